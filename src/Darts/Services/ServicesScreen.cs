/*
 * Builds an overlay of sprites, labels and buttons from what the GameServicesClient holds when it
 * is opened. Open closes any earlier screen, makes a root object with its own camera and calls
 * Build, which puts a shade on the root and the rest under a layout object, then fills in one of
 * the two lists. The content is not refreshed afterwards, so later progress shows only when the
 * screen is opened again. LateUpdate keeps the layout fitted to the window, and both buttons end
 * in Close.
 */
using System.Globalization;
using System.Numerics;
using Darts.Platform;

namespace Darts.Services;

/// <summary>
/// The game services' own screens, the achievements list and the leaderboards, drawn over
/// whatever scene is showing (on a camera of their own, above the scene's interface and under
/// the fade). A touch on the close button, or anywhere when nothing else is hit, closes them.
/// </summary>
public sealed class ServicesScreen : Component
{
    public const string OBJECT_NAME = "ServicesScreen";
    /// <summary>
    /// Base of the screen's depths: the shade and its touch cover sit at this value, the window at
    /// +1, labels at +4 and the close button at +5. A new element needs a depth that fits this
    /// order.
    /// </summary>
    public const int SCREEN_DEPTH = 9000;

    /// <summary>
    /// Positions below are in a space of this size with the origin at the centre, so x runs from
    /// -480 to 480 and y from -320 to 320.
    /// </summary>
    private const float DESIGN_WIDTH = 960f;
    private const float DESIGN_HEIGHT = 640f;
    private const int ROWS_PER_COLUMN = 8;

    private static readonly Color panelColor = Color.FromHex(0x101A33, 0.96f);
    private static readonly Color rimColor = Color.FromHex(0xF2C94C);
    private static readonly Color lockedColor = Color.FromHex(0x8A93A6);
    private static readonly Color unlockedColor = Color.FromHex(0xFFE08A);

    /// <summary>
    /// Parent of everything that scales with the window; null until Build has made it.
    /// </summary>
    private SceneObject? layout;

    /// <summary>Which screen.</summary>
    public enum Kind
    {
        Achievements = 0,
        Leaderboards = 1,
    }

    public Kind ShownKind { get; private set; }

    /// <summary>The lines shown, for tests and the log.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Opens a screen; one that is already open is replaced.</summary>
    public static ServicesScreen Open(Engine engine, GameServicesClient client, Kind kind)
    {
        // An open screen is found by its object name alone, so the root made below must keep
        // OBJECT_NAME.
        engine.Find(OBJECT_NAME)?.GetComponent<ServicesScreen>()?.Close();
        var root = new SceneObject(OBJECT_NAME, engine);
        root.AddComponent<GuiCamera>();
        ServicesScreen screen = root.AddComponent<ServicesScreen>();
        bool isJapanese = engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        screen.Build(client, kind, isJapanese);
        return screen;
    }

    public override void LateUpdate() => FitLayout();

    /// <summary>
    /// Destroys the root, which Build has made the ancestor of the shade, the layout and both
    /// buttons.
    /// </summary>
    public void Close() => Destroy(SceneObject);

