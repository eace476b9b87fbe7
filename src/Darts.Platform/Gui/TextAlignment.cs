namespace Darts.Platform;

/// <summary>How a label's lines sit against its position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
