namespace Darts.Platform;

/// <summary>
/// What the game may know of and ask of the window it runs in: whether there is one, whether it
/// fills the screen, and a wish to change that. A headless run has no window; its wishes are
/// kept and never granted.
/// </summary>
public sealed class WindowControl
{
    private bool? requested;

    /// <summary>The host draws into a window (false headless).</summary>
    public bool HasWindow { get; set; }

    /// <summary>The window fills the screen now (the host keeps this up to date before each frame).</summary>
    public bool IsFullScreen { get; set; }

    /// <summary>The player switched full screen with the window's own key (F11) since the game last asked.</summary>
    public bool IsToggledByKey { get; set; }

    /// <summary>The last unanswered wish, or null.</summary>
    public bool? RequestedFullScreen => requested;

    /// <summary>Asks for full screen (true) or a window (false); the host answers after the frame.</summary>
    public void RequestFullScreen(bool isFullScreen) => requested = isFullScreen;

    /// <summary>The wish, once: the host takes it to act on it.</summary>
    public bool? TakeRequest()
    {
        bool? wish = requested;
        requested = null;
        return wish;
    }

    /// <summary>Whether the player switched with the key since the last call; the flag is cleared.</summary>
    public bool TakeKeyToggle()
    {
        bool toggled = IsToggledByKey;
        IsToggledByKey = false;
        return toggled;
    }
}
