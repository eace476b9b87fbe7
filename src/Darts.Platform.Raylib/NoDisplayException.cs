using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib;

/// <summary>No window can be opened: there is no display to show it on, or the window system refused it.</summary>
public sealed class NoDisplayException(string message) : Exception(message)
{
    // The display this process has already opened once: asked again just before the window
    // opens, it is not opened a second time (each costs a connection to the X server).
    private static string? openedDisplay;

    /// <summary>
    /// Why no window can open here, or null when one may. On Linux the window library speaks X11
    /// only (a Wayland desktop lends it XWayland), and when it cannot reach the X server it does
    /// not stop: it goes on to set up drawing and takes the process down. So the display is named
    /// and then opened once here, before the window library is asked.
    /// </summary>
    /// <param name="environment">Reads an environment variable (tests give their own).</param>
    /// <param name="canOpenX11">Whether the named X display opens: true, false, or null when it
    /// cannot be told (tests give their own; the default asks the X library).</param>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null, Func<string, bool?>? canOpenX11 = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "the window needs X11, and this Wayland desktop offers none (DISPLAY is not set; is XWayland installed?)";
        }

        if (canOpenX11 == null && display == openedDisplay)
        {
            return null;
        }

        bool? opens = (canOpenX11 ?? CanOpenX11)(display);
        if (canOpenX11 == null && opens == true)
        {
            openedDisplay = display;
        }

        return opens == false
            ? "the X11 display " + Printable(display) + " cannot be opened (is the X server running, and may this user use it?)"
            : null;
    }

    // The display's name comes from outside: shown quoted, control characters and all on one line.
    private static string Printable(string name) =>
        "\"" + string.Concat(name.Take(80).Select(c => char.IsControl(c) ? '?' : c)) + "\"";

    private static unsafe bool? CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint openAddress)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint closeAddress))
        {
            return null;
        }

        var open = (delegate* unmanaged<byte*, nint>)openAddress;
        var close = (delegate* unmanaged<nint, int>)closeAddress;
        byte[] name = [.. System.Text.Encoding.UTF8.GetBytes(display), 0];
        nint connection;
        fixed (byte* text = name)
        {
            connection = open(text);
        }

        if (connection == 0)
        {
            return false;
        }

        close(connection);
        return true;
    }
}
