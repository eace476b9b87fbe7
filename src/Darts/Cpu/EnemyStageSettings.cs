using Darts.Menus;

namespace Darts.Cpu;

/// <summary>
/// The CPU side of one stage: its opponent, the Zero-One start score its feats were chosen for,
/// and the aim settings by rule (Zero-One and Heavy stages use <see cref="ZeroOne"/>; a BlackJack
/// stage has one set for each of its two scenes, to 21 and to 51).
/// </summary>
public sealed record EnemyStageSettings(
    CourseSelect.ClassType ClassType,
    int StageNo,
    EnemyType Enemy,
    int StartScore,
    EnemySettings ZeroOne,
    EnemySettings BlackJack21,
    EnemySettings BlackJack51);
