using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>Keeps a backdrop picture covering the whole window, cropping rather than leaving bars.</summary>
public sealed class ScreenFill : Component
{
    /// <summary>The picture's own proportions (width over height).</summary>
    public float aspect = 1.5f;

    private GuiWidget? widget;

    public override void Awake()
    {
        widget = GetComponent<GuiWidget>();
        Fit();
    }

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        if (widget == null)
        {
            return;
        }

        float width = Input.ScreenWidth;
        float height = Input.ScreenHeight;
        widget.Size = width / height > aspect ? new Vector2(width, width / aspect) : new Vector2(height * aspect, height);
    }
}
