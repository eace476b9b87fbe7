namespace Darts.Menus;

/// <summary>One entry of the achievement table: the game's name for it and the services' identifiers.</summary>
public sealed class AchievementInfo
{
    public string name = "";
    public string id = "";
    public string id_Android = "";

    /// <summary>1: unlocked at once; any other value: the achievement counts steps.</summary>
    public float num = 1f;

    public string Name => name;

    public float Num => num;

    /// <summary>The identifier of the running platform.</summary>
    public string ID => OperatingSystem.IsAndroid() ? id_Android : id;
}
