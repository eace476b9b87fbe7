using System.Numerics;
using Darts.App;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Darkens the whole screen and lightens it again with a full-screen filter, and tells another
/// object when it is done. It lives for the whole run (the first copy stays, a later one
/// destroys itself) and counts unscaled time, so a fade started during a pause still ends.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    /// <summary>The sprite the built-in filter is drawn with: a plain white square, tinted black.</summary>
    public const string FILTER_SPRITE = "ui_white";

    /// <summary>Drawn over everything else of the interface.</summary>
    public const int FILTER_DEPTH = 10000;

    // Summed 1/60 s frames fall a hair short of whole seconds; without this a 1 s fade would take a frame more.
    private const float TIME_TOLERANCE = 1e-4f;

    // The filter is sized past the screen's edges so that no rounding leaves a lit seam.
    private const float FILTER_MARGIN = 16f;

    /// <summary>Seconds a scene change fades for.</summary>
    public float defaultFadeTime = 1.0f;

    /// <summary>The full-screen filter; its colour's alpha is the darkness. When the scene gives none, the fade makes its own.</summary>
    public SceneObject? filter;

    private GuiWidget? filterWidget;
    private GuiTouchCover? leavingCover;
    private bool isOwnFilter;
    private bool isDuplicate;
    private SceneObject? mCallbackTarget;
    private string? mCallbackMethodName;

    public float DefaultFadeTime => defaultFadeTime;

    /// <summary>The darkness the filter shows now, 0 clear to 1 black.</summary>
    public float Alpha => filterWidget?.Color.A ?? 0f;

    /// <summary>Whether the filter is shown.</summary>
    public bool IsFilterVisible => filter != null && filter.ActiveSelf;

    /// <summary>Whether a fade is under way.</summary>
    public bool IsFading => IsRoutineRunning(nameof(FadeCoroutine));

    /// <summary>The object a running fade will call when it ends; null when none will.</summary>
    public SceneObject? PendingTarget => IsFading ? mCallbackTarget : null;

    public override void Awake()
    {
        isDuplicate = !this.KeepFirst();
        if (isDuplicate)
        {
            return;
        }

        if (filter == null)
        {
            filter = CreateFilter();
            isOwnFilter = true;
        }

        filterWidget = filter.GetComponent<GuiWidget>();

        // A screen fading out is being left: nothing on it takes a click or a key any more (an
        // Enter pressed twice on START would otherwise open the quit question under the fade).
        leavingCover = filter.GetComponent<GuiTouchCover>() ?? filter.AddComponent<GuiTouchCover>();
        leavingCover.Enabled = false;
        Engine.SceneLeaving += EndWithScene;
        filter.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (isOwnFilter && !isDuplicate && filterWidget != null)
        {
            filterWidget.Size = new Vector2(Input.ScreenWidth + (2f * FILTER_MARGIN), Input.ScreenHeight + (2f * FILTER_MARGIN));
        }
    }

    public void FadeOut() => FadeOut(defaultFadeTime, null, null);

    public void FadeOut(float time) => FadeOut(time, null, null);

    /// <summary>Darkens the screen over <paramref name="time"/> unscaled seconds, then calls the named operation on the target.</summary>
    public void FadeOut(float time, SceneObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        StartFade(0f, 1f, time, CompleteFadeOut);
        filter?.SetActive(true);
        leavingCover?.Enabled = true;
    }

    public void FadeIn() => FadeIn(defaultFadeTime, null, null);

    public void FadeIn(float time) => FadeIn(time, null, null);

    /// <summary>Lightens the screen over <paramref name="time"/> unscaled seconds, hides the filter, then calls the named operation on the target.</summary>
    public void FadeIn(float time, SceneObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        StartFade(1f, 0f, time, CompleteFadeIn);
        filter?.SetActive(true);
    }

    /// <summary>
    /// A scene change that a fade did not make itself (a scene reloaded at once) ends a fade of
    /// the scene it leaves, with the operation it would have called: a fade-out's load of another
    /// scene must not follow the player into the next one. The new scene fades in on its own.
    /// </summary>
    private void EndWithScene(string scene)
    {
        // The screen the cover kept from the keys and the mouse is gone; the next one is the player's.
        leavingCover?.Enabled = false;
        if (!IsFading)
        {
            return;
        }

        StopRoutine(nameof(FadeCoroutine));
        mCallbackTarget = null;
        mCallbackMethodName = null;
        UpdateFade(0f);
        filter?.SetActive(false);
        Log.Info("a fade of " + scene + " ended with the scene");
    }

    public override void OnDestroy()
    {
        if (!isDuplicate)
        {
            Engine.SceneLeaving -= EndWithScene;
        }
    }

    /// <summary>Sets the filter's darkness, keeping its colour.</summary>
    public void UpdateFade(float alpha)
    {
        if (filterWidget != null)
        {
            filterWidget.Color = filterWidget.Color.WithAlpha(alpha);
        }
    }

    public void CompleteFadeIn()
    {
        filter?.SetActive(false);
        Notify();
    }

    public void CompleteFadeOut() => Notify();

    /// <summary>The default curve of fades: fast at first, settling at the end.</summary>
    public static float EaseOutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    private void StartFade(float from, float to, float time, Action complete)
    {
        StopRoutine(nameof(FadeCoroutine));
        StartRoutine(nameof(FadeCoroutine), FadeCoroutine(from, to, time, complete));
    }

    private IEnumerator<Wait> FadeCoroutine(float from, float to, float time, Action complete)
    {
        // Measured from the start rather than summed per step, so a fade started between frames lasts no longer.
        double start = Time.UnscaledTime;
        float elapsed = 0f;
        while (elapsed < time - TIME_TOLERANCE)
        {
            UpdateFade(from + ((to - from) * EaseOutExpo(elapsed / time)));
            yield return Wait.Frame;
            elapsed = (float)(Time.UnscaledTime - start);
        }

        UpdateFade(to);
        complete();
    }

    private void Notify()
    {
        // The pair belongs to the fade that just ended; a fade it starts sets its own.
        SceneObject? target = mCallbackTarget;
        string? method = mCallbackMethodName;
        if (target != null && !target.IsDestroyed && !string.IsNullOrEmpty(method))
        {
            target.SendMessage(method);
        }
    }

    private SceneObject CreateFilter()
    {
        // The fade outlives every scene's interface camera, so its filter hangs under a camera of its own.
        SceneObject.AddComponent<GuiCamera>().DrawOrder = FILTER_DEPTH;
        var made = new SceneObject("filter", Engine, Transform);
        GuiSprite sprite = made.AddComponent<GuiSprite>();
        sprite.KeepSize = true;
        sprite.SpriteName = FILTER_SPRITE;
        sprite.Color = Color.Black.WithAlpha(0f);
        sprite.Depth = FILTER_DEPTH;
        sprite.Size = new Vector2(Input.ScreenWidth + (2f * FILTER_MARGIN), Input.ScreenHeight + (2f * FILTER_MARGIN));
        return made;
    }
}
