using Darts.Menus;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The built-in player's way through the game as a new player: the title's sign-in offer and
/// first-run pages, the first-run tutorial, then every stage of each class in order (the
/// BlackJack stages under 21), retrying a lost or drawn stage once before moving on, and last
/// one piece of each practice mode from the practice list.
/// </summary>
public sealed class GameWalk
{
    private static readonly CourseSelect.ClassType[] classOrder =
    [
        CourseSelect.ClassType.ZeroOne, CourseSelect.ClassType.BlackJack, CourseSelect.ClassType.Heavy,
    ];

    private readonly IReadOnlyList<(CourseSelect.ClassType Class, int StageNo)>? plan;
    private int classIndex;
    private int stageNo;
    private int planIndex;
    private bool isRetried;
    private readonly IReadOnlyList<Practice.PracticeMode> practice;
    private int practiceIndex;

    /// <param name="plan">The stages to play, in order; null plays every stage of each class.</param>
    /// <param name="practice">The practice modes to visit after the stages; null visits all three on a whole walk and none with a plan.</param>
    public GameWalk(IReadOnlyList<(CourseSelect.ClassType Class, int StageNo)>? plan = null, IReadOnlyList<Practice.PracticeMode>? practice = null)
    {
        this.plan = plan;
        this.practice = practice ?? (plan == null ? Enum.GetValues<Practice.PracticeMode>() : []);
        SyncPlan();
    }

    /// <summary>The class of the next stage to play; <see cref="CourseSelect.ClassType.Num"/> when every stage has been played.</summary>
    public CourseSelect.ClassType NextClass => plan != null
        ? (planIndex < plan.Count ? plan[planIndex].Class : CourseSelect.ClassType.Num)
        : (classIndex < classOrder.Length ? classOrder[classIndex] : CourseSelect.ClassType.Num);

    public int NextStageNo => stageNo;

    /// <summary>Every stage of the walk has been played (the practice may still be to come).</summary>
    public bool IsStagesFinished => NextClass == CourseSelect.ClassType.Num;

    public bool IsFinished => IsStagesFinished && practiceIndex >= practice.Count;

    /// <summary>The practice mode to visit next, once the stages are played; null when none is left.</summary>
    public Practice.PracticeMode? NextPractice => IsStagesFinished && practiceIndex < practice.Count ? practice[practiceIndex] : null;

    /// <summary>A piece of the practice under way has been played: the walk moves on to the next mode.</summary>
    public void PracticeFinished() => practiceIndex = Math.Min(practiceIndex + 1, practice.Count);

    /// <summary>A stage's match has ended: a win moves on, a first loss or draw is retried, a second moves on.</summary>
    public void MatchFinished(string result)
    {
        if (result == "Win" || isRetried)
        {
            isRetried = false;
            stageNo++;
            planIndex++;
            SyncPlan();
            return;
        }

        isRetried = true;
    }

    /// <summary>The answer to the retry window: retry once, then give up the stage.</summary>
    public string RetryAnswer => isRetried ? "LoseTouchOk" : "LoseTouchNo";

    /// <summary>The buttons to look for in the mode select scene, most wanted first.</summary>
    public IEnumerable<string> StageSelectAnswers(Engine engine)
    {
        CourseSelect? course = engine.FindObjectOfType<CourseSelect>();
        // The lists are filled when the screen sets up; an empty one is not an exhausted one.
        if (plan == null && course != null && !IsStagesFinished && CountOf(course, NextClass) is int count and > 0 && stageNo >= count)
        {
            classIndex++;
            stageNo = 0;
        }

        if (IsFinished)
        {
            yield break;
        }

        if (NextPractice is Practice.PracticeMode mode)
        {
            yield return "CloseCourseSelect";
            yield return mode switch
            {
                Practice.PracticeMode.FreeThrow => nameof(StageSelectManager.TouchFreeThrow),
                Practice.PracticeMode.AroundTheClock => nameof(StageSelectManager.TouchAroundTheClock),
                _ => nameof(StageSelectManager.TouchFinishingDrill),
            };
            yield return nameof(StageSelectManager.OpenPractice);
            yield break;
        }

        yield return "GameStarteWindowYes";
        yield return "StartBlackJack21";
        if (course != null && course.CurrentClass != CourseSelect.ClassType.Num && course.SceneObject.ActiveInHierarchy && HasCards(engine))
        {
            if (course.CurrentClass != NextClass)
            {
                yield return "CloseCourseSelect";
                yield break;
            }

            int cards = Math.Max(1, course.windows.Count);
            int page = stageNo / cards;
            if (course.CurrentPage < page)
            {
                yield return "NextPage";
            }
            else if (course.CurrentPage > page)
            {
                yield return "PrevPage";
            }
            else
            {
                yield return "TouchWindow" + (stageNo % cards);
            }

            yield break;
        }

        yield return NextClass switch
        {
            CourseSelect.ClassType.ZeroOne => "OpenZeroOneCourseSelect",
            CourseSelect.ClassType.BlackJack => "OpenBlackJackCourseSelect",
            _ => "OpenHeavyCourseSelect",
        };
    }

    private void SyncPlan()
    {
        if (plan != null && planIndex < plan.Count)
        {
            stageNo = plan[planIndex].StageNo;
        }
    }

    private static bool HasCards(Engine engine) =>
        ScreenButtons.Find(engine, "TouchWindow0") != null || ScreenButtons.Find(engine, "NextPage") != null || ScreenButtons.Find(engine, "PrevPage") != null;

    private static int CountOf(CourseSelect course, CourseSelect.ClassType classType) => classType switch
    {
        CourseSelect.ClassType.ZeroOne => course.lightCourseInfos.Count,
        CourseSelect.ClassType.BlackJack => course.middleCourseInfos.Count,
        CourseSelect.ClassType.Heavy => course.heavyCourseInfo.Count,
        _ => 0,
    };
}
