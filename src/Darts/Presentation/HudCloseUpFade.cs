using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// While the match camera follows a dart in close (its flight and its landing), the HUD's
/// panels turn see-through, so the board's numbers under them (the 20 under the round
/// indicator) and the dart that just landed stay in sight; back at the throwing position they
/// are whole again. Only the panels' opacity changes: their colours stay whatever the HUD sets.
/// </summary>
public sealed class HudCloseUpFade : Component
{
    /// <summary>The camera's depth at rest and from where the panels are at their faintest.</summary>
    public float restDepth = 0.8f;

    public float closeDepth = 1.2f;

    /// <summary>How opaque the panels are in close-up.</summary>
    public float closeAlpha = 0.35f;

    private readonly List<GuiWidget> widgets = [];
    // The panels' own opacity, one for each of widgets at the same place.
    private readonly List<float> ownAlpha = [];
    private Transform? camera;
    private float shown = 1f;

    /// <summary>The panels' opacity now, 1 at rest.</summary>
    public float Opacity => shown;

    public override void Start() => camera = Engine.Find(Content.SceneObjectNames.PLAYER_CAMERA)?.Transform;

    public override void LateUpdate()
    {
        if (camera == null)
        {
            return;
        }

        float t = Math.Clamp((camera.Position.Z - restDepth) / (closeDepth - restDepth), 0f, 1f);
        float opacity = 1f + ((closeAlpha - 1f) * t);
        if (opacity == shown && opacity == 1f)
        {
            return;
        }

        if (shown == 1f)
        {
            // The panels' own opacity, taken as they stand when the close-up begins.
            widgets.Clear();
            ownAlpha.Clear();
            SceneObject.GetComponentsInChildren(widgets, true);
            foreach (GuiWidget w in widgets)
            {
                ownAlpha.Add(w.Color.A);
            }
        }

        shown = opacity;
        for (int i = 0; i < widgets.Count; i++)
        {
            GuiWidget w = widgets[i];
            w.Color = w.Color with { A = ownAlpha[i] * opacity };
        }
    }
}
