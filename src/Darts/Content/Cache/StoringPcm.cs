using Darts.Platform;

namespace Darts.Content.Cache;

/// <summary>
/// Music freshly mixed on a start without it in the cache: played from the mixed samples until
/// its cache entry is written, then from the entry a stretch at a time like a later start's,
/// and the mixed samples (26 MB for the loop) are let go.
/// </summary>
internal sealed class StoringPcm(AudioClip mixed) : IPcmSource
{
    private AudioClip? inMemory = mixed;
    private IPcmSource? stored;

    /// <summary>The mixed samples while they are still what plays; null once the entry plays.</summary>
    public AudioClip? Mixed => Volatile.Read(ref inMemory);

    public int Read(int frame, Span<short> target)
    {
        // The entry is set before the mixed samples go, so one of the two is always there.
        AudioClip? clip = Volatile.Read(ref inMemory);
        return clip != null ? clip.Read(frame, target) : Volatile.Read(ref stored)!.Read(frame, target);
    }

    /// <summary>Plays from the stored entry from now on (any thread; the same samples, so the loop plays on without a seam).</summary>
    public void PlayFrom(IPcmSource entry)
    {
        Volatile.Write(ref stored, entry);
        Volatile.Write(ref inMemory, null);
    }
}
