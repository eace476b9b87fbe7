namespace Darts.Platform;

/// <summary>The events of a <see cref="GuiButton"/>, for bindings by operation name.</summary>
public enum GuiButtonEvent
{
    /// <summary>A finger (or the mouse) went down on the button.</summary>
    Press,

    /// <summary>The finger that pressed the button lifted, wherever it is.</summary>
    Release,

    /// <summary>The finger that pressed the button lifted over it.</summary>
    Click,

    /// <summary>Raised again and again while the button is held.</summary>
    Repeat,
}
