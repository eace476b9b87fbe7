using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Finds functions of the system's OpenGL library that raylib does not pass on. Functions newer
/// than OpenGL 1.1 are asked of the window system's own look-up (on Windows only it knows them),
/// then of the library's exports. Only call with the window's context current.
/// </summary>
internal static unsafe class GlFunctions
{
    private static nint library;
    private static delegate* unmanaged<byte*, nint> getProcAddress;
    private static bool isLoaded;

    /// <summary>The function's address, or 0 where the system has none.</summary>
    public static nint Find(string name)
    {
        Load();
        if (library == 0)
        {
            return 0;
        }

        if (getProcAddress != null)
        {
            nint ascii = Marshal.StringToHGlobalAnsi(name);
            try
            {
                nint found = getProcAddress((byte*)ascii);

                // wglGetProcAddress answers some failures with small values instead of null.
                if (found is not (0 or 1 or 2 or 3 or -1))
                {
                    return found;
                }
            }
            finally
            {
                Marshal.FreeHGlobal(ascii);
            }
        }

        return NativeLibrary.TryGetExport(library, name, out nint export) ? export : 0;
    }

    private static void Load()
    {
        if (isLoaded)
        {
            return;
        }

        isLoaded = true;
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out library))
        {
            return;
        }

        string lookUp = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!OperatingSystem.IsMacOS() && NativeLibrary.TryGetExport(library, lookUp, out nint proc))
        {
            getProcAddress = (delegate* unmanaged<byte*, nint>)proc;
        }
    }
}
