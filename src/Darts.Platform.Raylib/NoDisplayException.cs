namespace Darts.Platform.Raylib;

/// <summary>No window can be opened: there is no display to show it on, or the window system refused it.</summary>
public sealed class NoDisplayException(string message) : Exception(message)
{
    /// <summary>
    /// Why no window can open here, or null when one may. On Linux a window needs an X11 or a
    /// Wayland display; without either, the window library would fail deep inside and take the
    /// process down, so this is asked first.
    /// </summary>
    /// <param name="environment">Reads an environment variable (tests give their own).</param>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        environment ??= Environment.GetEnvironmentVariable;
        bool hasX11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool hasWayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return hasX11 || hasWayland ? null : "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
