using System.Numerics;
using Darts.App;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// Lays out a volume slider inside a scaled menu. The slider measures its ends in screen
/// pixels from the screen's centre, scaled by the window's width, so its parts sit in a space
/// of plain pixels (the layout's scale undone) and the track stretches with the width.
/// </summary>
public sealed class SliderFit : Component
{
    public VolumeController? slider;
    public GuiWidget? track;
    public GuiWidget? bar;

    /// <summary>The track's length beyond the slider's travel, layout units.</summary>
    public float trackMargin = 20f;

    /// <summary>How tall the slider's touch area is, layout units: more than the thin track, for a finger.</summary>
    public float hitHeight = 56f;

    public override void Awake() => Fit();

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        Vector3 parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(1f / MathF.Max(parentScale.X, 1e-4f), 1f / MathF.Max(parentScale.Y, 1e-4f), 1f);
        if (slider == null)
        {
            return;
        }

        float widthScale = Input.ScreenWidth / LayoutScale.DESIGN_WIDTH;
        float layout = LayoutScale.Of(Input);
        if (track != null)
        {
            track.Size = new Vector2(((slider.maxPosX - slider.minPosX) * widthScale) + (trackMargin * layout), track.Size.Y);

            // The track sits under the slider's travel, which need not be centred on the screen.
            track.Transform.LocalPosition = track.Transform.LocalPosition with { X = (slider.minPosX + slider.maxPosX) * 0.5f * widthScale };
            if (track.GetComponent<GuiButton>() is GuiButton button)
            {
                button.HitSize = new Vector2(track.Size.X, hitHeight * layout);
            }
        }

        if (bar != null)
        {
            bar.Transform.LocalPosition = new Vector3(slider.minPosX * widthScale, 0f, 0f);
        }
    }
}
