namespace Darts.Cpu;

/// <summary>The six opponents, in the order the courses meet them.</summary>
public enum EnemyType
{
    Charlie = 0,
    Bob = 1,
    Sarah = 2,
    Steve = 3,
    Bartender = 4,
    Bunny = 5,
}
