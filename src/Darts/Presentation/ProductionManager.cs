using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The in-match presentation director: short productions for score events, round and turn
/// starts, the BlackJack round result and the match result, and the opponent's message
/// windows. A production of the player's throw covers the screen while it shows; the turn
/// productions end by raising the flags the match waits on before the player may throw.
/// Each production's animation calls its End operation by name when a segment has ended.
/// </summary>
public sealed partial class ProductionManager : Singleton<ProductionManager>, IScreenResize
{
    /// <summary>Seconds a production stays up after its animation has come to rest.</summary>
    public const float END_WAIT = 2f;

    public float screenHeightTop;
    public float screenHeightBottom;
    public GuiCamera? viewCamera;
    internal bool isOffsetUnder;
    internal bool isPlayerTurnAnimationEnd;
    internal bool isEnemyTurnAnimationEnd;

    /// <summary>Place the next production in the lower half, away from a dart that stuck high.</summary>
    public bool IsOffsetUnder { get => isOffsetUnder; set => isOffsetUnder = value; }

    public bool IsPlayerTurnAnimationEnd { get => isPlayerTurnAnimationEnd; set => isPlayerTurnAnimationEnd = value; }

    public bool IsEnemyTurnAnimationEnd { get => isEnemyTurnAnimationEnd; set => isEnemyTurnAnimationEnd = value; }

    private static bool IsPlayerTurn => StageFlowBase.Instance.IsPlayerTurn;

    /// <summary>The current screen height in pixels.</summary>
    private float ScreenHeight => Input.ScreenHeight;

    public override void Start()
    {
        float h = ScreenHeight;
        screenHeightTop = h / 13f;
        screenHeightBottom = h / 7f;
    }

    /// <summary>Scales the object's world height by the camera's current height over its design height.</summary>
    public void AutoHeightScale(SceneObject target)
    {
        viewCamera = ScreenFit.Find(Engine, viewCamera);
        float ry = ScreenFit.Of(viewCamera).Ry;
        Vector3 p = target.Transform.Position;
        target.Transform.Position = p with { Y = p.Y * ry };
    }

    void IScreenResize.OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution)
    {
        // Recomputed, not scaled: the set-up may already have seen the new height.
        screenHeightTop = resolution.Y / 13f;
        screenHeightBottom = resolution.Y / 7f;
        var f = new Vector3(factor.X, factor.Y, 1f);
        InitRoundPos *= f;
        InitBullPos *= f;
        InitDoublePos *= f;
        InitTriplePos *= f;
        InitMissPos *= f;
        InitBustPos *= f;
        InitPlayerTurnPos *= f;
        InitEnemyTurnPos *= f;
        initBlackJackWindowAnimationPos *= f;
        InitEnemyMessageWindowPos *= f;
    }

    private static void CloseInputOnPlayerTurn()
    {
        if (IsPlayerTurn)
        {
            InGameGUIManager.Instance.SetCanTouch(false);
        }
    }

    private static void OpenInput() => InGameGUIManager.Instance.SetCanTouch(true);

    /// <summary>Fits a fall production's root to the screen (once) and gives the scale its targets need.</summary>
    private static Vector2 Fit(SceneObject root)
    {
        AutoScaleSprite? fit = root.GetComponent<AutoScaleSprite>();
        if (fit == null)
        {
            return Vector2.One;
        }

        fit.Scaling();
        return fit.Scale;
    }

    /// <summary>Shows the chosen counter with the number and hides the others, all with the side's digit prefix.</summary>
    private static void ShowCounter(NumberCounter? chosen, string prefix, int num, params NumberCounter?[] all)
    {
        foreach (NumberCounter? counter in all)
        {
            if (counter != null)
            {
                counter.BaseSpriteName = prefix;
                counter.SceneObject.SetActive(counter == chosen);
            }
        }

        chosen?.SetActive(true);
        chosen?.SetNum(num);
    }

    private static string SidePrefix(string player, string enemy) => IsPlayerTurn ? player : enemy;
}
