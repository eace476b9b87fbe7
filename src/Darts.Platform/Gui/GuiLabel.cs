namespace Darts.Platform;

/// <summary>Text drawn with the game's font. Lines break at "\n" and, with a width, wrap at words.</summary>
public sealed class GuiLabel : GuiWidget
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in GUI units before the object's scale.</summary>
    public float FontSize { get; set; } = 28f;

    /// <inheritdoc/>
    protected override void OnDrawScaleChanged(float heightBefore, float heightAfter) => FontSize = FontSize / heightBefore * heightAfter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Wrap lines wider than <see cref="GuiWidget.Size"/>.X.</summary>
    public bool Wrap { get; set; }

    /// <summary>A dark outline for text over busy pictures (alpha 0: none).</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
}
