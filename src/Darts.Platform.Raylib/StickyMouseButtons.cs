using System.Globalization;
using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib;

/// <summary>
/// The mouse buttons' presses between two frames. raylib keeps only each button's state at the
/// frame, so a touchpad's tap, pressed and released between two frames, never shows as a press.
/// The window library inside raylib can keep a press until it is asked ("sticky" buttons), but
/// raylib does not export it: on Linux its functions are found through the library's symbol
/// table and checked against an exported one; elsewhere, or when anything does not match, taps
/// between frames stay unseen, as before.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int STICKY_MOUSE_BUTTONS = 0x00033003;
    private const int PRESS = 1;
    private const string CHECK_SYMBOL = "GetKeyPressed";

    private static readonly string[] symbols = ["glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton", CHECK_SYMBOL];

    private readonly GameLog? log;
    private delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton;
    private nint window;
    private bool isTried;

    public StickyMouseButtons(GameLog? log) => this.log = log;

    /// <summary>Whether the button was down at some moment since the last ask (held, or tapped in between).</summary>
    public bool WasPressed(int button)
    {
        if (!isTried)
        {
            isTried = true;
            TryStart();
        }

        return window != 0 && getMouseButton(window, button) == PRESS;
    }

    private void TryStart()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || FindLoaded("libraylib.so") is not (string path, nint start))
            {
                return;
            }

            Dictionary<string, ulong> found = ElfSymbols.Find(File.ReadAllBytes(path), symbols);
            nint library = NativeLibrary.Load(path);
            if (found.Count != symbols.Length || !NativeLibrary.TryGetExport(library, CHECK_SYMBOL, out nint exported)
                || exported != start + (nint)found[CHECK_SYMBOL])
            {
                log?.Info("quick taps between frames are not seen: the window library's functions were not found");
                return;
            }

            var current = (delegate* unmanaged[Cdecl]<nint>)(start + (nint)found["glfwGetCurrentContext"]);
            var setInputMode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)(start + (nint)found["glfwSetInputMode"]);
            nint handle = current();
            if (handle == 0)
            {
                return;
            }

            setInputMode(handle, STICKY_MOUSE_BUTTONS, 1);
            getMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int>)(start + (nint)found["glfwGetMouseButton"]);
            window = handle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or FormatException)
        {
            log?.Info("quick taps between frames are not seen: " + e.Message);
        }
    }

    /// <summary>The path of a loaded library and the address it is loaded at (its mapping from the file's start).</summary>
    private static (string Path, nint Start)? FindLoaded(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // address-range perms offset device inode path
            string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("/" + fileName, StringComparison.Ordinal) || parts[2].Trim('0').Length != 0)
            {
                continue;
            }

            string from = parts[0][..parts[0].IndexOf('-', StringComparison.Ordinal)];
            return (parts[5].Trim(), (nint)long.Parse(from, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }

        return null;
    }
}
