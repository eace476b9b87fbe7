using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Tells, before any window opens, whether the window will be drawn by a software renderer: the
/// multisampling choice has to be made before the window exists, and there 4x multisampling
/// costs several times a frame, so the first start must not guess. On Linux the X server is
/// asked which direct-rendering extensions it offers: with none (a virtual X server, a remote
/// display) OpenGL falls back to the processor, as it also does when the environment asks
/// Mesa for a software rasteriser. Elsewhere, or when the server cannot be asked, the answer is
/// unknown (null) and the caller goes by what it remembered. No OpenGL context is made: a second
/// driver set-up in the process before the window's own is slow and not always safe.
/// </summary>
internal static unsafe class RendererProbe
{
    // Direct rendering through the kernel driver (Mesa's two generations) or NVIDIA's own.
    private static readonly string[] directRendering = ["DRI3", "DRI2", "NV-GLX"];

    /// <summary>Starts the probe on a worker, so it overlaps the rest of the start-up.</summary>
    public static Task<bool?> Start() => Task.Run(IsSoftware);

    /// <summary>True for a software renderer, false for a graphics card, null when it cannot be told.</summary>
    public static bool? IsSoftware()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (IsSoftwareAskedFor(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"), Environment.GetEnvironmentVariable("GALLIUM_DRIVER")))
        {
            return true;
        }

        try
        {
            return ServerOffersDirectRendering() is bool direct ? !direct : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether Mesa's environment asks for rendering on the processor.</summary>
    public static bool IsSoftwareAskedFor(string? alwaysSoftware, string? galliumDriver) =>
        alwaysSoftware is { Length: > 0 } and not "0" and not "false"
        || RendererInfo.IsSoftware(galliumDriver);

    private static bool? ServerOffersDirectRendering()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return null;
        }

        var open = (delegate* unmanaged<byte*, nint>)Export(x11, "XOpenDisplay");
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Export(x11, "XQueryExtension");
        var close = (delegate* unmanaged<nint, int>)Export(x11, "XCloseDisplay");
        nint display = open(null);
        if (display == 0)
        {
            return null;
        }

        try
        {
            foreach (string extension in directRendering)
            {
                byte[] name = [.. System.Text.Encoding.ASCII.GetBytes(extension), 0];
                int opcode;
                int firstEvent;
                int firstError;
                fixed (byte* text = name)
                {
                    if (query(display, text, &opcode, &firstEvent, &firstError) != 0)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
        finally
        {
            close(display);
        }
    }

    private static nint Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out nint address) ? address : throw new EntryPointNotFoundException(name);
}
