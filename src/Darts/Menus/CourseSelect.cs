using Darts.Platform;

namespace Darts.Menus;

/// <summary>The course select screen: the stage cards of one class, page by page.</summary>
public sealed partial class CourseSelect : Component
{
}
