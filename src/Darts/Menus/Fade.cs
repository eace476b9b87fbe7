using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Darkens the whole screen and lightens it again around scene changes, on unscaled time so
/// that a fade finishes while the game is paused; when a fade ends it calls an operation, by
/// name, on the object that asked for it. Lives for the whole run.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    public float defaultFadeTime = 1.0f;

    /// <summary>The full-screen filter; its colour's alpha is the darkness.</summary>
    public SceneObject filter = null!;

    private SceneObject? mCallbackTarget;
    private string? mCallbackMethodName;

    public float DefaultFadeTime => defaultFadeTime;

    public override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Engine.DontDestroyOnLoad(SceneObject);
    }

    public void FadeOut() => FadeOut(defaultFadeTime, null, null);

    public void FadeOut(float time) => FadeOut(time, null, null);

    public void FadeOut(float time, SceneObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        StopRoutine("FadeCoroutine");
        StartRoutine("FadeCoroutine", FadeCoroutine(0f, 1f, time, CompleteFadeOut));
        filter.SetActive(true);
    }

    public void FadeIn() => FadeIn(defaultFadeTime, null, null);

    public void FadeIn(float time) => FadeIn(time, null, null);

    /// <summary>Lightens the screen; the filter is still showing from the fade-out before the scene change.</summary>
    public void FadeIn(float time, SceneObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        StopRoutine("FadeCoroutine");
        StartRoutine("FadeCoroutine", FadeCoroutine(1f, 0f, time, CompleteFadeIn));
    }

    public void UpdateFade(float alpha)
    {
        GuiSprite? sprite = filter.GetComponent<GuiSprite>();
        if (sprite != null)
        {
            Color c = sprite.Color;
            sprite.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    public void CompleteFadeIn()
    {
        filter.SetActive(false);
        Notify();
    }

    public void CompleteFadeOut() => Notify();

    /// <summary>The ease-out exponential curve, the default of the game's tweens.</summary>
    internal static float EaseOutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    private void Notify()
    {
        if (mCallbackTarget != null && !string.IsNullOrEmpty(mCallbackMethodName))
        {
            mCallbackTarget.SendMessage(mCallbackMethodName);
        }
    }

    private IEnumerator<Wait> FadeCoroutine(float from, float to, float time, Action complete)
    {
        float elapsed = 0f;
        UpdateFade(from);
        while (elapsed < time)
        {
            yield return Wait.Frame;
            elapsed += Time.UnscaledDeltaTime;
            float t = time <= 0f ? 1f : Math.Min(1f, elapsed / time);
            UpdateFade(from + ((to - from) * EaseOutExpo(t)));
        }

        UpdateFade(to);
        complete();
    }
}
