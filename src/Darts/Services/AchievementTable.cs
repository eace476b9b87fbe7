using System.Text.Json;
using System.Text.Json.Serialization;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Services;

/// <summary>The achievement table of the application data: the game's names, the services' identifiers and steps, and the texts of the achievements screen.</summary>
public sealed class AchievementTable
{
    public const string FILE_NAME = "achievements.json";

    private AchievementTable(List<Row> rows) => Rows = rows;

    public IReadOnlyList<Row> Rows { get; }

    /// <summary>The table shipped with the game (Data/achievements.json next to it); empty, with a log line, when it cannot be read.</summary>
    public static AchievementTable LoadShipped(GameLog log) => Load(Path.Combine(AppContext.BaseDirectory, "Data", FILE_NAME), log);

    public static AchievementTable Load(string path, GameLog log)
    {
        try
        {
            List<Row>? rows = JsonSerializer.Deserialize<List<Row>>(File.ReadAllText(path));
            return new AchievementTable(rows ?? []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error("cannot read the achievement table " + path + ": " + e.Message);
            return new AchievementTable([]);
        }
    }

    /// <summary>The game's side: name to identifier, as the result screen reports them.</summary>
    public List<AchievementInfo> ToAchievementInfos() =>
        [.. Rows.Select(r => new AchievementInfo { name = r.Name, id = r.Id, id_Android = r.IdAndroid, num = r.Num })];

    /// <summary>The services' side: what each identifier of the running platform takes to unlock.</summary>
    public IEnumerable<AchievementDefinition> ToDefinitions() => Rows.Select(r => new AchievementDefinition
    {
        Id = OperatingSystem.IsAndroid() ? r.IdAndroid : r.Id,
        TotalSteps = Math.Max(1, (int)r.Num),
        TitleEn = r.TitleEn,
        TitleJp = r.TitleJp,
        TextEn = r.TextEn,
        TextJp = r.TextJp,
    });

    /// <summary>One row of the table file.</summary>
    public sealed class Row
    {
        [JsonPropertyName("name")]
        public string Name { get; set; } = "";

        [JsonPropertyName("id")]
        public string Id { get; set; } = "";

        [JsonPropertyName("id_Android")]
        public string IdAndroid { get; set; } = "";

        [JsonPropertyName("num")]
        public float Num { get; set; } = 1f;

        [JsonPropertyName("title_en")]
        public string TitleEn { get; set; } = "";

        [JsonPropertyName("title_jp")]
        public string TitleJp { get; set; } = "";

        [JsonPropertyName("text_en")]
        public string TextEn { get; set; } = "";

        [JsonPropertyName("text_jp")]
        public string TextJp { get; set; } = "";
    }
}
