/*
 * Checks how the stage table is read from JSON: the shipped table, hand-written tables, and the
 * values that must be refused. StageTable.Load and StageTable.Parse give a whole table or throw
 * InvalidDataException with a message that points at the trouble. StageTableReader.TryRead instead
 * returns null for input it does not take. Both are held against System.Text.Json working by
 * reflection, by serializing the two results with the same options and comparing the text.
 */
using System.Text;
using Darts.Content.Stages;
using Darts.Cpu;
using Darts.Match;

namespace Darts.Tests.Content.Stages;

public class StageTableTests
{
    /// <summary>
    /// Goes first in the refusal tests, so the stage under test is the second and its message must
    /// say "stage 2"; a position counted from zero would be caught.
    /// </summary>
    private const string GOOD_STAGE = """{ "class": "ZeroOne", "number": 0, "sceneSuffix": "01", "rules": "ZeroOne", "opponent": "Bob", "startScore": 301 }""";

    /// <summary>
    /// Each argument must be one complete JSON object; they are joined with commas into the
    /// "stages" array.
    /// </summary>
    private static StageTable Parse(params string[] stages) =>
        StageTable.Parse(Encoding.UTF8.GetBytes("""{ "stages": [""" + string.Join(",", stages) + "] }"));

    [Fact]
    public void The_shipped_table_reads_its_classes_rules_and_opponents_as_kinds()
    {
        StageTable table = StageTable.Load();
        Assert.Equal(18, table.Stages.Count);
        Assert.All(table.Stages, s => Assert.NotEqual(StageClass.Tutorial, s.Class));
        StageSettings blackJack = table.FindByScene("BlackJack03_51")!;
        Assert.Equal((StageClass.BlackJack, StageFlowBase.Rules.BlackJack, EnemyType.Sarah), (blackJack.Class, blackJack.Rules, blackJack.Opponent));
        // Finding a stage by scene name and naming it again must give the same text, so the two
        // directions cannot drift apart.
        Assert.Equal("Heavy06", StageTable.SceneNameOf(table.FindByScene("Heavy06")!));
    }

