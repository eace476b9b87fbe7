using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.App;

/// <summary>
/// A volume slider of the options screen. The knob follows the finger between the slider's two
/// ends; the bar fills with the volume; the value goes at once to the root (which stores it)
/// and to the sound player. The ends are in layout units from the screen centre and scale with
/// the window.
/// </summary>
public sealed class VolumeController : Component
{
    public VolumeType volumeType = VolumeType.BGM;

    /// <summary>The slider's left end, layout units from the screen centre.</summary>
    public float minPosX = -200f;

    /// <summary>The slider's right end.</summary>
    public float maxPosX = 200f;

    /// <summary>The bar's horizontal scale at full volume.</summary>
    public float maxBarScale = 25f;

    /// <summary>The filled bar, scaled horizontally with the volume.</summary>
    public GuiSprite? barSprite;

    /// <summary>The slider's knob, moved horizontally.</summary>
    public SceneObject? cursorSprite;

    /// <summary>Where the volume shows as a percentage, if anywhere; "{0}" in the format is the figure.</summary>
    public GuiLabel? percentLabel;

    public string percentFormat = "{0} %";

    /// <summary>One press of Left or Right moves the volume this far.</summary>
    public const float KEY_STEP = 0.05f;

    private float mResolutionScale = 1f;
    private GuiCamera? guiCamera;
    private float mVolume;
    private float shownScale = float.NaN;

    /// <summary>Which volume a slider sets.</summary>
    public enum VolumeType
    {
        BGM = 0,
        SE = 1,
    }

    /// <summary>Screen pixels per layout unit, from the interface camera: it follows the window's width.</summary>
    public float ResolutionScale => mResolutionScale;

    /// <summary>The volume the slider shows, 0 to 1.</summary>
    public float Volume => mVolume;

    private float Left => minPosX * mResolutionScale;

    private float Right => maxPosX * mResolutionScale;

    private float Width => MathF.Abs(Right - Left);

    public override void Awake()
    {
        GuiButton? button = GetComponent<GuiButton>();
        if (button != null)
        {
            // A slider follows the finger every frame it is held, not at a key-repeat pace.
            button.RepeatDelay = 0f;
            button.RepeatInterval = 0f;
            button.Subscribe(GuiButtonEvent.Press, _ => ButtonDownController(), nameof(ButtonDownController));
            button.Subscribe(GuiButtonEvent.Repeat, _ => ButtonAutoFireController(), nameof(ButtonAutoFireController));
            button.KeyHandler = OnKey;

            // The value is written the moment the slider is let go, not only when the options close.
            button.Released += _ => Game.Instance.SaveSettings();
        }
    }

    public override void Start()
    {
        guiCamera = Engine.Find(SceneObjectNames.GUI_CAMERA)?.GetComponent<GuiCamera>();
        UpdateResolutionScale();
        Game game = Game.Instance;
        SetVolume(volumeType == VolumeType.SE ? game.SEVolume : game.BGMVolume);
    }

    // The track is laid out afresh each frame at the window's width; the bar and the knob, and
    // the reading of a click, follow it, or after a resize they would answer to the old width.
    public override void LateUpdate()
    {
        UpdateResolutionScale();
        if (mResolutionScale != shownScale)
        {
            ShowVolume(mVolume);
        }
    }

    public void ButtonDownController()
    {
        UpdateResolutionScale();
        SetVolumeFromPosition(Game.GetTouchPosition().X);
    }

    public void ButtonAutoFireController() => SetVolumeFromPosition(Game.GetTouchPosition().X);

    /// <summary>Shows the volume on the bar and the knob and hands it on.</summary>
    public void SetVolume(float volume)
    {
        ShowVolume(volume);
        SetTargetVolume(volume);
    }

    /// <summary>Turns a screen x (pixels from the left edge) into a volume: 0 left of the slider, 1 right of it.</summary>
    public void SetVolumeFromPosition(float posX)
    {
        float p = posX - (Input.ScreenWidth / 2f);
        float volume = p > Right ? 1f : p < Left ? 0f : (p - Left) / Width;
        ShowVolume(volume);
        SetTargetVolume(volume);
    }

    public void SetTargetVolume(float volume)
    {
        Game game = Game.Instance;
        SoundManager sound = SoundManager.Instance;
        if (volumeType == VolumeType.BGM)
        {
            game.BGMVolume = volume;
            sound.BGMVolume = volume;
        }
        else
        {
            game.SEVolume = volume;
            sound.SEVolume = volume;
        }
    }

    private bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                float step = key == Key.Left ? -KEY_STEP : KEY_STEP;

                // Whole steps, so that a volume set by the mouse comes back to round figures.
                float next = MathF.Round((mVolume + step) / KEY_STEP) * KEY_STEP;
                SetVolume(Math.Clamp(next, 0f, 1f));
                SoundManager.Instance.PlaySE("Hit", 1.0f);
                Game.Instance.SaveSettings();
                return true;
            case Key.Enter or Key.Space:
                // A press from the keyboard has no position to read; the arrows set the volume.
                return true;
            default:
                return false;
        }
    }

    private void UpdateResolutionScale()
    {
        if (guiCamera != null && guiCamera.DesignResolution.X > 0f)
        {
            mResolutionScale = guiCamera.CurrentResolution.X / guiCamera.DesignResolution.X;
        }
    }

    private void ShowVolume(float volume)
    {
        mVolume = volume;
        shownScale = mResolutionScale;
        if (percentLabel != null)
        {
            percentLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, percentFormat, (int)((volume * 100f) + 1e-4f));
        }

        if (barSprite != null)
        {
            barSprite.Transform.LocalScale = new Vector3(maxBarScale * mResolutionScale * volume, 1f, 1f);
        }

        if (cursorSprite != null)
        {
            Vector3 local = cursorSprite.Transform.LocalPosition;
            cursorSprite.Transform.LocalPosition = local with { X = (Width * volume) + Left };
        }
    }
}
