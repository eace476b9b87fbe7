using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. The window's depth buffer keeps
/// eight stencil bits beside each depth value; raylib clears colour and depth only, and a
/// software renderer then has to keep every pixel's stencil bits (a read and a write of each,
/// every frame), while a clear of both is a plain fill. The game draws nothing with the
/// stencil, so clearing it changes no picture. Where the driver's clear cannot be found,
/// raylib's own clear is used.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint GL_DEPTH_BUFFER_BIT = 0x100;
    private const uint GL_STENCIL_BUFFER_BIT = 0x400;
    private const uint GL_COLOR_BUFFER_BIT = 0x4000;

    private static delegate* unmanaged<uint, void> glClear;
    private static bool isLookedUp;

    public static void Clear(RlColor colour)
    {
        if (!isLookedUp)
        {
            isLookedUp = true;
            glClear = (delegate* unmanaged<uint, void>)GlFunctions.Find("glClear");
        }

        if (glClear == null)
        {
            Rl.ClearBackground(colour);
            return;
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT | GL_STENCIL_BUFFER_BIT);
    }
}
