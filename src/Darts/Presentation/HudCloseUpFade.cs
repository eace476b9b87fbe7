using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// While the match camera follows a dart in close (its flight and its landing), the HUD's
/// panels turn see-through; and in any view a piece of the HUD (a side's panel, the round and
/// its clock, the coaching hint) that would lie over one of the board's numbers or the dart
/// that landed last goes out altogether until it is clear again. Back at the throwing position
/// with nothing under them, the panels are whole again. Only the panels' opacity changes:
/// their colours and places stay whatever the HUD sets.
/// </summary>
public sealed class HudCloseUpFade : Component
{
    /// <summary>The camera's depth at rest and from where the panels are at their faintest.</summary>
    public float restDepth = 0.8f;

    public float closeDepth = 1.2f;

    /// <summary>How opaque the panels are in close-up.</summary>
    public float closeAlpha = 0.35f;

    /// <summary>How long a piece takes to go out or to come back, seconds.</summary>
    public float clearSeconds = 0.12f;

    private readonly List<GuiWidget> widgets = [];
    private readonly Dictionary<GuiWidget, float> ownAlpha = [];
    private readonly Dictionary<GuiWidget, int> pieceOf = [];
    private readonly List<Vector2> sights = [];
    private List<HudPiece> pieces = [];
    private float[] shownPieces = [];
    private Camera3D? camera;
    private BoardSights? board;
    private float shown = 1f;
    private int framesToMeasure;
    private Func<Vector2, Vector2, bool>? isNearAPiece;
    private Vector2 measuredScreen;

    private const int MEASURE_EVERY = 15;
    private bool isTouched;

    /// <summary>The panels' opacity now from the camera's closeness, 1 at rest.</summary>
    public float Opacity => shown;

    /// <summary>How much of a piece shows (1 whole, 0 out) for a widget of the HUD; 1 for one in no piece.</summary>
    public float PieceShown(GuiWidget widget)
    {
        int piece = HudPiece.IndexOf(pieces, widget);
        return piece < 0 ? 1f : shownPieces[piece];
    }

    public override void Start()
    {
        camera = Engine.Find(Content.SceneObjectNames.PLAYER_CAMERA)?.GetComponent<Camera3D>();
        board = BoardSights.Find(Engine);
        pieces = HudPiece.Of(SceneObject);
        shownPieces = [.. pieces.Select(_ => 1f)];
    }

    public override void LateUpdate()
    {
        // A run that shows nothing has no panels to see through: their opacity is left alone.
        if (camera == null || Content.BlankContent.IsOn)
        {
            return;
        }

        float t = Math.Clamp((camera.Transform.Position.Z - restDepth) / (closeDepth - restDepth), 0f, 1f);
        float opacity = 1f + ((closeAlpha - 1f) * t);
        bool isCleared = UpdatePieces();
        if (opacity == 1f && !isCleared && !isTouched)
        {
            shown = 1f;
            return;
        }

        if (!isTouched)
        {
            // The panels' own opacity, taken as they stand when a change begins.
            widgets.Clear();
            ownAlpha.Clear();
            pieceOf.Clear();
            SceneObject.GetComponentsInChildren(widgets, true);
            foreach (GuiWidget w in widgets)
            {
                ownAlpha[w] = w.Color.A;
                pieceOf[w] = HudPiece.IndexOf(pieces, w);
            }
        }

        shown = opacity;
        foreach (GuiWidget w in widgets)
        {
            int piece = pieceOf[w];
            float alpha = ownAlpha[w] * opacity * (piece < 0 ? 1f : shownPieces[piece]);
            w.Color = w.Color with { A = alpha };
        }

        // Whole again: the next change takes the panels' opacity afresh.
        isTouched = opacity != 1f || isCleared;
    }

    // Moves each piece towards out while it lies over something that must show, back in when not; true while any is not whole.
    private bool UpdatePieces()
    {
        // The pieces stand still: their places are taken again a few times a second, and at once when the window changes size.
        var screenSize = new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        if (--framesToMeasure <= 0 || screenSize != measuredScreen)
        {
            framesToMeasure = MEASURE_EVERY;
            measuredScreen = screenSize;
            pieces.ForEach(p => p.Measure());
        }

        sights.Clear();
        board?.Collect(camera!, sights, isNearAPiece ??= (low, high) => pieces.Exists(p => p.Meets(low, high)));
        float step = clearSeconds > 0f ? Time.UnscaledDeltaTime / clearSeconds : 1f;
        bool isAnyOut = false;
        for (int i = 0; i < pieces.Count; i++)
        {
            float target = pieces[i].IsOver(sights) ? 0f : 1f;
            shownPieces[i] = target < shownPieces[i] ? MathF.Max(target, shownPieces[i] - step) : MathF.Min(target, shownPieces[i] + step);
            isAnyOut |= shownPieces[i] < 1f;
        }

        return isAnyOut;
    }
}
