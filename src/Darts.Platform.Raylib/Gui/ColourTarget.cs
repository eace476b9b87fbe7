using Raylib_cs;

namespace Darts.Platform.Raylib.Gui;

/// <summary>A picture to draw into with a colour buffer only: the interface needs no depth, and a depth buffer the size of the picture would double its memory.</summary>
internal static class ColourTarget
{
    /// <summary>The target, or one with id 0 where the driver cannot make it.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return default;
        }

        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (colour == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (colour != 0)
            {
                Rlgl.UnloadTexture(colour);
            }

            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }

        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
