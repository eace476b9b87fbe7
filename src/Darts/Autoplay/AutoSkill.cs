namespace Darts.Autoplay;

/// <summary>
/// How steady the built-in player's hand is: how far its aim strays from the point it wants,
/// how much its flick's speed and sideways drift wander (design units per frame: the spreads
/// it had in pixels of the 1280 × 720 window), how long it takes over a throw, and how late it
/// sees the board move (a person's reaction time).
/// </summary>
public sealed record AutoSkill(string Name, float AimScatter, float FlickSpeedScatter, float FlickDriftScatter, float ThinkSeconds, float ReactionSeconds)
{
    /// <summary>The upward speed the player means to flick at, design units per frame (30 is the least that throws).</summary>
    public const float FLICK_SPEED = 40f;

    /// <summary>Aim strays by a few centimetres, the flick wanders a lot: trebles are luck.</summary>
    public static readonly AutoSkill Beginner = new("beginner", 0.028f, 5.3f, 16f, 0.9f, 0.3f);

    /// <summary>Mostly in the right sector, sometimes the treble.</summary>
    public static readonly AutoSkill Average = new("average", 0.014f, 2.7f, 7.1f, 0.6f, 0.25f);

    /// <summary>Groups within a treble's width.</summary>
    public static readonly AutoSkill Expert = new("expert", 0.005f, 1.07f, 2.7f, 0.4f, 0.2f);

    public static IReadOnlyList<AutoSkill> All { get; } = [Beginner, Average, Expert];

    /// <summary>A skill by name (beginner, average, expert), or null.</summary>
    public static AutoSkill? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
