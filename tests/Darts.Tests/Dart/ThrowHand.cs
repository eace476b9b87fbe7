using System.Numerics;
using Darts.Content;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

/// <summary>
/// The player's mouse on a match: press the dart in play, drag, flick, let go. Movements are in
/// the GUI's design units (960 × 640 scaled to the window), as the throw reads them.
/// </summary>
internal sealed class ThrowHand(MatchFixture match)
{
    public SceneObject Camera => match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!;

    public SceneObject Cursor => Camera.Find(SceneObjectNames.TARGET_POINT)!;

    public Vector2 Pointer => match.Host.Input.MousePosition;

    /// <summary>Where the current dart shows on the screen.</summary>
    public Vector2 DartOnScreen()
    {
        Vector3 p = Camera.GetComponent<Camera3D>()!.WorldToScreenPoint(match.Current!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the dart in play and runs the press's frame.</summary>
    public void PressDart() => PressAt(DartOnScreen());

    public void PressAt(Vector2 screen)
    {
        match.Host.PointerDown(screen);
        match.Host.Frame();
    }

    /// <summary>Screen pixels per design unit at the host's window size.</summary>
    public float Scale => MathF.Min(match.Host.Input.ScreenWidth / 960f, match.Host.Input.ScreenHeight / 640f);

    /// <summary>Moves the pointer by this many design units within one frame.</summary>
    public void Move(float dx, float dy)
    {
        match.Host.PointerMove(Pointer + (new Vector2(dx, dy) * Scale));
        match.Host.Frame();
    }

    /// <summary>Moves the pointer this far (design units), a few units a frame.</summary>
    public void Drag(float dx, float dy, float pixelsPerFrame = 4f)
    {
        Vector2 from = Pointer;
        var to = from + (new Vector2(dx, dy) * Scale);
        int frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / (pixelsPerFrame * Scale)));
        for (int i = 1; i <= frames; i++)
        {
            match.Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            match.Host.Frame();
        }
    }

    public void Release()
    {
        match.Host.PointerUp();
        match.Host.Frame();
    }

    /// <summary>The offset the dart was thrown with, read back from its flight: its aim minus the cursor as seen from where it left.</summary>
    public static Vector3 ThrowOffset(Darts.Dart.Darts dart, Vector3 cursorAtShot, Vector3 dartAtShot) =>
        dart.TargetVec - (cursorAtShot - dartAtShot);
}
