using Darts.Coaching;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Coaching;

public class CoachHintScenarioTests
{
    private static CoachHint Hint(MatchFixture match) => match.Engine.FindObjectOfType<CoachHint>()!;

    /// <summary>From 170 the hint walks the route down dart by dart and is gone while a dart flies and on the opponent's turn.</summary>
    [Fact]
    public void The_finish_route_follows_the_darts_in_hand_on_the_players_turn_only()
    {
        using var match = new MatchFixture(configure: s => { s.StartScore = 170; s.StarterPlayer = true; });
        match.RunUntilPlayerCanThrow();
        Assert.True(Hint(match).Spread.IsDefault);
        Assert.Equal("T20 · T20 · BULL", Hint(match).Text);

        Darts.Dart.Darts first = match.ThrowAt("60_Triple");
        match.Host.Frame();
        Assert.Null(Hint(match).Text);
        match.RunUntilLanded(first);
        match.RunUntilPlayerCanThrow();
        Assert.Equal(110, match.Stage.PlayerSumScore);
        Assert.Equal("T20 · BULL", Hint(match).Text);

        // A single 20 leaves 90, which one dart cannot finish: no hint for the last dart.
        match.ThrowAndLand("20");
        match.RunUntilPlayerCanThrow();
        Assert.Equal(90, match.Stage.PlayerSumScore);
        Assert.Null(Hint(match).Text);

        match.ThrowAndLand("20");
        match.RunUntilTurnChange();
        match.Run(1f);
        Assert.False(match.Stage.IsPlayerTurn);
        Assert.Null(Hint(match).Text);
    }

    public static TheoryData<string, int, bool, string?> Situations => new()
    {
        { "ZeroOne01", 301, true, null },
        { "ZeroOne01", 50, true, "BULL" },
        { "ZeroOne01", 50, false, null },
        { "BlackJack01_21", 0, false, null },
    };

    /// <summary>No route where none finishes; the options' switch hides every hint.</summary>
    [Theory]
    [MemberData(nameof(Situations))]
    public void The_first_dart_of_a_match_shows_what_the_situation_allows(string scene, int start, bool isCoaching, string? hint)
    {
        using var match = new MatchFixture(scene, configure: s => { s.StartScore = start; s.StarterPlayer = true; }, settings: new Settings { CoachingHints = isCoaching });
        match.RunUntilPlayerCanThrow();
        Assert.Equal(hint, Hint(match).Text);
    }

    [Fact]
    public void A_blackjack_hint_names_a_free_number_with_its_chance_not_to_bust()
    {
        using var match = new MatchFixture("BlackJack01_21", configure: s => s.StarterPlayer = true);
        match.RunUntilPlayerCanThrow();
        string? text = Hint(match).Text;
        Assert.NotNull(text);
        Assert.Matches(@"^aim (T|D)?\d+ · \d+ % safe$|^aim BULL · \d+ % safe$", text);

        // The player takes the 20: the next hint of the round never names it.
        match.ThrowAndLand("20");
        Assert.True(match.RunUntil(() => match.Stage.IsPlayerTurn && match.Stage.ShotCountBlackJackPlayer == 1 && match.Current is { IsShot: false } && Hint(match).Text != null, 60f), "no second hint");
        Assert.DoesNotMatch(@"^aim (T|D)?20 ", Hint(match).Text!);
    }
}
