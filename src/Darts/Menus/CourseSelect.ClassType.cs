namespace Darts.Menus;

/// <summary>The course select screen; its class list is shared by the whole game.</summary>
public sealed partial class CourseSelect
{
    /// <summary>The three classes of stages; Num counts them and also means no class chosen.</summary>
    public enum ClassType
    {
        ZeroOne = 0,
        BlackJack = 1,
        Heavy = 2,
        Num = 3,
    }
}
