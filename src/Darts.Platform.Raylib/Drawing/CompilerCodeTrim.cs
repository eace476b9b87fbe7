using Microsoft.Win32.SafeHandles;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// When a software renderer's compiler code is handed back (see <see cref="RendererMemory"/>):
/// two and ten seconds into each scene, every half minute after, and within a second of the
/// compiler coming back. A shader first met later in play (a new picture's sampling, a
/// production's blend) pulls 5–25 MB of its code back in one frame, which otherwise stayed
/// until the next half minute; whether that happened just before or just after the ten-second
/// hand-back decided whether a match sat near 180 or 208 MB.
/// </summary>
internal sealed class CompilerCodeTrim : IDisposable
{
    private const int SETTLED = 120;
    private const int SETTLED_AGAIN = 600;
    private const int EVERY = 1800;

    // Once a second the process's file pages are looked at (one small read, no allocation).
    private const int LOOK_EVERY = 60;

    // The renderer's own drawing code comes back within a frame of a hand-back (about 4 MB);
    // a shader compiled brings back more than that beyond it.
    private const long CAME_BACK_KB = 6 * 1024;

    private readonly SafeFileHandle? statm;
    private readonly Func<long> filePagesKb;
    private readonly Func<long> handBack;

    // The file pages just after the last hand-back, or at the look after it when that one
    // followed another hand-back a second earlier (what came back then is drawn every frame).
    private long sinceKb = long.MaxValue;
    private bool isSettling;
    private bool wasRaised;

    public CompilerCodeTrim()
    {
        statm = OpenStatm();
        filePagesKb = FilePagesKb;
        handBack = RendererMemory.HandBackCompilerCode;
    }

    /// <summary>With the file pages read and the code handed back by the given functions (for tests).</summary>
    internal CompilerCodeTrim(Func<long> filePagesKb, Func<long> handBack)
    {
        this.filePagesKb = filePagesKb;
        this.handBack = handBack;
    }

    /// <summary>Called once a frame: the frame's number in the run and in its scene.</summary>
    public void AfterFrame(long frame, long inScene)
    {
        if (inScene == SETTLED || (inScene >= SETTLED_AGAIN && (inScene - SETTLED_AGAIN) % EVERY == 0))
        {
            HandBack(raised: false);
            return;
        }

        if (inScene <= SETTLED || frame % LOOK_EVERY != 0)
        {
            return;
        }

        long kb = filePagesKb();
        if (kb < 0)
        {
            return;
        }

        if (isSettling)
        {
            sinceKb = kb;
            isSettling = false;
        }
        else if (kb - sinceKb > CAME_BACK_KB)
        {
            HandBack(raised: true);
        }
        else
        {
            wasRaised = false;
        }
    }

    public void Dispose() => statm?.Dispose();

    /// <summary>Resident file and shared pages in kB from a statm line ("size resident shared text lib data dt", in pages); -1 when it cannot be read.</summary>
    internal static long SharedKb(ReadOnlySpan<byte> line, int pageBytes)
    {
        int field = 0;
        long value = 0;
        bool inNumber = false;
        foreach (byte b in line)
        {
            if (b is >= (byte)'0' and <= (byte)'9')
            {
                if (!inNumber)
                {
                    inNumber = true;
                    value = 0;
                }

                value = (value * 10) + (b - '0');
            }
            else if (inNumber)
            {
                inNumber = false;
                if (++field == 3)
                {
                    return value * pageBytes / 1024;
                }
            }
        }

        return inNumber && field == 2 ? value * pageBytes / 1024 : -1;
    }

    private static SafeFileHandle? OpenStatm()
    {
        try
        {
            return OperatingSystem.IsLinux() && File.Exists("/proc/self/statm") ? File.OpenHandle("/proc/self/statm") : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void HandBack(bool raised)
    {
        _ = handBack();
        long kb = filePagesKb();
        sinceKb = kb < 0 ? long.MaxValue : kb;

        // Raised twice in a row: what comes back at once is not the compiler's, so the next
        // look is the new mark rather than another hand-back every second.
        isSettling = raised && wasRaised;
        wasRaised = raised;
    }

    private long FilePagesKb()
    {
        if (statm == null)
        {
            return -1;
        }

        Span<byte> line = stackalloc byte[128];
        try
        {
            int read = RandomAccess.Read(statm, line, 0);
            return SharedKb(line[..read], Environment.SystemPageSize);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
