using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// An off-screen copy of the window's colour and depth, made with the window's own formats and
/// multisampling, so a picture drawn into it and copied back is the picture the window would
/// have drawn itself, depth included: what is drawn after the copy is hidden behind it as it
/// would have been. Copying back is a plain copy of memory on a software renderer, far cheaper
/// than drawing the surfaces again. Where the driver refuses any step the picture is given up
/// for good and <see cref="IsBroken"/> says so.
/// The picture is drawn upside down and turned over as it is copied: Mesa's software renderer
/// keeps a window's rows top first, and only on the same grid of rows does every pixel come out
/// as the window would have drawn it (drawn the right way up, about one pixel in 2,000 differs,
/// mostly by a level or two, where the rules for a triangle's edge and a picture's sampling
/// fall the other way). On any other renderer the picture is the same, either way up.
/// </summary>
internal sealed unsafe class StillPicture : IDisposable
{
    private const uint GL_FRAMEBUFFER = 0x8D40;
    private const uint GL_READ_FRAMEBUFFER = 0x8CA8;
    private const uint GL_DRAW_FRAMEBUFFER = 0x8CA9;
    private const uint GL_RENDERBUFFER = 0x8D41;
    private const uint GL_COLOR_ATTACHMENT0 = 0x8CE0;
    private const uint GL_DEPTH_ATTACHMENT = 0x8D00;
    private const uint GL_DEPTH_STENCIL_ATTACHMENT = 0x821A;
    private const uint GL_FRAMEBUFFER_COMPLETE = 0x8CD5;
    private const uint GL_BACK_LEFT = 0x0402;
    private const uint GL_DEPTH = 0x1801;
    private const uint GL_STENCIL = 0x1802;
    private const uint GL_ATTACHMENT_ALPHA_SIZE = 0x8215;
    private const uint GL_ATTACHMENT_DEPTH_SIZE = 0x8216;
    private const uint GL_ATTACHMENT_STENCIL_SIZE = 0x8217;
    private const uint GL_SAMPLES = 0x80A9;
    private const uint GL_RGB8 = 0x8051;
    private const uint GL_RGBA8 = 0x8058;
    private const uint GL_DEPTH_COMPONENT24 = 0x81A6;
    private const uint GL_DEPTH24_STENCIL8 = 0x88F0;
    private const uint GL_COLOR_BUFFER_BIT = 0x4000;
    private const uint GL_DEPTH_BUFFER_BIT = 0x100;
    private const uint GL_STENCIL_BUFFER_BIT = 0x400;
    private const uint GL_NEAREST = 0x2600;
    private const uint GL_TEXTURE_2D = 0x0DE1;
    private const uint GL_BGRA = 0x80E1;
    private const uint GL_UNSIGNED_BYTE = 0x1401;
    private const uint GL_CW = 0x0900;
    private const uint GL_CCW = 0x0901;

    private readonly Functions gl;
    private uint framebuffer;
    private uint colour;
    private uint colourTexture;
    private uint depth;
    private uint depthMask;
    private int width;
    private int height;

    public StillPicture()
    {
        gl = Functions.Find();
        IsBroken = !gl.IsComplete;
    }

    /// <summary>The driver could not make or copy the picture; draw every frame in full.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Whether <see cref="Prime"/> has been called.</summary>
    public bool IsPrimed { get; private set; }

    /// <summary>
    /// Makes the picture and copies it over the window in both ways a frame copies it, unseen
    /// (to be called before the window is cleared). The renderer compiles its copying the first
    /// time it copies in a run (about 45 ms): better in the first frame of a scene, slow anyway
    /// with the scene's uploads, than in play when the first picture is taken.
    /// </summary>
    public void Prime(in Matrix4x4 projection, in Matrix4x4 view)
    {
        IsPrimed = true;
        if (!BeginDrawing(default, projection))
        {
            return;
        }

        EndDrawing(projection);
        var whole = new ScreenBounds(view, projection, width, height);
        whole.AddWhole();
        // A speck a metre ahead of the camera (which looks along its own +z): a copy of part of the depth.
        var part = new ScreenBounds(view, projection, width, height);
        if (Matrix4x4.Invert(view, out Matrix4x4 cameraToWorld))
        {
            part.Add(Vector3.Transform(Vector3.UnitZ, cameraToWorld), 0.01f);
        }

        _ = CopyToWindow(whole) && CopyToWindow(part);
    }

