using Darts.Dart;
using Darts.Platform;

namespace Darts.Match;

/// <summary>
/// The teaching parts of a match scene: the rule pages shown at the first match of a rule set
/// (and from the pause panel), and the guided practice of a Tutorial match.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    public SceneObject? zeroOneTutorial;
    public SceneObject? blackJackTutorial;
    public SceneObject? gameTutorial;
    public SceneObject? dartsTutorial;
    public SceneObject? dartsTutorialNextButton;
    internal Darts.Dart.Darts? mDarts;
    internal bool isTutorialDartsMove;

    public void SetVisibleZeroOneTutorial(bool visible) => zeroOneTutorial?.SetActive(visible);

    public void SetVisibleBlackJackTutorial(bool visible) => blackJackTutorial?.SetActive(visible);

    public void SetVisibleGameTutorial(bool visible) => gameTutorial?.SetActive(visible);

    /// <summary>The practice dart: register slot 0 of the match, handed over every frame.</summary>
    public void SetDarts(Darts.Dart.Darts? darts) => mDarts = darts;

    public void DartsTutorialLastPageVisible(bool visible)
    {
        dartsTutorial?.SetActive(visible);
        dartsTutorialNextButton?.SetActive(visible);
    }
}
