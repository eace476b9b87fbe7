using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The score-event banners that fall in at a height chosen away from the dart: bull, double, triple, miss, bust.</summary>
public sealed partial class ProductionManager
{
    /// <summary>Fall height when the dart stuck high: the banner goes below the centre.</summary>
    public const float FALL_HEIGHT_UNDER = -100f;

    /// <summary>Fall height of the hit banners (bull, double, triple) over a low dart.</summary>
    public const float FALL_HEIGHT_HIT = 150f;

    /// <summary>Fall height of the miss and bust banners over a low dart.</summary>
    public const float FALL_HEIGHT_MISS = 30f;

    public FallBouncingAnimation? BullAnimation;
    public GuiSprite? BullSprite;
    public FallBouncingAnimation? DoubleAnimation;
    public GuiSprite? DoubleSprite;
    public FallBouncingAnimation? TripleAnimation;
    public GuiSprite? TripleSprite;
    public FallBouncingAnimation? MissAnimation;
    public GuiSprite? MissSprite;
    public FallBouncingAnimation? BustAnimation;
    public GuiSprite? BustSprite;
    public Vector3 InitBullPos;
    public Vector3 InitDoublePos;
    public Vector3 InitTriplePos;
    public Vector3 InitMissPos;
    public Vector3 InitBustPos;

    public void StartBullAnimation() => InitBullPos = StartEvent(BullAnimation, BullSprite, "bull", FALL_HEIGHT_HIT, InitBullPos);

    public void EndBullAnimation() => StartRoutine(nameof(EndBullAnimation), EndEventCoroutine(() => (BullAnimation, InitBullPos)));

    public void StartDoubleAnimation() => InitDoublePos = StartEvent(DoubleAnimation, DoubleSprite, "double", FALL_HEIGHT_HIT, InitDoublePos);

    public void EndDoubleAnimation() => StartRoutine(nameof(EndDoubleAnimation), EndEventCoroutine(() => (DoubleAnimation, InitDoublePos)));

    public void StartTripleAnimation() => InitTriplePos = StartEvent(TripleAnimation, TripleSprite, "triple", FALL_HEIGHT_HIT, InitTriplePos);

    public void EndTripleAnimation() => StartRoutine(nameof(EndTripleAnimation), EndEventCoroutine(() => (TripleAnimation, InitTriplePos)));

    public void StartMissAnimation() => InitMissPos = StartEvent(MissAnimation, MissSprite, "miss", FALL_HEIGHT_MISS, InitMissPos);

    public void EndMissAnimation() => StartRoutine(nameof(EndMissAnimation), EndEventCoroutine(() => (MissAnimation, InitMissPos)));

    public void StartBustAnimation() => InitBustPos = StartEvent(BustAnimation, BustSprite, "bust", FALL_HEIGHT_MISS, InitBustPos);

    public void EndBustAnimation() => StartRoutine(nameof(EndBustAnimation), EndEventCoroutine(() => (BustAnimation, InitBustPos)));

    /// <summary>
    /// A score banner: close input on the player's turn, put the root at the fall height,
    /// fit it, record where it starts, set the side's picture, show it and let it fall.
    /// Returns the recorded start (the old one when there is no banner).
    /// </summary>
    private Vector3 StartEvent(FallBouncingAnimation? animation, GuiSprite? sprite, string kind, float heightOverLowDart, Vector3 previous)
    {
        CloseInputOnPlayerTurn();
        if (animation == null)
        {
            return previous;
        }

        SceneObject root = animation.SceneObject;
        float h = isOffsetUnder ? FALL_HEIGHT_UNDER : heightOverLowDart;
        root.Transform.Position = root.Transform.Position with { Y = h };
        AutoHeightScale(root);
        Vector2 s = Fit(root);
        Vector3 start = root.Transform.Position;
        if (sprite != null)
        {
            sprite.ChangeSprite(SidePrefix("e_pc_", "e_npc_") + kind);
        }

        root.SetActive(true);
        animation.StartAnimation(s.X, s.Y, h);
        return start;
    }

    // The position is read when the wait is over: a later start of the same banner has recorded a newer one.
    private IEnumerator<Wait> EndEventCoroutine(Func<(FallBouncingAnimation? Animation, Vector3 Start)> production)
    {
        yield return Wait.Seconds(END_WAIT);
        OpenInput();
        (FallBouncingAnimation? animation, Vector3 start) = production();
        PutBack(animation, start);
    }
}
