namespace Darts.Content.Stages;

/// <summary>The class a stage belongs to: the three courses, and the tutorial and the practice modes that belong to none.</summary>
public enum StageClass
{
    ZeroOne = 0,
    BlackJack = 1,
    Heavy = 2,
    Tutorial = 3,
    Practice = 4,
}
