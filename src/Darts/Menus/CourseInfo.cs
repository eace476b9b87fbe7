using Darts.Cpu;

namespace Darts.Menus;

/// <summary>One stage of a class's list: who is on its card and the suffix of its match scene's name.</summary>
public sealed class CourseInfo
{
    public EnemyType enemyType;
    public string sceneNum = "";

    public CourseInfo()
    {
    }

    public CourseInfo(EnemyType enemyType, string sceneNum)
    {
        this.enemyType = enemyType;
        this.sceneNum = sceneNum;
    }

    public EnemyType EnemyType => enemyType;

    public string SceneNum => sceneNum;
}
