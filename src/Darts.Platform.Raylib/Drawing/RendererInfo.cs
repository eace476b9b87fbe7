using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Which OpenGL renderer the window got. A software renderer (no graphics card, a virtual X
/// server, a remote desktop) rasterises on the processor, where multisampling and trilinear
/// filtering cost whole milliseconds a frame, so the host draws more cheaply there.
/// </summary>
internal static class RendererInfo
{
    private const uint GL_RENDERER = 0x1F01;

    private static readonly string[] softwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "gdi generic", "basic render"];

    /// <summary>The renderer's name from the current context, or null when it cannot be asked.</summary>
    public static unsafe string? QueryName()
    {
        foreach (string library in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(library, out nint handle))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(handle, "glGetString", out nint export))
            {
                var getString = (delegate* unmanaged<uint, byte*>)export;
                byte* name = getString(GL_RENDERER);
                return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
            }
        }

        return null;
    }

    /// <summary>Whether a renderer's name is one of the known software rasterisers.</summary>
    public static bool IsSoftware(string? name) =>
        name != null && softwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["opengl32.dll"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        }

        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
