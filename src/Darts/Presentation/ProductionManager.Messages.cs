using System.Globalization;
using System.Numerics;
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The opponent's three message windows: the opening line, the feat announcement with its
/// outcome, and the comment on the result. Each shows the opponent's portrait and a text whose
/// file name gets the opponent's suffix just before it is shown.
/// </summary>
public sealed partial class ProductionManager
{
    /// <summary>The event window's base text name; the suffix is appended for each opening.</summary>
    public const string ENEMY_MESSAGE = "EnemyMessage";

    /// <summary>The event window's base text name in BlackJack, whose feats aim at an exact count, not at bulls or one-eighty.</summary>
    public const string ENEMY_MESSAGE_BLACKJACK = "EnemyMessageBlackJack";

    /// <summary>The portrait prefix; the opponent's number follows.</summary>
    public const string CHARA_IMAGE_PREFIX = "npc_message_icon_";

    /// <summary>How long a message window stays after its fall.</summary>
    public const float MESSAGE_WAIT = 2f;

    public Vector3 InitEnemyMessageWindowPos;
    public FallBouncingAnimation? enemyMessageWindowAnimation;
    public AutoTextSetter? enemyMessageWindowText;
    public GuiSprite? charaImage;
    public FallBouncingAnimation? enemyStartMessageAnimation;
    public AutoTextSetter? enemyStartMessage;
    public GuiSprite? startMessageCharaImage;
    public FallBouncingAnimation? resultMessageAnimation;
    public AutoTextSetter? resultMessageText;
    public GuiSprite? resultCharaImage;
    internal bool isCharaMessage;
    internal bool isCharaBeginingMessage;

    /// <summary>The event window is up (from its opening until 2 s after its fall); the CPU holds its throw meanwhile.</summary>
    public bool IsCharaMessage => isCharaMessage;

    /// <summary>The opening window is up.</summary>
    public bool IsCharaBeginingMessage => isCharaBeginingMessage;

    /// <summary>The text name suffix of an opponent; an unknown one speaks as Bunny.</summary>
    public static string CharaSuffix(EnemyType enemy) => enemy switch
    {
        EnemyType.Charlie => "_charlie",
        EnemyType.Bob => "_bob",
        EnemyType.Sarah => "_sarah",
        EnemyType.Steve => "_steve",
        EnemyType.Bartender => "_bartender",
        _ => "_bunny",
    };

    private static EnemyType Enemy => StageFlowBase.Instance.GetEnemyName();

    /// <summary>The portrait: the prefix followed by the opponent's number.</summary>
    public void SetCharaImage(GuiSprite sprite, string prefix) =>
        sprite.ChangeSprite(prefix + ((int)Enemy).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Appends the opponent's suffix to the text's file name, once: a window opened again before
    /// its name was put back (an announcement whose outcome never came) keeps the one suffix.
    /// The page shown stays.
    /// </summary>
    public void SetCharaText(AutoTextSetter text)
    {
        string name = text.GetFileName() ?? "";
        string suffix = CharaSuffix(Enemy);
        if (!name.EndsWith(suffix, StringComparison.Ordinal))
        {
            text.SetFileName(name + suffix);
        }
    }

    public void StartEnemyMessageWindowAnimation()
    {
        isCharaMessage = true;
        if (charaImage != null)
        {
            SetCharaImage(charaImage, CHARA_IMAGE_PREFIX);
        }

        if (enemyMessageWindowText != null)
        {
            // Another opponent's suffix may still stand from an announcement left unanswered.
            enemyMessageWindowText.SetFileName(EnemyMessageName);
            SetCharaText(enemyMessageWindowText);
        }

        if (enemyMessageWindowAnimation != null)
        {
            InitEnemyMessageWindowPos = StartFall(enemyMessageWindowAnimation);
        }
    }

    public void EndEnemyMessageWindowAnimation() => StartRoutine(nameof(EndEnemyMessageWindowAnimation), CloseEnemyMessageCoroutine());

    /// <summary>Shows or hides the event window where it stands, without animation.</summary>
    public void SetVisibleEnemyMessageWindow(bool visible) => enemyMessageWindowAnimation?.SceneObject.SetActive(visible);

    /// <summary>The success line (page 1).</summary>
    public void EventSucceed() => enemyMessageWindowText?.NextPage();

    /// <summary>The failure line (page 2).</summary>
    public void EventFailed()
    {
        enemyMessageWindowText?.NextPage();
        enemyMessageWindowText?.NextPage();
    }

    /// <summary>Back to the announcement, the window back above the screen and the base name, ready for the next feat.</summary>
    public void SucceedPrevPage()
    {
        enemyMessageWindowText?.PrevPage();
        ResetEnemyMessageWindow();
    }

    public void FailedPrevPage()
    {
        enemyMessageWindowText?.PrevPage();
        enemyMessageWindowText?.PrevPage();
        ResetEnemyMessageWindow();
    }

    public void StarttBeginingEnemyMessageWindowAnimation()
    {
        isCharaBeginingMessage = true;
        if (startMessageCharaImage != null)
        {
            SetCharaImage(startMessageCharaImage, CHARA_IMAGE_PREFIX);
        }

        if (enemyStartMessage != null)
        {
            SetCharaText(enemyStartMessage);
        }

        if (enemyStartMessageAnimation != null)
        {
            StartFall(enemyStartMessageAnimation);
        }
    }

    public void EndBeginingEnemyMessageWindowAnimation() => StartRoutine(nameof(EndBeginingEnemyMessageWindowAnimation), CloseBeginingMessageCoroutine());

    /// <summary>The opponent's word on its own result (Win when the player lost).</summary>
    public void StartResultCharaMessageWindowAnimation(StageFlowBase.BattleResult enemyResult)
    {
        if (resultCharaImage != null)
        {
            SetCharaImage(resultCharaImage, CHARA_IMAGE_PREFIX);
        }

        resultMessageText?.SetFileName(resultMessageText.GetFileName() + CharaSuffix(Enemy) + "_" + enemyResult);
        if (resultMessageAnimation != null)
        {
            StartFall(resultMessageAnimation);
        }
    }

    public void EndResultCharaMessageWindowAnimation() => resultMessageAnimation?.SceneObject.SetActive(false);

    private void ResetEnemyMessageWindow()
    {
        if (enemyMessageWindowAnimation != null)
        {
            GuiTween.Stop(enemyMessageWindowAnimation.SceneObject);
            enemyMessageWindowAnimation.Transform.Position = InitEnemyMessageWindowPos;
        }

        enemyMessageWindowText?.SetFileName(EnemyMessageName);
    }

    /// <summary>The event window's base text name for the match's rule set.</summary>
    private static string EnemyMessageName =>
        Singleton<StageFlowBase>.Peek?.GetDartsRules() == StageFlowBase.Rules.BlackJack ? ENEMY_MESSAGE_BLACKJACK : ENEMY_MESSAGE;

    private IEnumerator<Wait> CloseEnemyMessageCoroutine()
    {
        yield return Wait.Seconds(MESSAGE_WAIT);
        enemyMessageWindowAnimation?.SceneObject.SetActive(false);
        isCharaMessage = false;
    }

    private IEnumerator<Wait> CloseBeginingMessageCoroutine()
    {
        yield return Wait.Seconds(MESSAGE_WAIT);
        enemyStartMessageAnimation?.SceneObject.SetActive(false);
        isCharaBeginingMessage = false;
    }
}
