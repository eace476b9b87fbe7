namespace Darts.App;

/// <summary>The two music slots.</summary>
public enum BGMType
{
    Primary = 0,
    Secondary = 1,
    Num = 2,
}
