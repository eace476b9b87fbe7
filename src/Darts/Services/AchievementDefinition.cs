namespace Darts.Services;

/// <summary>
/// One achievement as the game services know it: its identifier, how many steps unlock it (1:
/// unlocked at once) and what its screen shows.
/// </summary>
public sealed class AchievementDefinition
{
    public string Id { get; set; } = "";

    public int TotalSteps { get; set; } = 1;

    public string TitleEn { get; set; } = "";

    public string TitleJp { get; set; } = "";

    public string TextEn { get; set; } = "";

    public string TextJp { get; set; } = "";
}
