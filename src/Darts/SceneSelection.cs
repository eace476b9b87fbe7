using Darts.App;
using Darts.Content.Stages;
using Darts.Menus;
using Darts.Platform;

namespace Darts;

/// <summary>
/// A run started straight in a stage scene chooses that stage as the course list would, so that
/// its result is recorded under its stage like any other.
/// </summary>
public static class SceneSelection
{
    /// <summary>Called once the scene is loaded (the application root exists then).</summary>
    public static void Apply(string scene)
    {
        if (Singleton<Game>.Peek is Game game && StageTable.Load().FindByScene(scene) is StageSettings stage
            && stage.Class.CourseOf() is CourseSelect.ClassType classType)
        {
            game.ClassType = classType;
            game.StageNo = stage.Number;
        }
    }
}
