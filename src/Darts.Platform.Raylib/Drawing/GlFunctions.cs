using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>OpenGL functions raylib does not offer, looked up in the system's library (Linux only).</summary>
internal static unsafe class GlFunctions
{
    private static delegate* unmanaged<byte*, nint> lookup;
    private static bool isLookedUp;

    /// <summary>The function's address, or 0 where it cannot be found.</summary>
    public static nint Find(string name)
    {
        if (!isLookedUp)
        {
            isLookedUp = true;
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out nint gl)
                && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint lookupExport))
            {
                lookup = (delegate* unmanaged<byte*, nint>)lookupExport;
            }
        }

        if (lookup == null)
        {
            return 0;
        }

        nint text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            return lookup((byte*)text);
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }
}
