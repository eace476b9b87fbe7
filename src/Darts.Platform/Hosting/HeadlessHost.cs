using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Runs an engine with no window and no sound device: frames of a fixed length (1/60 s unless
/// told otherwise), input from a script, as fast as the machine allows. Tests, benchmarks and
/// the --headless option use it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly FrameInput input = new();

    public HeadlessHost(Engine engine, int screenWidth = 1280, int screenHeight = 720)
    {
        Engine = engine;

        // No fonts here: pictures that write text through the host still get its places and lengths.
        if (engine.Services.Get<ITextPainter>() == null)
        {
            engine.Services.Set<ITextPainter>(new BoxTextPainter());
        }

        input.ScreenWidth = screenWidth;
        input.ScreenHeight = screenHeight;
    }

    public Engine Engine { get; }

    /// <summary>Length of one frame, seconds.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The input the next frames will see; scripts change it between frames.</summary>
    public FrameInput Input => input;

    /// <summary>Called after every frame (checks of invariants, autoplay drivers).</summary>
    public event Action? AfterFrame;

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        Engine.MakeCurrent();
        Engine.Step(FrameSeconds, input);
        input.ClearEdges();
        AfterFrame?.Invoke();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until this much game-independent (frame) time has passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within maxFrames.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    public void SetScreenSize(int width, int height)
    {
        input.ScreenWidth = width;
        input.ScreenHeight = height;
    }

    /// <summary>Puts the pointer (mouse) at a screen position, origin bottom left.</summary>
    public void PointerMove(Vector2 position) => input.MousePosition = position;

    /// <summary>Presses the primary button at a position (takes effect in the next frame).</summary>
    public void PointerDown(Vector2 position)
    {
        input.MousePosition = position;
        input.MouseButtons |= 1;
    }

    public void PointerUp() => input.MouseButtons &= ~1;

    /// <summary>Presses and releases at a position between two frames, as a touchpad's tap does (seen by the next frame).</summary>
    public void PointerTap(Vector2 position)
    {
        input.MousePosition = position;
        input.MouseButtonsPressed |= 1;
        input.MouseButtonsReleased |= 1;
    }

    /// <summary>Presses and releases a key between two frames (seen by the next frame).</summary>
    public void KeyTap(Key key) => input.KeysPressed.Add(key);

    /// <summary>Presses and releases at a position over two frames.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Frame();
        PointerUp();
        Frame();
    }

    public void KeyDown(Key key) => input.KeysHeld.Add(key);

    public void KeyUp(Key key) => input.KeysHeld.Remove(key);

    /// <summary>Taps a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    /// <summary>Reports focus lost or regained, as a window does when it goes to the background.</summary>
    public void SetFocus(bool isFocused)
    {
        if (input.IsFocused != isFocused)
        {
            input.IsFocused = isFocused;
            Engine.NotifyApplicationPause(!isFocused);
        }
    }
}
