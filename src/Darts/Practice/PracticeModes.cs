namespace Darts.Practice;

/// <summary>The practice modes' scene names: each mode is a scene named after it.</summary>
public static class PracticeModes
{
    public const string FREE_THROW = "FreeThrow";
    public const string AROUND_THE_CLOCK = "AroundTheClock";
    public const string FINISHING_DRILL = "FinishingDrill";

    /// <summary>Every practice scene, in the order of <see cref="PracticeMode"/>.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [FREE_THROW, AROUND_THE_CLOCK, FINISHING_DRILL];

    public static string SceneName(PracticeMode mode) => SceneNames[(int)mode];

    public static bool IsPracticeScene(string sceneName) => SceneNames.Contains(sceneName);
}
