using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Darts.Content.Stages;

/// <summary>The stage table (Data/stages.json next to the game): every stage of the three classes.</summary>
public sealed partial class StageTable
{
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,

        // Names only: a misspelt class, rule set or opponent is refused when the table loads, not at its stage's first match.
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },

        // The reader's picture of the table's types is made by the build, not at every start
        // (working it out at run time cost the start-up tens of milliseconds).
        TypeInfoResolver = DocumentJson.Default,
    };

    public StageTable(IReadOnlyList<StageSettings> stages) => Stages = stages;

    public IReadOnlyList<StageSettings> Stages { get; }

    /// <summary>The table's name in the game's folder, as a player finds it there.</summary>
    public const string SHIPPED_NAME = "Data/stages.json";

    /// <summary>Reads the table from the game's folder.</summary>
    public static StageTable Load(string? path = null)
    {
        path ??= FindShipped() ?? throw new FileNotFoundException("the stage table " + SHIPPED_NAME + " is missing from " + AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar), SHIPPED_NAME);
        return Parse(File.ReadAllBytes(path));
    }

    /// <summary>
    /// Why the game's own table cannot be used, in one line, or null when it can: a copy of the
    /// game without it, or with a broken one, cannot play a single match.
    /// </summary>
    public static string? FindUnusable()
    {
        try
        {
            _ = Load();
            return null;
        }
        catch (FileNotFoundException e)
        {
            return e.Message + "; the game's files are incomplete, install it again";
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return SHIPPED_NAME + " cannot be used (" + e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ') + "); install the game again";
        }
    }

    // The build copies the data folder under its own name; a link base, when given, puts it under "Data".
    private static string? FindShipped()
    {
        foreach (string folder in (ReadOnlySpan<string>)["Data", Path.Combine("Content", "Data")])
        {
            string path = Path.Combine(AppContext.BaseDirectory, folder, "stages.json");
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Reads a table from its JSON; a value of the wrong kind is refused with the stage and the field it stands in.</summary>
    public static StageTable Parse(byte[] json)
    {
        try
        {
            List<StageSettings> stages = StageTableReader.TryRead(json) ?? (JsonSerializer.Deserialize<Document>(json, options) ?? new Document()).Stages;
            if (StageTableCheck.FindUnplayable(stages) is string unplayable)
            {
                throw new InvalidDataException("the stage table refuses " + unplayable);
            }

            return new StageTable(stages);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(Describe(json, e), e);
        }
    }

    /// <summary>The scene name of a stage: the class, the suffix and, for BlackJack, the rule ("_21" or "_51").</summary>
    public static string SceneNameOf(StageSettings stage, int blackJackMax = 21) =>
        stage.Class == StageClass.BlackJack ? stage.Class + stage.SceneSuffix + "_" + blackJackMax : stage.Class + stage.SceneSuffix;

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

    /// <summary>"stage 5 (ZeroOne05), field opponent: "Bobby" is refused", read back from where the reader stopped.</summary>
    private static string Describe(byte[] json, JsonException e)
    {
        System.Text.RegularExpressions.Match at = Regex.Match(e.Path ?? "", @"^\$\.stages\[(\d+)\]\.(.+)$", RegexOptions.IgnoreCase);
        if (!at.Success)
        {
            return "the stage table cannot be read: " + e.Message;
        }

        int index = int.Parse(at.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        string field = at.Groups[2].Value;
        string stage = "";
        string value = "";
        try
        {
            using var document = JsonDocument.Parse(json);
            JsonElement entry = document.RootElement.GetProperty("stages")[index];
            stage = entry.TryGetProperty("class", out JsonElement c) && entry.TryGetProperty("sceneSuffix", out JsonElement n) ? " (" + c + n + ")" : "";
            JsonElement found = entry;
            foreach (string part in field.Split('.'))
            {
                found = found.GetProperty(part);
            }

            value = ": " + found.GetRawText() + " is not one of its values";
        }
        catch (Exception inner) when (inner is JsonException or KeyNotFoundException or IndexOutOfRangeException or InvalidOperationException)
        {
            // Broken JSON itself: the reader's own message says where.
            value = ": " + e.Message;
        }

        return "the stage table refuses stage " + (index + 1) + stage + ", field " + field + value;
    }

    private sealed class Document
    {
        public List<StageSettings> Stages { get; set; } = [];
    }

    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentJson : JsonSerializerContext;
}
