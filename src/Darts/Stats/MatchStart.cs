namespace Darts.Stats;

/// <summary>
/// What is known of a match (or a practice session) when it begins. <see cref="Rules"/> is
/// "ZeroOne", "BlackJack21" or "BlackJack51" for a match, or the practice's own name;
/// <see cref="Input"/> is "mouse", "keyboard" or "autoplay".
/// </summary>
public sealed record MatchStart(
    string Scene,
    string ClassName,
    string Rules,
    string Opponent,
    int StartTotal,
    string Input,
    bool IsPractice = false)
{
    public const string ZERO_ONE = "ZeroOne";
    public const string BLACK_JACK_21 = "BlackJack21";
    public const string BLACK_JACK_51 = "BlackJack51";

    public const string INPUT_MOUSE = "mouse";
    public const string INPUT_KEYBOARD = "keyboard";
    public const string INPUT_AUTOPLAY = "autoplay";
}
