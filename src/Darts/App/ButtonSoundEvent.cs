using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.App;

/// <summary>Gives a button a sound when it is pressed and one when it is let go; an empty name plays nothing.</summary>
public sealed class ButtonSoundEvent : Component
{
    /// <summary>The sound most buttons make when pressed.</summary>
    public const string DEFAULT_DOWN_SOUND = SoundNames.BUTTON_PRESS;

    /// <summary>The sound most buttons make when let go.</summary>
    public const string DEFAULT_UP_SOUND = SoundNames.BUTTON_RELEASE;

    /// <summary>The button that sounds; when not set, the button on the same object.</summary>
    public GuiButton? parent;

    public string buttonDownSoundName = DEFAULT_DOWN_SOUND;

    public string buttonUpSoundName = DEFAULT_UP_SOUND;

    private GuiButton? subscribed;

    public override void Awake()
    {
        parent ??= GetComponent<GuiButton>();
        if (parent == null)
        {
            // Nothing to listen to: the component stays inert.
            Enabled = false;
            return;
        }

        subscribed = parent;
        subscribed.Pressed += OnPress;
        subscribed.Released += OnRelease;
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.Pressed -= OnPress;
            subscribed.Released -= OnRelease;
            subscribed = null;
        }
    }

    private void OnPress(GuiButton button)
    {
        if (!string.IsNullOrEmpty(buttonDownSoundName))
        {
            SoundManager.Instance.PlaySE(buttonDownSoundName);
        }
    }

    private void OnRelease(GuiButton button)
    {
        if (!string.IsNullOrEmpty(buttonUpSoundName))
        {
            SoundManager.Instance.PlaySE(buttonUpSoundName);
        }
    }
}
