/*
 * Checks how the match HUD is fitted to the window when it is built and after a resize. Each test
 * opens its own HudWorld, mostly at 1280 by 720, and compares scales, positions or depths with
 * values worked out from the 960 by 640 layout. Panel positions follow each axis separately, while
 * the parts inside a panel use one factor for both.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class MatchHudBuilderTests
{
    /// <summary>
    /// The factor for parts at 1280 by 720 is 1.125, the smaller of 720/640 and 1280/960.
    /// </summary>
    private const float M = 720f / 640f;

    [Fact]
    public void Every_production_is_fitted_with_its_children_while_the_scene_is_built()
    {
        using var world = new HudWorld(1280, 720);
        ProductionManager p = world.Productions;

        FallBouncingAnimation window = p.blackJackWindowAnimation!;
        Assert.False(window.SceneObject.ActiveSelf);
        // The window itself stretches by a different factor on each axis, and is already fitted
        // while still inactive.
        Assert.Equal(new Vector2(1280f / 960f, M), window.GetComponent<AutoScaleSprite>()!.Scale);
        AutoScaleSprite caption = p.blackJackResult!.GetComponent<AutoScaleSprite>()!;
        Assert.Equal(new Vector2(M, M), caption.Scale);
        Assert.Equal(new Vector2(M, M), p.RoundNum!.numbers[0].GetComponent<AutoScaleSprite>()!.Scale);
        Assert.Equal(new Vector2(M, M), p.UnderScoreNumTriple!.numbers[2].GetComponent<AutoScaleSprite>()!.Scale);
    }

    [Fact]
    public void A_production_placed_in_screen_pixels_is_not_moved_again_by_its_first_show()
    {
        using var world = new HudWorld(1280, 720);

        world.Productions.StartUnderScoreAnimation(60);

        // 720/30 is 24; scaling it once more by 1.125 would give 27.
        Assert.Equal(720f / 30f, world.Productions.UnderScoreAnimation!.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_resize_keeps_a_panels_parts_in_their_places()
    {
        using var world = new HudWorld(1280, 720, Darts.Match.StageFlowBase.Rules.BlackJack);
        world.Hud.SetVisibleDartsBlackJack(true);
        world.Host.Frame();
        SceneObject part = world.Hud.dartsShotNumBlackJackPlayer[2];
        SceneObject panel = part.Transform.Parent!.SceneObject;
        Vector3 offset = part.Transform.Position - panel.Transform.Position;
        SceneObject slot = world.Hud.preScorePlayerSingle[2].Transform.Parent!.SceneObject;
        SceneObject slots = slot.Transform.Parent!.SceneObject;
        Vector3 slotOffset = slot.Transform.Position - slots.Transform.Position;

        world.Host.SetScreenSize(800, 600);
        world.Host.Frame();

        // At 800 by 600 the width is the tighter side: 800/960 = 0.833 against 600/640 = 0.9375.
        float m = 800f / 960f;
        Vector3 now = part.Transform.Position - panel.Transform.Position;
        // The offset was measured at scale M, so it is divided by M before the new factor is
        // applied.
        Assert.Equal(offset.X * m / M, now.X, 3);
        Assert.Equal(offset.Y * m / M, now.Y, 3);
        // The panel's own place scales by axis: X is about -291.7 and Y about 239.1.
        Assert.Equal(-350f * 800f / 960f, panel.Transform.Position.X, 3);
        Assert.Equal(255f * 600f / 640f, panel.Transform.Position.Y, 3);

        // The score slots' row is a piece of its own in the top row: it follows the window as the panels do, its slots inside it.
        Assert.Equal(slotOffset.X * m / M, (slot.Transform.Position - slots.Transform.Position).X, 3);
        Assert.Equal(-150f * 800f / 960f, slots.Transform.Position.X, 3);
        Assert.Equal(282f * 600f / 640f, slots.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_touch_cover_lies_between_the_HUD_and_the_pause_panel()
    {
        using var world = new HudWorld();
        int cover = world.Hud.touchCover!.GetComponent<GuiSprite>()!.Depth;

        // The cover's depth must stay between the two, so that it blocks the pause button but not
        // the open pause panel.
        Assert.True(world.Hud.pauseButton!.GetComponent<GuiSprite>()!.Depth < cover);
        Assert.True(world.Hud.pauseGUI!.GetComponent<GuiSprite>()!.Depth > cover);
    }
}
