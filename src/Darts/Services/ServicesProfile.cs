namespace Darts.Services;

/// <summary>What the local game services keep on disk: the player's profile, achievement progress and scores.</summary>
public sealed class ServicesProfile
{
    public const int CURRENT_VERSION = 1;

    public int Version { get; set; } = CURRENT_VERSION;

    public string PlayerName { get; set; } = "Player";

    /// <summary>How many times the player has signed in on this machine.</summary>
    public int SignInCount { get; set; }

    /// <summary>Steps made per achievement identifier.</summary>
    public Dictionary<string, int> Steps { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Unlocked achievement identifiers, in the order they were unlocked.</summary>
    public List<string> Unlocked { get; set; } = [];

    /// <summary>Posted scores per leaderboard identifier, best first.</summary>
    public Dictionary<string, List<long>> Scores { get; set; } = new(StringComparer.Ordinal);
}