    private void FitLayout()
    {
        if (layout != null)
        {
            // The smaller ratio keeps the whole design area visible: at 1920 by 1080 the ratios
            // are 2 and 1.6875, so the layout is scaled by 1.6875 and fills the height with room
            // left at the sides.
            float scale = MathF.Min(Input.ScreenWidth / DESIGN_WIDTH, Input.ScreenHeight / DESIGN_HEIGHT);
            layout.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// Runs once per instance: a second call would add a second layout and append to Lines, which
    /// is not cleared here.
    /// </summary>
    private void Build(GameServicesClient client, Kind kind, bool isJapanese)
    {
        ShownKind = kind;
        // Dark enough that the mode select's buttons reaching out beside the window do not read as part of it.
        GuiSprite shade = AddSprite(SceneObject.Transform, "shade", Vector2.Zero, new Vector2(4000f, 4000f), Color.Black.WithAlpha(0.85f), SCREEN_DEPTH);
        GuiTouchCover cover = shade.SceneObject.AddComponent<GuiTouchCover>();
        cover.HitDepth = SCREEN_DEPTH;
        // A sibling of the shade rather than its parent, so the shade keeps its 4000 unit square
        // while the layout shrinks or grows.
        layout = new SceneObject("layout", Engine, SceneObject.Transform);
        FitLayout();
        Transform parent = layout.Transform;
        AddWindow(parent, kind == Kind.Achievements ? "window_achievements" : "window_leaderboards");
        AddLabel(parent, "player", client.PlayerName, new Vector2(400f, 238f), 20f, Color.White, TextAlignment.Right);
        if (kind == Kind.Achievements)
        {
            BuildAchievements(parent, client, isJapanese);
        }
        else
        {
            BuildLeaderboards(parent, client, isJapanese);
        }

        var close = new SceneObject("close", Engine, parent);
        close.Transform.LocalPosition = new Vector3(0f, -250f, 0f);
        GuiSprite closeSprite = close.AddComponent<GuiSprite>();
        closeSprite.SpriteName = "btn_close";
        closeSprite.Depth = SCREEN_DEPTH + 5;
        // Without the picture there is no size to take from it, so the button gets an explicit
        // size and colour.
        if (!Engine.Resources.Sprites.Contains("btn_close"))
        {
            closeSprite.Size = new Vector2(60f, 60f);
            closeSprite.Color = rimColor;
        }

        GuiButton closeButton = close.AddComponent<GuiButton>();
        closeButton.Subscribe(GuiButtonEvent.Click, _ => Close(), nameof(Close));
        closeButton.IsCancel = true;
        closeButton.IsDefaultFocus = true;
        GuiButton anywhere = cover.SceneObject.AddComponent<GuiButton>();
        anywhere.Subscribe(GuiButtonEvent.Click, _ => Close(), nameof(Close));
        // Leaves the close button as the one focusable button this screen makes.
        anywhere.IsFocusable = false;
    }

    private void BuildAchievements(Transform parent, GameServicesClient client, bool isJapanese)
    {
        int i = 0;
        foreach (AchievementDefinition definition in client.Definitions)
        {
            bool isUnlocked = client.IsUnlocked(definition.Id);
            // The unlocked check comes first because a progress report of 100 percent unlocks
            // without touching the step count. A locked achievement with 3 of 10 steps shows "3 /
            // 10"; one that takes a single step shows "-".
            string state = isUnlocked ? "★" : definition.TotalSteps > 1
                ? client.GetSteps(definition.Id).ToString(CultureInfo.InvariantCulture) + " / " + definition.TotalSteps.ToString(CultureInfo.InvariantCulture)
                : "-";
            string name = isJapanese ? definition.TitleJp : definition.TitleEn;
            string text = isJapanese ? definition.TextJp : definition.TextEn;
            // Entries 0 to 7 run down the left column from y = 190 to -188; entry 8 starts the
            // right column at y = 190 again.
            float x = i < ROWS_PER_COLUMN ? -420f : 15f;
            float y = 190f - ((i % ROWS_PER_COLUMN) * 54f);
            Color color = isUnlocked ? unlockedColor : lockedColor;
            AddLabel(parent, "name" + i.ToString(CultureInfo.InvariantCulture), name, new Vector2(x, y), 22f, isUnlocked ? Color.White : lockedColor, TextAlignment.Left);
            AddLabel(parent, "text" + i.ToString(CultureInfo.InvariantCulture), text, new Vector2(x, y - 22f), 16f, color, TextAlignment.Left);
            // The state ends 400 to the right of the name's start: at x = -20 in the left column,
            // 35 short of the right one.
            AddLabel(parent, "state" + i.ToString(CultureInfo.InvariantCulture), state, new Vector2(x + 400f, y), 22f, color, TextAlignment.Right);
            // Uses the identifier rather than the title, so the line does not depend on the
            // language.
            Lines.Add(definition.Id + " " + state);
            i++;
        }
    }

    private void BuildLeaderboards(Transform parent, GameServicesClient client, bool isJapanese)
    {
        // Sorted because a dictionary promises no order; the boards then keep their places from
        // one opening to the next.
        List<string> ids = [.. client.LeaderboardIds.Order(StringComparer.Ordinal)];
        if (ids.Count == 0)
        {
            string none = isJapanese ? "まだ記録がありません。試合に勝つと記録されます。" : "No scores yet. Win a match to post one.";
            AddLabel(parent, "none", none, new Vector2(0f, 40f), 24f, lockedColor, TextAlignment.Center);
            Lines.Add(none);
            return;
        }

        AddLabel(parent, "note", isJapanese ? "少ないほど上位（ゼロワン: 勝つまでのダーツ本数 / ブラックジャック: 相手のゲームポイント）" : "Fewer is better (Zero-One: darts to win / BlackJack: rival's game points)",
            new Vector2(0f, 205f), 16f, lockedColor, TextAlignment.Center);
        // Only looked up, not loaded: with no table registered, boards appear under their
        // identifiers.
        Content.Stages.StageTable? stages = Engine.Services.Get<Content.Stages.StageTable>();
        Menus.Words words = Menus.Words.For(Engine, Menus.StageWords.FILE_NAME);
        // Two columns of eight are the limit, so boards after the sixteenth in ordinal order are
        // left out, from Lines as well.
        for (int i = 0; i < ids.Count && i < 2 * ROWS_PER_COLUMN; i++)
        {
            IReadOnlyList<long> scores = client.GetScores(ids[i]);
            // The client sorts scores ascending when one is posted, so the first is the lowest and
            // therefore the best. A board can exist with an empty list, which shows "-".
            string best = scores.Count > 0 ? scores[0].ToString(CultureInfo.InvariantCulture) : "-";

            // The stage as the player knows it; an identifier no stage has is shown as it is.
            string name = stages?.Stages.FirstOrDefault(s => s.LeaderboardId == ids[i] || s.LeaderboardIdAndroid == ids[i]) is { } stage ? Menus.StageWords.BoardName(words, stage) : ids[i];
            string line = name + "   " + (isJapanese ? "ベスト " : "best ") + best;
            float x = i < ROWS_PER_COLUMN ? -420f : 15f;
            float y = 170f - ((i % ROWS_PER_COLUMN) * 48f);
            AddLabel(parent, "board" + i.ToString(CultureInfo.InvariantCulture), name, new Vector2(x, y), 20f, Color.White, TextAlignment.Left);
            AddLabel(parent, "best" + i.ToString(CultureInfo.InvariantCulture), best, new Vector2(x + 400f, y), 22f, unlockedColor, TextAlignment.Right);
            Lines.Add(line);
        }
    }

    // The window carries its title on its ribbon, as every other window of the game does; a plain
    // panel stands in only where the art has not been built.
    private void AddWindow(Transform parent, string spriteName)
    {
        if (Engine.Resources.Sprites.Contains(spriteName))
        {
            var window = new SceneObject("window", Engine, parent);
            GuiSprite sprite = window.AddComponent<GuiSprite>();
            sprite.SpriteName = spriteName;
            sprite.Depth = SCREEN_DEPTH + 1;
            return;
        }

        AddSprite(parent, "window", Vector2.Zero, new Vector2(880f, 580f), panelColor, SCREEN_DEPTH + 1);
    }

    /// <summary>
    /// Makes a flat rectangle by tinting the ui_white sprite. The size is set after the sprite
    /// name, since changing the picture can reset the size to the picture's own.
    /// </summary>
    private GuiSprite AddSprite(Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth)
    {
        var made = new SceneObject(name, Engine, parent);
        made.Transform.LocalPosition = new Vector3(position, 0f);
        GuiSprite sprite = made.AddComponent<GuiSprite>();
        sprite.KeepSize = true;
        sprite.SpriteName = "ui_white";
        sprite.Size = size;
        sprite.Color = color;
        sprite.Depth = depth;
        return sprite;
    }

    private void AddLabel(Transform parent, string name, string text, Vector2 position, float size, Color color, TextAlignment alignment)
    {
        var made = new SceneObject(name, Engine, parent);
        made.Transform.LocalPosition = new Vector3(position, 0f);
        GuiLabel label = made.AddComponent<GuiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Depth = SCREEN_DEPTH + 4;
        label.Size = new Vector2(420f, size * 1.4f);
        // The pivot follows the alignment, so the position given is the edge the text lines up on.
        // The player name, right aligned at x = 400, has a box from -20 to 400; a left aligned
        // label at -420 reaches 0.
        label.Pivot = alignment switch { TextAlignment.Left => new Vector2(0f, 0.5f), TextAlignment.Right => new Vector2(1f, 0.5f), _ => new Vector2(0.5f, 0.5f) };
    }
}
