using System.Numerics;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Keeps a picture's written words on the picture as a screen fit scales its drawing: the
/// drawing scale is the picture's own and does not pass to its children, so the words take it
/// over here, their place and their size alike.
/// </summary>
public sealed class CaptionFit : Component
{
    public GuiSprite? picture;

    /// <summary>Where the words sit and how large, at the picture's own size.</summary>
    public Vector2 place;

    public float fontSize;

    public float width;

    public override void LateUpdate()
    {
        if (picture == null || GetComponent<GuiLabel>() is not GuiLabel label)
        {
            return;
        }

        Vector3 scale = picture.DrawScale;
        Transform.LocalPosition = new Vector3(place.X * scale.X, place.Y * scale.Y, 0f);
        label.FontSize = fontSize * scale.Y;
        label.Size = new Vector2(width * scale.X, label.FontSize * 1.4f);
    }
}
