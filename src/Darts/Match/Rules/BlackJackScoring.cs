namespace Darts.Match.Rules;

/// <summary>
/// BlackJack: one dart a turn, three each a round, adding up towards the maximum (21 or 51). A
/// miss, a number already hit in the round or going over the maximum busts the thrower for the round.
/// </summary>
public static class BlackJackScoring
{
    /// <summary>The game points a round earns when its side beats a side that busted.</summary>
    public const int POINTS_OVER_BUST = 3;

    /// <summary>The game points for the higher total.</summary>
    public const int POINTS_FOR_HIGHER = 2;

    /// <summary>The game points each side takes from a drawn round.</summary>
    public const int POINTS_FOR_DRAW = 1;

    /// <summary>A dart on a number already hit this round (by either side) scores nothing.</summary>
    public static int ScoreOf(int areaValue, string number, IEnumerable<string?> usedNumbers) =>
        usedNumbers.Contains(number) ? 0 : areaValue;

    /// <summary>What a dart makes of the thrower's total: the sum while it stays within the maximum; a miss or going over busts to 0.</summary>
    public static BlackJackDart Score(int total, int dart, int maximum) =>
        dart != 0 && total + dart <= maximum ? new BlackJackDart(total + dart, IsBust: false) : new BlackJackDart(0, IsBust: true);

    /// <summary>
    /// The round's game points: the higher total takes 2, or 3 when the other side busted; a tie
    /// gives each 1. A busted side holds 0, so its flag only counts against a higher total.
    /// </summary>
    public static RoundAward RoundAward(int playerTotal, int cpuTotal, bool isPlayerBust, bool isCpuBust) => true switch
    {
        _ when cpuTotal < playerTotal && isCpuBust => new RoundAward(POINTS_OVER_BUST, 0, StageFlowBase.Winner.Player),
        _ when playerTotal < cpuTotal && isPlayerBust => new RoundAward(0, POINTS_OVER_BUST, StageFlowBase.Winner.Enemy),
        _ when cpuTotal < playerTotal => new RoundAward(POINTS_FOR_HIGHER, 0, StageFlowBase.Winner.Player),
        _ when playerTotal < cpuTotal => new RoundAward(0, POINTS_FOR_HIGHER, StageFlowBase.Winner.Enemy),
        _ => new RoundAward(POINTS_FOR_DRAW, POINTS_FOR_DRAW, StageFlowBase.Winner.Draw),
    };

    /// <summary>The match's winner after its rounds: the side with more game points.</summary>
    public static StageFlowBase.Winner MatchWinner(int playerPoints, int cpuPoints) =>
        playerPoints > cpuPoints ? StageFlowBase.Winner.Player
        : cpuPoints > playerPoints ? StageFlowBase.Winner.Enemy
        : StageFlowBase.Winner.Draw;
}