    [Fact]
    public void The_shipped_table_reads_field_for_field_as_a_reader_that_works_its_types_out_at_run_time()
    {
        // These options match names in any case, accept enum values only as names, and find the
        // properties by reflection, so a property added to StageSettings is compared here without
        // changing the test.
        var atRunTime = new System.Text.Json.JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter(allowIntegerValues: false) },
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "stages.json");
        // The data file may sit in either of two folders below the test output, and the second is
        // tried only when the first has no file.
        if (!File.Exists(path))
        {
            path = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "stages.json");
        }

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        List<StageSettings> expected = System.Text.Json.JsonSerializer.Deserialize<List<StageSettings>>(document.RootElement.GetProperty("stages"), atRunTime)!;
        IReadOnlyList<StageSettings> read = StageTable.Load().Stages;
        // Comparing serialized text covers nested objects as well, and a mismatch shows the
        // differing field in the failure message.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, atRunTime), System.Text.Json.JsonSerializer.Serialize(read, atRunTime));
        // If no stage had a Cpu51 block, the comparison above would only match nulls and prove
        // nothing about reading one.
        Assert.Contains(read, s => s.Cpu51 != null);
    }

    [Fact]
    public void Names_read_whatever_their_case()
    {
        StageSettings stage = Parse("""{ "class": "blackjack", "sceneSuffix": "02", "rules": "BLACKJACK", "opponent": "bartender" }""").Stages[0];
        Assert.Equal((StageClass.BlackJack, StageFlowBase.Rules.BlackJack, EnemyType.Bartender), (stage.Class, stage.Rules, stage.Opponent));
    }

    /// <summary>
    /// The message counts stages from one and adds the scene name, made of class and suffix, even
    /// when the class itself is the bad value, as in Medium02. The last row has neither, so only
    /// the number is expected. Text values are quoted as in the JSON, the number 2 is not, and a
    /// nested field is given with its path, as in cpu.minScore.
    /// </summary>
    [Theory]
    [InlineData("""{ "class": "ZeroOne", "sceneSuffix": "02", "rules": "ZeroOne", "opponent": "Bobby" }""", "stage 2 (ZeroOne02), field opponent: \"Bobby\"")]
    [InlineData("""{ "class": "ZeroOne", "sceneSuffix": "02", "rules": "Cricket", "opponent": "Bob" }""", "stage 2 (ZeroOne02), field rules: \"Cricket\"")]
    [InlineData("""{ "class": "Medium", "sceneSuffix": "02", "rules": "ZeroOne", "opponent": "Bob" }""", "stage 2 (Medium02), field class: \"Medium\"")]
    [InlineData("""{ "class": "ZeroOne", "sceneSuffix": "02", "rules": 2, "opponent": "Bob" }""", "stage 2 (ZeroOne02), field rules: 2")]
    [InlineData("""{ "class": "ZeroOne", "sceneSuffix": "02", "rules": "ZeroOne", "opponent": "" }""", "stage 2 (ZeroOne02), field opponent: \"\"")]
    [InlineData("""{ "rules": "ZeroOne", "opponent": "Bob", "cpu": { "minScore": "many" } }""", "stage 2, field cpu.minScore: \"many\"")]
    public void A_bad_value_is_refused_at_load_naming_the_stage_and_the_field(string badStage, string said)
    {
        // Assert.Throws wants exactly this type, so a JsonException escaping from the reader would
        // fail the test.
        InvalidDataException refused = Assert.Throws<InvalidDataException>(() => Parse(GOOD_STAGE, badStage));
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows close in on the Zero-One limit: 4.7 s is refused and 4.75 s is taken. Zero and
    /// negative times must be refused with the same message as a time that is merely too short.
    /// </summary>
    [Theory]
    [InlineData("ZeroOne", "3", false)]
    [InlineData("ZeroOne", "4.7", false)]
    [InlineData("ZeroOne", "0", false)]
    [InlineData("ZeroOne", "-15", false)]
    [InlineData("BlackJack", "2", false)]
    [InlineData("Heavy", "4", false)]
    [InlineData("ZeroOne", "4.75", true)]
    [InlineData("BlackJack", "12", true)]
    public void A_shot_clock_not_longer_than_the_computer_s_aim_is_refused_at_load(string stageClass, string limitTime, bool isTaken)
    {
        // The limit is spliced in as raw text, so the same characters can be looked for in the
        // message. Heavy stages play by the ZeroOne rules, so only the BlackJack class gets other
        // rules.
        string stage = "{ \"class\": \"" + stageClass + "\", \"sceneSuffix\": \"02\", \"rules\": \"" + (stageClass == "BlackJack" ? "BlackJack" : "ZeroOne") + "\", \"opponent\": \"Bob\", \"limitTime\": " + limitTime + " }";
        if (isTaken)
        {
            // Index 1 is the stage under test, behind GOOD_STAGE. The invariant culture keeps
            // "4.75" readable on a machine that writes decimals with a comma.
            Assert.Equal(float.Parse(limitTime, System.Globalization.CultureInfo.InvariantCulture), Parse(GOOD_STAGE, stage).Stages[1].LimitTime);
            return;
        }

        InvalidDataException refused = Assert.Throws<InvalidDataException>(() => Parse(GOOD_STAGE, stage));
        Assert.Contains("stage 2 (" + stageClass + "02), field limitTime: " + limitTime + " s is not longer than the computer's aim", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_json_is_refused_with_the_reader_s_own_words()
    {
        // The text breaks off where a value is due, and this must surface as InvalidDataException
        // like any other refusal.
        InvalidDataException refused = Assert.Throws<InvalidDataException>(() => StageTable.Parse(Encoding.UTF8.GetBytes("""{ "stages": [ { "class": """)));
        Assert.Contains("stage table", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the general reader a root object to fill. The empty default list matters for a table
    /// without "stages", which must read as no stages rather than null.
    /// </summary>
    private sealed class GeneralDocument
    {
        public List<StageSettings> Stages { get; set; } = [];
    }

    private static readonly System.Text.Json.JsonSerializerOptions general = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// Tables the quick reader must take itself. They cover a missing list, names in odd case,
    /// unknown members with nested content, a null cpu51, an escaped letter and repeated members.
    /// In the last row the later "stages" replaces the earlier one, so just the Heavy stage
    /// remains.
    /// </summary>
    public static TheoryData<string> PlainTables => new()
    {
        """{ "stages": [] }""",
        """{ }""",
        """{ "STAGES": [ { "CLASS": "heavy", "SceneSuffix": "03", "RULES": "zeroone", "Opponent": "STEVE", "startScore": 501, "starterPlayer": false, "limitTime": 12.5 } ] }""",
        """{ "other": { "a": [1, 2, { "b": null }] }, "stages": [ { "class": "BlackJack", "sceneSuffix": "02", "rules": "BlackJack", "opponent": "Bob", "cpu": { "minScore": 3, "maxScore": 20, "unknown": "x", "blackJackTargetScore": 19 }, "cpu51": null, "note": [true] } ] }""",
        """{ "stages": [ { "class": "ZeroOne", "sceneSuffix": "01", "rules": "ZeroOne", "opponent": "Bob", "startScore": 301, "startScore": 501, "cpu51": { "zeroOneProbabilityScore100": 7 }, "leaderboardId": "a\u0062c", "leaderboardIdAndroid": "" } ], "stages": [ { "class": "Heavy", "sceneSuffix": "06", "rules": "ZeroOne", "opponent": "Bunny", "limitTime": 20 } ] }""",
    };

    [Theory]
    [MemberData(nameof(PlainTables))]
    public void The_quick_reader_reads_a_plain_table_field_for_field_as_the_general_reader(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        List<StageSettings> quick = StageTableReader.TryRead(bytes)!;
        // Null means the quick reader declined; checking it first keeps that apart from a table it
        // misread.
        Assert.NotNull(quick);
        List<StageSettings> expected = System.Text.Json.JsonSerializer.Deserialize<GeneralDocument>(bytes, general)!.Stages;
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, general), System.Text.Json.JsonSerializer.Serialize(quick, general));
    }

    /// <summary>
    /// Here the quick reader must return null without throwing, even for text that breaks off. A
    /// null cpu is declined although a null cpu51 is taken above. Quoted or fractional numbers,
    /// numeric enum values, padded or combined names, comments, trailing commas and a second root
    /// value are declined too.
    /// </summary>
    [Theory]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", "sceneSuffix": null } ] }""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", "number": "1" } ] }""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", "number": 1.5 } ] }""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", "rules": 2 } ] }""")]
    [InlineData("""{ "stages": [ { "opponent": "Bob, Sarah" } ] }""")]
    [InlineData("""{ "stages": [ { "opponent": " Bob" } ] }""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", "cpu": null } ] }""")]
    [InlineData("""{ "stages": [ { "starterPlayer": 1 } ] }""")]
    [InlineData("""{ "stages": [ null ] }""")]
    [InlineData("""{ "stages": null }""")]
    [InlineData("""{ "stages": [] } { }""")]
    [InlineData("""{ "stages": [ /* a note */ ] }""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne", } ] }""")]
    [InlineData("""null""")]
    [InlineData("""{ "stages": [ { "class": "ZeroOne" """)]
    public void The_quick_reader_leaves_anything_else_to_the_general_reader(string json) =>
        Assert.Null(StageTableReader.TryRead(Encoding.UTF8.GetBytes(json)));
}
