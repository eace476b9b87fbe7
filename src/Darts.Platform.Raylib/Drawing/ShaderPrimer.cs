using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Fills the software renderer's shader cache with what the next start's first frame asks of
/// it. That renderer compiles a machine-code version of a shader for every combination of
/// pictures and blending it is drawn with (50–80 ms each) and keeps them on disk, but names
/// each by the shader as it stands when the version is asked for, and compiling one changes
/// the shader it keeps in memory: the first version asked of a shader is named after the
/// shader as it was read, the later ones after the changed shader. A start that finds the
/// first version on disk compiles nothing for it and so asks for the second under the other
/// name, misses, and compiles it; every start pays for one more, until a few starts later each
/// combination has been asked first once. So the interface is drawn again, unseen, with fresh
/// copies of the renderer's shader (each copy asks afresh), until a copy compiles nothing.
/// </summary>
internal static unsafe class ShaderPrimer
{
    private const uint GL_PROGRAM_BINARY_LENGTH = 0x8741;
    private const uint GL_LINK_STATUS = 0x8B82;

    // A frame's combinations come one at a time: each copy finds the next one missing.
    private const int MAX_COPIES = 6;

    // A drawing that compiled nothing takes a few milliseconds; a compile takes tens.
    private static readonly TimeSpan compiledNothing = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Draws with <paramref name="draw"/> (which must draw through raylib's batch) under fresh
    /// copies of raylib's own shader, into the back buffer, before the frame's own clear. Does
    /// nothing where the driver cannot hand over a compiled program.
    /// </summary>
    public static void Prime(Action draw)
    {
        Functions? gl = Functions.Find();
        if (gl == null)
        {
            return;
        }

        uint original = Rlgl.GetShaderIdDefault();
        int length;
        gl.GetProgramiv(original, GL_PROGRAM_BINARY_LENGTH, &length);
        if (length <= 0)
        {
            return;
        }

        byte[] binary = new byte[length];
        uint format;
        int written;
        fixed (byte* program = binary)
        {
            gl.GetProgramBinary(original, length, &written, &format, program);
            TimeSpan slowest = TimeSpan.Zero;
            for (int i = 0; i < MAX_COPIES && written > 0; i++)
            {
                long start = Stopwatch.GetTimestamp();
                uint copy = gl.CreateProgram();
                gl.ProgramBinary(copy, format, program, written);
                int linked;
                gl.GetProgramiv(copy, GL_LINK_STATUS, &linked);
                if (linked != 0)
                {
                    // The copy takes the same places for its inputs as the shader it was copied from.
                    Rl.BeginShaderMode(new Shader { Id = copy, Locs = Rlgl.GetShaderLocsDefault() });
                    draw();
                    Rl.EndShaderMode();
                }

                gl.DeleteProgram(copy);
                TimeSpan took = Stopwatch.GetElapsedTime(start);
                slowest = took > slowest ? took : slowest;
                if (linked == 0 || CompiledNothing(took, slowest))
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Whether a copy's drawing compiled nothing, so that the next copy would find every
    /// combination too: a few milliseconds, or well under the slowest copy so far (on a slow
    /// machine a drawing alone may take longer than the fixed bound).
    /// </summary>
    internal static bool CompiledNothing(TimeSpan took, TimeSpan slowest) => took < compiledNothing || took < slowest / 4;

    private sealed class Functions
    {
        public delegate* unmanaged<uint, uint, int*, void> GetProgramiv;
        public delegate* unmanaged<uint, int, int*, uint*, byte*, void> GetProgramBinary;
        public delegate* unmanaged<uint> CreateProgram;
        public delegate* unmanaged<uint, uint, byte*, int, void> ProgramBinary;
        public delegate* unmanaged<uint, void> DeleteProgram;

        public static Functions? Find()
        {
            var found = new Functions
            {
                GetProgramiv = (delegate* unmanaged<uint, uint, int*, void>)GlFunctions.Find("glGetProgramiv"),
                GetProgramBinary = (delegate* unmanaged<uint, int, int*, uint*, byte*, void>)GlFunctions.Find("glGetProgramBinary"),
                CreateProgram = (delegate* unmanaged<uint>)GlFunctions.Find("glCreateProgram"),
                ProgramBinary = (delegate* unmanaged<uint, uint, byte*, int, void>)GlFunctions.Find("glProgramBinary"),
                DeleteProgram = (delegate* unmanaged<uint, void>)GlFunctions.Find("glDeleteProgram"),
            };
            return found.GetProgramiv == null || found.GetProgramBinary == null || found.CreateProgram == null || found.ProgramBinary == null || found.DeleteProgram == null ? null : found;
        }
    }
}
