using Darts.Platform;

namespace Darts.Content.Audio;

/// <summary>
/// The synthesised sounds, made once per process and shared by every engine (clips are never
/// changed after they are made). The music, the slowest to make, is made on its own thread.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> effects = new(SoundLibrary.CreateEffects);
    private static readonly Lazy<Task<AudioClip>> music = new(() => Task.Run(SoundLibrary.CreateMusic));

    /// <summary>Starts making the sounds on worker threads.</summary>
    public static void Prepare()
    {
        _ = music.Value;
        _ = Task.Run(() => effects.Value);
    }

    /// <summary>Registers every sound under its resource path.</summary>
    public static void Install(ResourceStore resources)
    {
        Task<AudioClip> pendingMusic = music.Value;
        foreach (AudioClip clip in effects.Value)
        {
            resources.AddClip(clip.Name, clip);
        }

        resources.AddClip(SoundNames.ResourcePath(SoundNames.DARTS_TITLE), pendingMusic);
    }
}