    /// <summary>
    /// Sends what is drawn next into the picture, cleared, upside down: seen through
    /// <paramref name="projection"/> turned over, with the faces' winding turned too. False
    /// when there can be no picture.
    /// </summary>
    public bool BeginDrawing(Raylib_cs.Color background, in Matrix4x4 projection)
    {
        if (IsBroken || !Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight()))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(GL_FRAMEBUFFER, framebuffer);
        ScreenClear.Clear(background);
        LoadProjection(projection * Matrix4x4.CreateScale(1f, -1f, 1f));
        gl.FrontFace(GL_CW);
        return true;
    }

    /// <summary>Sends drawing back to the window, seen through <paramref name="projection"/> again.</summary>
    public void EndDrawing(in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        gl.FrontFace(GL_CCW);
        LoadProjection(projection);
        gl.BindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    /// <summary>
    /// Copies the picture's colour over the whole window, and its depth within
    /// <paramref name="depthArea"/>, where surfaces are drawn over it (outside, the window's
    /// depth is left as it was: nothing is drawn there); false when it failed (given up for good).
    /// </summary>
    public bool CopyToWindow(in ScreenBounds depthArea)
    {
        if (IsBroken || framebuffer == 0)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        // Errors left by earlier drawing are not the copy's (a few at most; a lost context may repeat one).
        for (int i = 0; i < 8 && gl.GetError() != 0; i++)
        {
        }

        // The picture's row y is the window's row height - y.
        gl.BindFramebuffer(GL_READ_FRAMEBUFFER, framebuffer);
        gl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        if (depthArea.IsWhole)
        {
            gl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, GL_COLOR_BUFFER_BIT | depthMask, GL_NEAREST);
        }
        else
        {
            gl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, GL_COLOR_BUFFER_BIT, GL_NEAREST);
            if (!depthArea.IsEmpty)
            {
                int x0 = depthArea.X0, x1 = depthArea.X1, y0 = depthArea.Y0, y1 = depthArea.Y1;
                gl.BlitFramebuffer(x0, height - y1, x1, height - y0, x0, y1, x1, y0, depthMask, GL_NEAREST);
            }
        }

        gl.BindFramebuffer(GL_FRAMEBUFFER, 0);
        if (gl.GetError() != 0)
        {
            GiveUp();
            return false;
        }

        return true;
    }

    public void Dispose() => Release();

    private static void LoadProjection(Matrix4x4 projection)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private bool Fit(int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height)
        {
            return true;
        }

        Release();
        width = w;
        height = h;

        // The window's own formats: a multisampled copy must match it exactly.
        int samples = 0, alpha = 0, depthBits = 0, stencilBits = 0;
        gl.GetIntegerv(GL_SAMPLES, &samples);
        gl.GetFramebufferAttachmentParameteriv(GL_FRAMEBUFFER, GL_BACK_LEFT, GL_ATTACHMENT_ALPHA_SIZE, &alpha);
        gl.GetFramebufferAttachmentParameteriv(GL_FRAMEBUFFER, GL_DEPTH, GL_ATTACHMENT_DEPTH_SIZE, &depthBits);
        gl.GetFramebufferAttachmentParameteriv(GL_FRAMEBUFFER, GL_STENCIL, GL_ATTACHMENT_STENCIL_SIZE, &stencilBits);
        if (depthBits != 24 || stencilBits is not (0 or 8))
        {
            GiveUp();
            return false;
        }

        uint id;
        gl.GenFramebuffers(1, &id);
        framebuffer = id;
        gl.BindFramebuffer(GL_FRAMEBUFFER, framebuffer);
        if (samples == 0)
        {
            // A texture, so its layout can be asked for as the window's (blue first): the
            // renderer's shaders drawn for the window are then the same ones for the picture.
            gl.GenTextures(1, &id);
            colourTexture = id;
            gl.BindTexture(GL_TEXTURE_2D, colourTexture);
            gl.TexImage2D(GL_TEXTURE_2D, 0, (int)(alpha > 0 ? GL_RGBA8 : GL_RGB8), w, h, 0, GL_BGRA, GL_UNSIGNED_BYTE, null);
            gl.BindTexture(GL_TEXTURE_2D, 0);
            gl.FramebufferTexture2D(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, colourTexture, 0);
        }
        else
        {
            gl.GenRenderbuffers(1, &id);
            colour = id;
            gl.BindRenderbuffer(GL_RENDERBUFFER, colour);
            gl.RenderbufferStorageMultisample(GL_RENDERBUFFER, samples, alpha > 0 ? GL_RGBA8 : GL_RGB8, w, h);
            gl.FramebufferRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, colour);
        }

        gl.GenRenderbuffers(1, &id);
        depth = id;
        gl.BindRenderbuffer(GL_RENDERBUFFER, depth);
        gl.RenderbufferStorageMultisample(GL_RENDERBUFFER, samples, stencilBits > 0 ? GL_DEPTH24_STENCIL8 : GL_DEPTH_COMPONENT24, w, h);
        gl.FramebufferRenderbuffer(GL_FRAMEBUFFER, stencilBits > 0 ? GL_DEPTH_STENCIL_ATTACHMENT : GL_DEPTH_ATTACHMENT, GL_RENDERBUFFER, depth);
        gl.BindRenderbuffer(GL_RENDERBUFFER, 0);
        bool complete = gl.CheckFramebufferStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE;
        gl.BindFramebuffer(GL_FRAMEBUFFER, 0);
        depthMask = GL_DEPTH_BUFFER_BIT | (stencilBits > 0 ? GL_STENCIL_BUFFER_BIT : 0);
        if (!complete)
        {
            GiveUp();
        }

        return complete;
    }

    private void GiveUp()
    {
        IsBroken = true;
        Release();
    }

    private void Release()
    {
        if (!gl.IsComplete)
        {
            return;
        }

        uint id = framebuffer;
        if (id != 0)
        {
            gl.DeleteFramebuffers(1, &id);
        }

        id = colour;
        if (id != 0)
        {
            gl.DeleteRenderbuffers(1, &id);
        }

        id = colourTexture;
        if (id != 0)
        {
            gl.DeleteTextures(1, &id);
        }

        id = depth;
        if (id != 0)
        {
            gl.DeleteRenderbuffers(1, &id);
        }

        framebuffer = colour = colourTexture = depth = 0;
    }

    /// <summary>The framebuffer functions raylib does not pass on (multisampled storage, the window's formats).</summary>
    private readonly struct Functions
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; init; }
        public delegate* unmanaged<uint, uint, void> BindFramebuffer { get; init; }
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; init; }
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; init; }
        public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; init; }
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; init; }
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; init; }
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; init; }
        public delegate* unmanaged<uint, int*, void> GetIntegerv { get; init; }
        public delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv { get; init; }
        public delegate* unmanaged<uint> GetError { get; init; }
        public delegate* unmanaged<uint, void> FrontFace { get; init; }
        public delegate* unmanaged<int, uint*, void> GenTextures { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteTextures { get; init; }
        public delegate* unmanaged<uint, uint, void> BindTexture { get; init; }
        public delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D { get; init; }
        public delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D { get; init; }

        public bool IsComplete { get; init; }

        public static Functions Find()
        {
            var f = new Functions
            {
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenFramebuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteFramebuffers"),
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)GlFunctions.Find("glBindFramebuffer"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlFunctions.Find("glBindRenderbuffer"),
                RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)GlFunctions.Find("glRenderbufferStorageMultisample"),
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)GlFunctions.Find("glFramebufferRenderbuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)GlFunctions.Find("glCheckFramebufferStatus"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlFunctions.Find("glBlitFramebuffer"),
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)GlFunctions.Find("glGetIntegerv"),
                GetFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)GlFunctions.Find("glGetFramebufferAttachmentParameteriv"),
                GetError = (delegate* unmanaged<uint>)GlFunctions.Find("glGetError"),
                FrontFace = (delegate* unmanaged<uint, void>)GlFunctions.Find("glFrontFace"),
                GenTextures = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenTextures"),
                DeleteTextures = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteTextures"),
                BindTexture = (delegate* unmanaged<uint, uint, void>)GlFunctions.Find("glBindTexture"),
                TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlFunctions.Find("glTexImage2D"),
                FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)GlFunctions.Find("glFramebufferTexture2D"),
            };
            return f with
            {
                IsComplete = f.GenFramebuffers != null && f.DeleteFramebuffers != null && f.BindFramebuffer != null
                    && f.GenRenderbuffers != null && f.DeleteRenderbuffers != null && f.BindRenderbuffer != null
                    && f.RenderbufferStorageMultisample != null && f.FramebufferRenderbuffer != null
                    && f.CheckFramebufferStatus != null && f.BlitFramebuffer != null && f.GetIntegerv != null
                    && f.GetFramebufferAttachmentParameteriv != null && f.GetError != null && f.FrontFace != null
                    && f.GenTextures != null && f.DeleteTextures != null && f.BindTexture != null && f.TexImage2D != null && f.FramebufferTexture2D != null,
            };
        }
    }
}
