using Darts.Platform;

namespace Darts.Presentation;

/// <summary>Pulses its sprite's opacity: a triangle wave of game time, 0 to 1 and back, AlphaRate rises per second.</summary>
public sealed class SpriteAlphaSet : Component
{
    public GuiSprite? sprite;
    public float AlphaRate = 1f;

    /// <summary>The opacity at a time: up from 0 to 1 over one unit of time × rate, down over the next.</summary>
    public static float Alpha(double seconds, float rate)
    {
        double x = seconds * rate;
        double phase = x - (2.0 * Math.Floor(x / 2.0));
        return (float)(phase <= 1.0 ? phase : 2.0 - phase);
    }

    public override void Awake() => sprite = GetComponent<GuiSprite>();

    public override void Update()
    {
        if (sprite != null)
        {
            sprite.Color = sprite.Color.WithAlpha(Alpha(Time.Time, AlphaRate));
        }
    }
}
