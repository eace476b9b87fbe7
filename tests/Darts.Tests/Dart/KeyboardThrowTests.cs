using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Dart;
using Darts.Platform;
using Darts.Presentation;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

/// <summary>A match played from the keyboard: arrows aim, Shift steps finely, Space or Enter throws, Escape or P pauses.</summary>
public class KeyboardThrowTests
{
    /// <summary>Keys held for some frames, then a throw key held for some frames: where the dart goes.</summary>
    [Theory]
    [InlineData("Space tapped", "", 0, Key.Space, 0, 0f)]
    [InlineData("Enter tapped after aiming up and right", "Up Right", 20, Key.Enter, 1, 0f)]
    [InlineData("Space held half a second after aiming left", "Left", 15, Key.Space, 30, 0.01283f)]
    [InlineData("Space held a long time after aiming down finely", "Down Shift", 40, Key.Space, 120, 0.025f)]
    public void The_keys_aim_and_throw_through_the_dart_s_own_drag(string gesture, string aimKeys, int aimFrames, Key throwKey, int holdFrames, float rise)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        PickUp(match);
        Vector3 start = cursor.Transform.Position;
        Key[] keys = [.. aimKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>)];
        foreach (Key key in keys)
        {
            match.Host.KeyDown(key);
        }

        match.Host.Frames(aimFrames);
        foreach (Key key in keys)
        {
            match.Host.KeyUp(key);
        }

        match.Host.Frames(60);
        Vector3 shown = cursor.Transform.Position;
        Vector3 moved = shown - start;
        foreach (Key key in keys.Where(k => k is not Key.Shift))
        {
            float along = key switch { Key.Up => moved.Y, Key.Down => -moved.Y, Key.Right => moved.X, _ => -moved.X };
            Assert.True(along > 0.005f, gesture + ": the aim did not move " + key);
        }

        match.Host.KeyDown(throwKey);
        match.Host.Frames(holdFrames + 1);
        match.Host.KeyUp(throwKey);
        match.Host.Frames(2);
        Assert.True(dart.IsShot, gesture);
        Assert.True(Vector2.Distance(new Vector2(shown.X, shown.Y), new Vector2(dart.AimPoint.X, dart.AimPoint.Y)) < 0.002f, gesture);
        Assert.Equal(0f, dart.ThrowOffset.X, 4);
        Assert.Equal(rise, dart.ThrowOffset.Y, 3);
        match.RunUntilLanded(dart);
    }

    [Fact]
    public void Shift_moves_the_aim_in_fine_steps()
    {
        float Moved(bool isFine)
        {
            using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
            match.RunUntilPlayerCanThrow();
            SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
            PickUp(match);
            float before = cursor.Transform.Position.Y;
            if (isFine)
            {
                match.Host.KeyDown(Key.Shift);
            }

            match.Host.KeyDown(Key.Up);
            match.Host.Frames(10);
            match.Host.KeyUp(Key.Up);
            match.Host.Frames(90);
            return cursor.Transform.Position.Y - before;
        }

        float coarse = Moved(false), fine = Moved(true);
        Assert.InRange(fine / coarse, 0.1f, 0.25f);
    }

    /// <summary>A mouse press picks the dart up where it shows; the keys pick it up where it leaves the aim alone.</summary>
    [Fact]
    public void Picking_the_dart_up_with_the_keys_leaves_the_aim_where_it_is()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        match.RunUntilPlayerCanThrow();
        SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        Vector3 before = cursor.Transform.Position;
        PickUp(match);
        Assert.True(match.Current!.IsMove);
        Assert.True(Vector3.Distance(before, cursor.Transform.Position) < 0.004f, "the aim jumped by " + Vector3.Distance(before, cursor.Transform.Position));
    }

    /// <summary>The first arrow picks the dart up where it shows, as a press on it does; the aim then settles.</summary>
    private static void PickUp(MatchFixture match)
    {
        match.Host.KeyDown(Key.Shift);
        match.Host.KeyDown(Key.Down);
        match.Host.Frame();
        match.Host.KeyUp(Key.Down);
        match.Host.KeyUp(Key.Shift);
        match.Host.Frames(90);
    }

    /// <summary>Escape and P open the pause menu from play and close it again; over a confirmation one press closes only the confirmation.</summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void One_press_of_escape_or_p_does_one_thing(Key key)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        match.RunUntilPlayerCanThrow();
        Assert.True(match.RunUntil(() => match.Hud.pauseButton!.ActiveSelf, 5f));
        Game game = Singleton<Game>.Instance;
        match.Host.KeyTap(key);
        match.Host.Frame();
        Assert.True(game.IsPause);
        Assert.True(match.Hud.pauseGUI!.ActiveSelf);

        match.Host.KeyTap(key);
        match.Host.Frame();
        Assert.False(game.IsPause);
        Assert.False(match.Hud.pauseGUI!.ActiveSelf);

        // Over the retire question, one press answers only the question (Escape) or leaves it be (P).
        match.Host.KeyTap(key);
        match.Host.Frame();
        PauseMenu menu = match.Engine.FindObjectOfType<PauseMenu>()!;
        menu.OpenRetireWindow();
        match.Host.Frame();
        match.Host.KeyTap(key);
        match.Host.Frame();
        Assert.True(game.IsPause);
        Assert.True(match.Hud.pauseGUI!.ActiveSelf);
        Assert.Equal(key == Key.P, menu.retireWindow!.ActiveSelf);
    }

    /// <summary>A whole match with the keyboard only: each turn the arrows aim a little and Space throws, until the result.</summary>
    [Fact]
    public void A_match_is_played_to_its_end_with_the_keys_alone()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        int throws = 0;
        Key[] aims = [Key.Up, Key.Left, Key.Right, Key.Down];
        while (!match.Stage.isStageClear)
        {
            if (!match.RunUntil(() => match.Stage.isStageClear || (match.Stage.isPlayerTurn && match.Stage.isPlayerDartsPositioning && match.Stage.IsCanTouch && match.Current is { IsShot: false }), 300f))
            {
                Assert.Fail("the player never got a dart to throw");
            }

            if (match.Stage.isStageClear)
            {
                break;
            }

            Darts.Dart.Darts dart = match.Current!;
            Key aim = aims[throws % aims.Length];
            match.Host.KeyDown(aim);
            match.Host.Frames(4);
            match.Host.KeyUp(aim);
            match.Host.Frames(30);
            match.Host.KeyTap(Key.Space);
            match.Host.Frame();
            Assert.True(match.RunUntil(() => dart.IsShot, 1f), "Space did not throw");
            throws++;
        }

        match.RunUntilMatchEnd();
        Assert.InRange(throws, 3, 24);
    }
}
