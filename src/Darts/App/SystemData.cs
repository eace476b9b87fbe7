namespace Darts.App;

/// <summary>The settings kept in "system.dat": the two volumes in percent and a reserved flag.</summary>
public sealed class SystemData
{
    public int bgmVolume = 100;
    public int seVolume = 100;

    // Read back from the file but never used; the file always carries 1 here.
    public bool reservedFlag = true;

    /// <summary>The file version this build writes.</summary>
    public static double Version => 0.0;

    public void Save(BinaryWriter writer)
    {
        writer.Write(bgmVolume);
        writer.Write(seVolume);
        writer.Write(true);
    }

    public void Load(BinaryReader reader)
    {
        bgmVolume = reader.ReadInt32();
        seVolume = reader.ReadInt32();
        reservedFlag = reader.ReadByte() != 0;
    }

    internal SystemData Clone() => (SystemData)MemberwiseClone();

    internal void CopyFrom(SystemData other)
    {
        bgmVolume = other.bgmVolume;
        seVolume = other.seVolume;
        reservedFlag = other.reservedFlag;
    }
}
