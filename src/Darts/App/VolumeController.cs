using System.Numerics;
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

    private float mResolutionScale = 1f;

    /// <summary>Which volume a slider sets.</summary>
    public enum VolumeType
    {
        BGM = 0,
        SE = 1,
    }

    /// <summary>Screen pixels per layout unit, from the interface camera at set-up.</summary>
    public float ResolutionScale => mResolutionScale;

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
            button.Pressed += _ => ButtonDownController();
            button.Repeated += _ => ButtonAutoFireController();
        }
    }

    public override void Start()
    {
        GuiCamera? camera = Engine.Find("GUICamera")?.GetComponent<GuiCamera>();
        if (camera != null && camera.DesignResolution.X > 0f)
        {
            mResolutionScale = camera.CurrentResolution.X / camera.DesignResolution.X;
        }

        Game game = Game.Instance;
        SetVolume(volumeType == VolumeType.SE ? game.SEVolume : game.BGMVolume);
    }

    public void ButtonDownController() => SetVolumeFromPosition(Game.GetTouchPosition().X);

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

    private void ShowVolume(float volume)
    {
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
