namespace Darts.Menus;

public partial class CourseSelect
{
    /// <summary>The three classes of courses; <see cref="Num"/> counts them and also means that no class is chosen.</summary>
    public enum ClassType
    {
        ZeroOne = 0,
        BlackJack = 1,
        Heavy = 2,
        Num = 3,
    }
}
