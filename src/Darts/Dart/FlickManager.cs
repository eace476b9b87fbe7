using System.Numerics;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// A general flick detector: reports whether the last press-and-release of the primary pointer
/// was a flick (at least <see cref="FLICK_LENGTH"/> pixels) and in which direction it went, in
/// the numeric-keypad layout (8 up, 2 down, 4 left, 6 right, 5 none). A release more than
/// 0.4 s after its press gives no direction. The first finger counts as the primary pointer
/// where there are fingers; otherwise the mouse's primary button.
/// </summary>
public sealed class FlickManager : Singleton<FlickManager>
{
    public const int FLICK_LENGTH = 30;

    public const int DIRECTION_NONE = 5;
    public const int DIRECTION_UP = 8;
    public const int DIRECTION_DOWN = 2;
    public const int DIRECTION_LEFT = 4;
    public const int DIRECTION_RIGHT = 6;

    /// <summary>Seconds of game time in which a press can still become a flick.</summary>
    public const float FLICK_TIME = 0.4f;

    /// <summary>Seconds a click stays reported.</summary>
    public const float CLICK_TIME = 0.2f;

    internal bool isFlickUsable;
    internal bool isClick;
    internal bool isFlick;
    internal Vector3 touchStartPos;
    internal Vector3 touchEndPos;
    internal int direction = DIRECTION_NONE;

    /// <summary>The direction of the last release (5 when it was no flick gesture).</summary>
    public int Direction => direction;

    public override void Update()
    {
        (bool isDown, bool isHeld, bool isUp, Vector3 position) = ReadPointer();
        if (isDown)
        {
            isFlickUsable = true;
            touchStartPos = position;

            // Only the latest press's window counts; an earlier press must not cut it short.
            StopRoutine(nameof(FlickOff));
            StartRoutine(nameof(FlickOff), After(FLICK_TIME, FlickOff));
        }

        if (isHeld)
        {
            touchEndPos = position;
            if (touchEndPos != touchStartPos)
            {
                isClick = false;
            }
        }

        if (isUp)
        {
            touchEndPos = position;
            Release();
        }
    }

    /// <summary>Ends the press's flick window: a later release reports no direction.</summary>
    public void FlickOff()
    {
        direction = DIRECTION_NONE;
        isFlickUsable = false;
    }

    /// <summary>Whether the last release was a flick; reading it clears it.</summary>
    public bool IsFlick()
    {
        bool was = isFlick;
        isFlick = false;
        return was;
    }

    public bool IsFlickUsable() => isFlickUsable;

    public bool IsClick() => isClick;

    /// <summary>Reports a click for the next 0.2 s.</summary>
    public void ClickOn()
    {
        isClick = true;
        StopRoutine(nameof(ClickOff));
        StartRoutine(nameof(ClickOff), After(CLICK_TIME, ClickOff));
    }

    public void ClickOff() => isClick = false;

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private void Release()
    {
        if (!isFlickUsable)
        {
            direction = DIRECTION_NONE;
            return;
        }

        if (Vector3.Distance(touchEndPos, touchStartPos) >= FLICK_LENGTH)
        {
            isFlick = true;
        }

        float dx = touchEndPos.X - touchStartPos.X;
        float dy = touchEndPos.Y - touchStartPos.Y;
        if (MathF.Abs(dy) < MathF.Abs(dx))
        {
            direction = dx > 0f ? DIRECTION_RIGHT : DIRECTION_LEFT;
        }
        else if (MathF.Abs(dy) > MathF.Abs(dx))
        {
            direction = dy > 0f ? DIRECTION_UP : DIRECTION_DOWN;
        }
        else
        {
            direction = DIRECTION_NONE;
            isFlickUsable = false;
        }
    }

    private (bool IsDown, bool IsHeld, bool IsUp, Vector3 Position) ReadPointer()
    {
        InputState input = Input;
        if (input.TouchCount > 0)
        {
            Touch t = input.GetTouch(0);
            bool isEnd = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return (t.Phase == TouchPhase.Began, !isEnd, isEnd, new Vector3(t.Position, 0f));
        }

        return (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), new Vector3(input.MousePosition, 0f));
    }
}
