using Darts.Menus;

namespace Darts.Content.Stages;

/// <summary>How a stage class meets the course select.</summary>
public static class StageClassCourses
{
    /// <summary>The course list that shows the class; none for the tutorial's practice.</summary>
    public static CourseSelect.ClassType? CourseOf(this StageClass stageClass) => stageClass switch
    {
        StageClass.ZeroOne => CourseSelect.ClassType.ZeroOne,
        StageClass.BlackJack => CourseSelect.ClassType.BlackJack,
        StageClass.Heavy => CourseSelect.ClassType.Heavy,
        _ => null,
    };
}
