using Darts.Content.Art;
using Darts.Platform;
using Darts.Stats;

namespace Darts.Content.Scenes;

/// <summary>
/// The statistics screen over the mode select: the Zero-One and BlackJack figures on the left,
/// the chart of the latest averages and the record per opponent in the middle, the landings on
/// the board face and the aim in words on the right.
/// </summary>
public static class StatsPanel
{
    public const string NAME = "Stats";

    /// <summary>The mode select opened straight on this screen.</summary>
    public const string SCENE_NAME = "Stats";

    private const int DEPTH = 100;

    public static void BuildEntry(Transform classSelect, SceneObject target, StatsWords words, float x, float y)
    {
        GuiButton button = MenuKit.Button(classSelect, "StatsButton", "btn_stats", x, y, 20, target, nameof(StatsScreen.OpenStats));
        MenuKit.Label(button.Transform, "Word", words["stats"], 0f, 2f, 24f, MenuKit.TextColor, 21, 180f);
    }

    public static StatsScreen Build(Transform ui, SceneObject target, SceneObject classSelect, StatsWords words)
    {
        SceneObject root = MenuKit.Group(ui, NAME);
        Transform t = root.Transform;
        MenuKit.Shade(t, "Shade", DEPTH - 10, 0.35f);
        MenuKit.Sprite(t, "Window", "window_stats", 0f, 0f, DEPTH);
        MenuKit.Label(t, "Title", words["title"], 0f, 262f, 32f, MenuKit.GoldColor, DEPTH + 10, 600f);
        // Escape closes the screen, as it backs out of every other.
        MenuKit.Button(t, "Close", "btn_close", 405f, 258f, DEPTH + 20, target, nameof(StatsScreen.CloseStats)).IsCancel = true;

        StatsScreen screen = target.AddComponent<StatsScreen>();
        screen.root = root;
        screen.classSelect = classSelect;

        // Blocks hang from their top edge (y), their lines filled in when the screen opens.
        Card(t, "ZeroOneCard", -300f, 118f, 270f, 196f);
        MenuKit.Label(t, "ZeroOneTitle", words["zeroone"], -300f, 198f, 22f, MenuKit.GoldColor, DEPTH + 10, 250f);
        (screen.zeroOneNames, screen.zeroOneValues) = Columns(t, "ZeroOne", -300f, 180f, 250f);

        Card(t, "BlackJackCard", -300f, -106f, 270f, 196f);
        (screen.blackJackNames, screen.blackJackValues) = Columns(t, "BlackJack", -300f, -22f, 250f);

        screen.chartTitle = MenuKit.Label(t, "ChartTitle", "", 15f, 212f, 16f, MenuKit.TextColor, DEPTH + 10, 360f);
        screen.chartTitle.FontSize = 16f;
        screen.chart = Picture(t, "Chart", 15f, 110f, StatsPictures.CHART_WIDTH, StatsPictures.CHART_HEIGHT);
        Card(t, "OpponentCard", 12f, -115f, 336f, 200f);
        MenuKit.Label(t, "OpponentTitle", words["opponents"], 15f, -26f, 16f, MenuKit.TextColor, DEPTH + 10, 330f);
        screen.opponentNames = Block(t, "OpponentNames", -65f, -60f, 150f, 16f, TextAlignment.Left);

        // The three records' right edges, one column per rule set under its heading.
        (string Head, float Right)[] columns = [("01", 62f), ("21", 122f), ("51", 178f)];
        screen.opponentRecords =
        [
            .. columns.Select(c =>
            {
                MenuKit.Label(t, "OpponentHead" + c.Head, c.Head, c.Right, -48f, 15f, MenuKit.GoldColor, DEPTH + 10, 60f, TextAlignment.Right);
                GuiLabel column = Block(t, "OpponentRecord" + c.Head, c.Right - 30f, -60f, 60f, 16f, TextAlignment.Right);
                column.Color = MenuKit.GoldColor;
                return column;
            }),
        ];

        MenuKit.Label(t, "HeatTitle", words["heat"], 315f, 212f, 17f, MenuKit.TextColor, DEPTH + 10, 240f);
        screen.heat = Picture(t, "Heat", 315f, 76f, StatsPictures.HEAT_SIZE, StatsPictures.HEAT_SIZE);
        screen.aim = MenuKit.Label(t, "Aim", "", 315f, -110f, 16f, MenuKit.TextColor, DEPTH + 10, 240f);
        screen.aim.Size = new System.Numerics.Vector2(240f, 120f);
        // The practice's own figures, apart from the matches'.
        Card(t, "PracticeCard", 308f, -220f, 250f, 86f);
        (screen.practiceNames, screen.practiceValues) = Columns(t, "Practice", 308f, -179f, 234f, 13f);
        // Left of the practice's card, which reaches down beside it.
        screen.note = MenuKit.Label(t, "Note", "", -120f, -262f, 16f, MenuKit.GoldColor, DEPTH + 10, 570f);
        root.SetActive(false);
        return screen;
    }

    private static void Card(Transform t, string name, float x, float y, float w, float h)
    {
        GuiSprite card = MenuKit.Sprite(t, name, "stats_card", x, y, DEPTH + 2);
        card.KeepSize = true;
        card.Size = new System.Numerics.Vector2(w, h);
    }

    private static GuiSprite Picture(Transform t, string name, float x, float y, float w, float h)
    {
        GuiSprite picture = MenuKit.Sprite(t, name, "", x, y, DEPTH + 6);
        picture.KeepSize = true;
        picture.Size = new System.Numerics.Vector2(w, h);
        return picture;
    }

    /// <summary>The words on the left and the figures on the right of one card, line by line.</summary>
    private static (GuiLabel Names, GuiLabel Values) Columns(Transform t, string name, float x, float y, float w, float size = 17f)
    {
        GuiLabel names = Block(t, name + "Names", x, y, w, size, TextAlignment.Left);
        GuiLabel values = Block(t, name + "Values", x, y, w, size, TextAlignment.Right);
        values.Color = MenuKit.GoldColor;
        return (names, values);
    }

    /// <summary>A block of lines whose top edge is at y, centred on x.</summary>
    private static GuiLabel Block(Transform t, string name, float x, float y, float w, float size, TextAlignment alignment)
    {
        GuiLabel label = MenuKit.Label(t, name, "", x, y, size, MenuKit.TextColor, DEPTH + 10, w, alignment);

        // The cards are sized to their lines: a block keeps its size in every language.
        label.FontSize = size;
        label.Size = new System.Numerics.Vector2(w, size);
        label.Pivot = new System.Numerics.Vector2(alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f }, 1f);
        label.Transform.LocalPosition += new System.Numerics.Vector3(alignment switch { TextAlignment.Left => -w / 2f, TextAlignment.Right => w / 2f, _ => 0f }, 0f, 0f);
        return label;
    }
}
