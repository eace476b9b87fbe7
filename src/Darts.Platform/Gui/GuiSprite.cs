namespace Darts.Platform;

/// <summary>A named picture from the sprite library, tinted by <see cref="GuiWidget.Color"/>.</summary>
public sealed class GuiSprite : GuiWidget
{
    private string spriteName = "";

    /// <summary>The picture's name. Setting it resizes the widget to the picture's own size unless <see cref="KeepSize"/>.</summary>
    public string SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            if (!KeepSize && SceneObject.Engine.Resources.Sprites.Find(value) is SpriteFrame frame)
            {
                Size = new System.Numerics.Vector2(frame.Width, frame.Height);
            }
        }
    }

    /// <summary>Shows another picture and keeps the drawing scale on top of the picture's size; the same picture changes nothing.</summary>
    public void ChangeSprite(string name)
    {
        if (spriteName == name)
        {
            return;
        }

        SpriteName = name;
        RefreshDrawScale();
    }

    /// <summary>Keep the set size when the picture changes (stretched sprites).</summary>
    public bool KeepSize { get; set; }

    /// <summary>Fraction of the picture shown from the left (gauges fill by it); 1 shows all.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }
}
