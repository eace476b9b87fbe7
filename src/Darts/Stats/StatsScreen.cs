using Darts.Content.Art;
using Darts.Platform;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The statistics screen of the mode select: opened over the class choice by its button, it
/// reads the figures from the history each time it opens and draws the chart and the landings.
/// </summary>
public sealed class StatsScreen : Component
{
    public const string CHART_SPRITE = "stats_chart_live";
    public const string HEAT_SPRITE = "stats_heat_live";

    // Scene data: the screen, the class choice it covers, and what it fills in.
    public SceneObject root = null!;
    public SceneObject? classSelect;
    public GuiLabel zeroOneNames = null!;
    public GuiLabel zeroOneValues = null!;
    public GuiLabel blackJackNames = null!;
    public GuiLabel blackJackValues = null!;
    public GuiLabel chartTitle = null!;
    public GuiSprite chart = null!;
    public GuiLabel opponentNames = null!;
    public GuiLabel[] opponentRecords = [];
    public GuiSprite heat = null!;
    public GuiLabel aim = null!;
    public GuiLabel note = null!;

    /// <summary>The practice section's words and figures (scene data; none on a screen built without it).</summary>
    public GuiLabel? practiceNames;
    public GuiLabel? practiceValues;

    /// <summary>Open as soon as the scene starts (the "Stats" scene).</summary>
    public bool isOpenOnStart;

    /// <summary>The figures last shown.</summary>
    public HistoryFigures? Figures { get; private set; }

    public bool IsOpen => root.ActiveSelf;

    public override void Start()
    {
        if (isOpenOnStart)
        {
            OpenStats();
        }
    }

    public void OpenStats()
    {
        Show(ReadFigures());
        ShowPractice();
        classSelect?.SetActive(false);
        root.SetActive(true);
    }

    public void CloseStats()
    {
        root.SetActive(false);
        classSelect?.SetActive(true);
    }

    /// <summary>Fills the screen with these figures.</summary>
    public void Show(HistoryFigures figures)
    {
        Figures = figures;
        StatsWords w = StatsWords.For(Engine);
        (string names, string values) = StatsText.ZeroOne(figures.Of(MatchStart.ZERO_ONE), w);
        SetLines(names, zeroOneNames);
        SetLines(values, zeroOneValues);
        (names, values) = StatsText.BlackJack(figures.Of(MatchStart.BLACK_JACK_21), figures.Of(MatchStart.BLACK_JACK_51), w);
        SetLines(names, blackJackNames);
        SetLines(values, blackJackValues);
        (string who, string z, string b21, string b51) = StatsText.Opponents(figures.ByOpponent);
        SetLines(who, opponentNames);
        SetLines(z, opponentRecords[0]);
        SetLines(b21, opponentRecords[1]);
        SetLines(b51, opponentRecords[2]);
        chartTitle.Text = figures.RecentAverages.Count > 0 ? w["chart", figures.RecentAverages.Count] : w["chart.none"];
        aim.Text = StatsText.Aim(figures.Aim, w);
        note.Text = figures.Matches == 0 ? w["none"] : "";

        SpriteLibrary sprites = Engine.Resources.Sprites;
        sprites.Add(SpriteFrame.Whole(CHART_SPRITE, StatsPictures.Chart(CHART_SPRITE, figures.RecentAverages, HistoryFigures.CHART_MATCHES)));
        sprites.Add(SpriteFrame.Whole(HEAT_SPRITE, StatsPictures.Heat(HEAT_SPRITE, figures.Heat, HistoryFigures.HEAT_CELLS, HistoryFigures.HEAT_REACH_MM, figures.HeatMax)));
        chart.SpriteName = CHART_SPRITE;
        heat.SpriteName = HEAT_SPRITE;
    }

    /// <summary>
    /// Sets a block's text with its first line at the block's top: a label centres its lines on
    /// its middle, so the block is made exactly as tall as its lines, hanging from its top.
    /// </summary>
    private static void SetLines(string text, GuiLabel label)
    {
        int lines = text.Count(c => c == '\n') + 1;
        label.Text = text;
        label.Pivot = label.Pivot with { Y = 1f };
        label.Size = label.Size with { Y = lines * label.FontSize };
    }

    private void ShowPractice()
    {
        if (practiceNames == null || practiceValues == null)
        {
            return;
        }

        (string names, string values) shown;
        try
        {
            using SqliteConnection? c = Engine.Services.Get<MatchHistory>()?.OpenReader();
            shown = Practice.PracticeSummary.Columns(Engine, c);
        }
        catch (SqliteException e)
        {
            Engine.Log.Once("history.read", "the statistics could not be read: " + e.Message, true);
            shown = Practice.PracticeSummary.Columns(Engine, null);
        }

        SetLines(shown.names, practiceNames);
        SetLines(shown.values, practiceValues);
    }

    private HistoryFigures ReadFigures()
    {
        MatchHistory? history = Engine.Services.Get<MatchHistory>();
        try
        {
            using SqliteConnection? c = history?.OpenReader();
            return c == null ? HistoryFigures.Empty : HistoryFigures.Read(c);
        }
        catch (SqliteException e)
        {
            Engine.Log.Once("history.read", "the statistics could not be read: " + e.Message, true);
            return HistoryFigures.Empty;
        }
    }
}
