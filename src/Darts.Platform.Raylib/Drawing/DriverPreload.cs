using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Loads the software renderer's driver library on a worker before the window asks for it, when
/// the last window was drawn by one: loading it (with the compiler it links) is a large part of
/// opening the window, and the system loads a library only once, so the window then finds it in
/// place. Nothing is loaded for a graphics card, whose driver is not known before its window opens.
/// </summary>
internal static class DriverPreload
{
    private const string SOFTWARE_DRIVER = "swrast_dri.so";

    // Where Mesa's drivers are kept on the common distributions, after the folders the environment names.
    private static readonly string[] driverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    public static void Start(string? rendererNotePath)
    {
        if (!OperatingSystem.IsLinux() || !RendererInfo.IsSoftware(new RendererNote(rendererNotePath).Read()))
        {
            return;
        }

        _ = Task.Run(static () =>
        {
            string[] asked = (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
            foreach (string folder in asked.Concat(driverFolders))
            {
                string path = Path.Combine(folder, SOFTWARE_DRIVER);
                if (File.Exists(path))
                {
                    // Kept loaded for the run, as the window's own loading keeps it.
                    _ = NativeLibrary.TryLoad(path, out _);
                    return;
                }
            }
        });
    }
}
