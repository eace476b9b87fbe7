namespace Darts.Platform;

/// <summary>
/// Samples read a stretch at a time (from a file, or made up as silence) for a clip too long to
/// keep whole in memory.
/// </summary>
public interface IPcmSource
{
    /// <summary>Reads interleaved 16-bit frames from a frame onwards into the span (whole frames); returns the frames read.</summary>
    int Read(int frame, Span<short> target);
}
