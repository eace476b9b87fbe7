using System.Numerics;
using Darts.Coaching;
using Darts.Content.Board;

namespace Darts.Tests.Coaching;

public class BlackJackAdvisorTests
{
    private static readonly BlackJackAdvisor tight = new(new LandingTable(new PlayerSpread(Vector2.Zero, new Vector2(3f), 200)));
    private static readonly BlackJackAdvisor wide = new(new LandingTable(PlayerSpread.Default));

    public static TheoryData<int, int, int[], string?> Cases => new()
    {
        // One point short of 21: only the 1 keeps the side in.
        { 20, 21, [], "1" },

        // ... and when the 1 is gone, no dart can.
        { 20, 21, [1], null },
        { 21, 21, [], null },

        // From nothing towards 21 the wide single 20 is worth more than the thin treble 7.
        { 0, 21, [], "20" },
        { 0, 21, [20], "19" },

        // 42 towards 51: the single 9 makes 51 exactly, and its area is large.
        { 42, 51, [], "9" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_steady_hand_is_sent_where_a_player_would_go(int total, int maximum, int[] used, string? call)
    {
        BlackJackChoice? choice = tight.Choose(total, maximum, used.ToHashSet());
        Assert.Equal(call, choice?.Call);
        if (choice != null)
        {
            Assert.True(total + choice.Aim.Value <= maximum);
            Assert.InRange(choice.SafeChance, 0.5f, 1f);
        }
    }

    [Fact]
    public void A_used_number_is_never_advised_and_the_chance_not_to_bust_is_honest()
    {
        HashSet<int> used = [7, 20, 50];
        for (int total = 0; total < 21; total++)
        {
            BlackJackChoice? choice = wide.Choose(total, 21, used);
            Assert.NotNull(choice);
            Assert.DoesNotContain(BlackJackAdvisor.NumberOf(choice.Aim), used);
            Assert.InRange(choice.SafeChance, 0f, 1f);

            // The expected total counts only the darts that stay in, each at no more than the maximum.
            Assert.InRange(choice.ExpectedTotal, total * choice.SafeChance - 1e-3f, 21f * choice.SafeChance + 1e-3f);
        }

        // Close to the maximum a loose hand is sent to a small number and often busts.
        BlackJackChoice close = wide.Choose(18, 21, used)!;
        Assert.True(close.Aim.Value <= 3, close.Call);
        Assert.True(close.SafeChance < 0.6f);
        Assert.Equal(BoardAreaKind.Triple, tight.Choose(0, 51, used)!.Aim.Kind);
    }
}
