using System.Numerics;
using Darts.Coaching;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>Builds the coaching hint under the player's panel, in the HUD's main group so it goes when the match ends.</summary>
public static class CoachHintBuilder
{
    private const int DEPTH_HINT = 140;

    /// <summary>
    /// Bottom left, beside the pause button and below the rule panel's writing and the rival's
    /// message window: under the player's panel it covered the rule panel's heading.
    /// </summary>
    private static readonly Vector2 place = new(-289f, -296f);

    public static CoachHint Build(Engine engine)
    {
        SceneObject main = engine.Find(ScreenFit.GUI_CAMERA_NAME + "/mainGUI") ?? engine.Find(ScreenFit.GUI_CAMERA_NAME)!;
        SceneObject plate = MatchHudBuilder.Sprite(main, "coachHint", "hud_coach", place, DEPTH_HINT);
        GuiLabel label = MatchHudBuilder.Label(plate, "coachHintText", Vector2.Zero, new Vector2(224f, 30f), 20f, DEPTH_HINT + 2, Color.FromHex(0xE8FFF2));
        label.Alignment = TextAlignment.Center;
        label.Wrap = false;

        // One line on its plate in both languages: a route or an aim with its chance is long.
        label.FontSize = 20f;
        // The hint's own object stays active while the plate comes and goes.
        CoachHint hint = new SceneObject("CoachHint", engine).AddComponent<CoachHint>();
        hint.plate = plate;
        hint.label = label;
        return hint;
    }
}
