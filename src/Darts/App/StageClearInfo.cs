namespace Darts.App;

/// <summary>
/// The record of one stage of one class. Stored as 23 bytes with no padding: the unlock byte,
/// five little-endian int32 values, then the two star bytes.
/// </summary>
public sealed class StageClearInfo
{
    /// <summary>The length of one record in "stage.dat".</summary>
    public const int BYTES = 23;

    // Kept in the file for files of older and newer builds; every stage is playable, so the game
    // itself never looks at it.
    public bool isUnlock;
    public int clearRank;
    public int highScore;
    public int winNum;
    public int loseNum;
    public int drowNum;
    public bool isStar21;
    public bool isStar51;

    public void Save(BinaryWriter writer)
    {
        writer.Write(isUnlock);
        writer.Write(clearRank);
        writer.Write(highScore);
        writer.Write(winNum);
        writer.Write(loseNum);
        writer.Write(drowNum);
        writer.Write(isStar21);
        writer.Write(isStar51);
    }

    public void Load(BinaryReader reader)
    {
        isUnlock = reader.ReadByte() != 0;
        clearRank = reader.ReadInt32();
        highScore = reader.ReadInt32();
        winNum = reader.ReadInt32();
        loseNum = reader.ReadInt32();
        drowNum = reader.ReadInt32();
        isStar21 = reader.ReadByte() != 0;
        isStar51 = reader.ReadByte() != 0;
    }

    internal StageClearInfo Clone() => (StageClearInfo)MemberwiseClone();

    internal void CopyFrom(StageClearInfo other)
    {
        isUnlock = other.isUnlock;
        clearRank = other.clearRank;
        highScore = other.highScore;
        winNum = other.winNum;
        loseNum = other.loseNum;
        drowNum = other.drowNum;
        isStar21 = other.isStar21;
        isStar51 = other.isStar51;
    }
}
