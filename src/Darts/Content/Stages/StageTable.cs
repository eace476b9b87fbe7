using System.Text.Json;

namespace Darts.Content.Stages;

/// <summary>The stage table (Data/stages.json next to the game): every stage of the three classes.</summary>
public sealed class StageTable
{
    private static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true };

    public StageTable(IReadOnlyList<StageSettings> stages) => Stages = stages;

    public IReadOnlyList<StageSettings> Stages { get; }

    /// <summary>Reads the table from the game's folder.</summary>
    public static StageTable Load(string? path = null)
    {
        if (path == null)
        {
            // The build copies the data folder under its own name; a link base, when given, puts it under "Data".
            path = Path.Combine(AppContext.BaseDirectory, "Data", "stages.json");
            if (!File.Exists(path))
            {
                path = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "stages.json");
            }
        }
        using FileStream stream = File.OpenRead(path);
        Document document = JsonSerializer.Deserialize<Document>(stream, options) ?? new Document();
        return new StageTable(document.Stages);
    }

    /// <summary>The scene name of a stage: the class, the suffix and, for BlackJack, the rule ("_21" or "_51").</summary>
    public static string SceneNameOf(StageSettings stage, int blackJackMax = 21) =>
        stage.ClassName == "BlackJack" ? "BlackJack" + stage.SceneSuffix + "_" + blackJackMax : stage.ClassName + stage.SceneSuffix;

    /// <summary>The stage a match scene name belongs to, or null.</summary>
    public StageSettings? FindByScene(string sceneName)
    {
        foreach (StageSettings stage in Stages)
        {
            if (sceneName == SceneNameOf(stage, 21) || sceneName == SceneNameOf(stage, 51))
            {
                return stage;
            }
        }

        return null;
    }

    private sealed class Document
    {
        public List<StageSettings> Stages { get; set; } = [];
    }
}
