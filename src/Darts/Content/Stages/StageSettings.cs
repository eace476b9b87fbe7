using System.Text.Json.Serialization;
using Darts.Cpu;
using Darts.Match;

namespace Darts.Content.Stages;

/// <summary>One stage of the stage table: what its match scene is set up with.</summary>
public sealed class StageSettings
{
    [JsonPropertyName("class")]
    public StageClass Class { get; set; }

    public int Number { get; set; }

    public string SceneSuffix { get; set; } = "";

    public StageFlowBase.Rules Rules { get; set; } = StageFlowBase.Rules.ZeroOne;

    public EnemyType Opponent { get; set; } = EnemyType.Charlie;

    public int StartScore { get; set; }

    public bool StarterPlayer { get; set; } = true;

    /// <summary>The shot clock in seconds; a stage that names none gets the usual fifteen (no clock at all is not playable).</summary>
    public float LimitTime { get; set; } = 15f;

    public CpuSettings Cpu { get; set; } = new();

    /// <summary>A BlackJack stage's CPU settings for its scene to 51; without them the stage plays 51 with <see cref="Cpu"/>.</summary>
    public CpuSettings? Cpu51 { get; set; }

    public string LeaderboardId { get; set; } = "";

    public string LeaderboardIdAndroid { get; set; } = "";
}
