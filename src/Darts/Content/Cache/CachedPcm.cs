using System.Runtime.InteropServices;
using Darts.Platform;

namespace Darts.Content.Cache;

/// <summary>
/// Interleaved little-endian 16-bit samples in a checked cache entry, read a stretch at a time
/// as the music plays, so the music is never held whole in memory.
/// </summary>
internal sealed class CachedPcm(FileStream file, int channels) : IPcmSource
{
    public int Read(int frame, Span<short> target)
    {
        long offset = ContentCache.HeaderBytes + ((long)frame * channels * sizeof(short));
        int bytes = RandomAccess.Read(file.SafeFileHandle, MemoryMarshal.AsBytes(target), offset);
        return bytes / (channels * sizeof(short));
    }

    /// <summary>The samples as the entry's contents, made straight into its bytes.</summary>
    public static byte[] ToBytes(AudioClip clip)
    {
        var bytes = new byte[clip.Frames * clip.Channels * sizeof(short)];
        clip.Read(0, MemoryMarshal.Cast<byte, short>(bytes.AsSpan()));
        return bytes;
    }
}
