namespace Darts.App;

/// <summary>
/// The player's flags and counters kept in "player.dat". Files of version 0.1 and later carry
/// the play count and the per-class star counts after the first flag; older files do not.
/// </summary>
public sealed class PlayerData
{
    // One star counter per class (ZeroOne, BlackJack, Heavy). The file carries no length for the
    // list, so reader and writer both go by the length of this list.
    private const int CLASS_NUM = 3;

    // The first file version that carries playCount and starCount.
    private const double PLAY_COUNT_VERSION = 0.1;

    public bool isTutorialPlayed;
    public int playCount;
    public List<int> starCount = [.. new int[CLASS_NUM]];
    public bool isZeroOneTutorialPlayed;
    public bool isBlackJackTutorialPlayed;
    public bool isZeroOneMaster;
    public bool isBlackJack21Master;
    public bool isBlackJack51Master;
    public int bannerCount;

    /// <summary>The file version this build writes.</summary>
    public static double Version => 0.1;

    /// <summary>Whether a file of this version carries the play count and stars (a version that is not a number does not).</summary>
    public static bool HasPlayCount(double version) => version >= PLAY_COUNT_VERSION;

    /// <summary>The length of a current file with this many star counters.</summary>
    public static int FileBytes(int starCounters) => 22 + (4 * starCounters);

    public void Save(BinaryWriter writer)
    {
        writer.Write(isTutorialPlayed);
        writer.Write(playCount);
        foreach (int count in starCount)
        {
            writer.Write(count);
        }

        writer.Write(isZeroOneTutorialPlayed);
        writer.Write(isBlackJackTutorialPlayed);
        writer.Write(isZeroOneMaster);
        writer.Write(isBlackJack21Master);
        writer.Write(isBlackJack51Master);
        writer.Write(bannerCount);
    }

    /// <summary>
    /// Reads the fields of a file of the given version. An older file leaves playCount and
    /// starCount as they are; a version that is not a number counts as older.
    /// </summary>
    public void Load(double version, BinaryReader reader)
    {
        isTutorialPlayed = reader.ReadByte() != 0;
        if (HasPlayCount(version))
        {
            playCount = reader.ReadInt32();
            for (int i = 0; i < starCount.Count; i++)
            {
                starCount[i] = reader.ReadInt32();
            }
        }

        isZeroOneTutorialPlayed = reader.ReadByte() != 0;
        isBlackJackTutorialPlayed = reader.ReadByte() != 0;
        isZeroOneMaster = reader.ReadByte() != 0;
        isBlackJack21Master = reader.ReadByte() != 0;
        isBlackJack51Master = reader.ReadByte() != 0;
        bannerCount = reader.ReadInt32();
    }

    internal PlayerData Clone()
    {
        var copy = (PlayerData)MemberwiseClone();
        copy.starCount = [.. starCount];
        return copy;
    }

    internal void CopyFrom(PlayerData other)
    {
        isTutorialPlayed = other.isTutorialPlayed;
        playCount = other.playCount;
        starCount.Clear();
        starCount.AddRange(other.starCount);
        isZeroOneTutorialPlayed = other.isZeroOneTutorialPlayed;
        isBlackJackTutorialPlayed = other.isBlackJackTutorialPlayed;
        isZeroOneMaster = other.isZeroOneMaster;
        isBlackJack21Master = other.isBlackJack21Master;
        isBlackJack51Master = other.isBlackJack51Master;
        bannerCount = other.bannerCount;
    }
}
