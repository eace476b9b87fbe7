using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Audio;

/// <summary>
/// Synthesises every sound of the game at start-up. Clips are named by resource path
/// ("Sound/Hit"). Effects share one loudness, the buttons sit a little under them and the
/// music under both, so nothing needs a per-sound volume.
/// </summary>
public static class SoundLibrary
{
    public const double EFFECT_LEVEL_DB = -17.0;
    public const double BUTTON_LEVEL_DB = -21.0;
    public const double MUSIC_LEVEL_DB = -20.0;

    public static IReadOnlyList<AudioClip> CreateAll() => [CreateMusic(), .. CreateEffects()];

    /// <summary>The title music: a seamless stereo loop. The longest job here, so callers may run it on its own thread.</summary>
    public static AudioClip CreateMusic() => CreateMusic(BlankContent.IsOn ? null : GameContent.Cache);

    /// <summary>
    /// The music, read from the cache a stretch at a time as it plays when the cache holds it;
    /// otherwise mixed and stored there, played from memory until it is stored and from the
    /// cache after (the title waits for its music, and not for the storing).
    /// </summary>
    public static AudioClip CreateMusic(ContentCache? cache) => CreateMusic(cache, out _);

    /// <inheritdoc cref="CreateMusic(ContentCache?)"/>
    /// <param name="cache">Where the music is kept between runs.</param>
    /// <param name="storing">Done once a freshly mixed music is stored.</param>
    public static AudioClip CreateMusic(ContentCache? cache, out Task storing)
    {
        storing = Task.CompletedTask;
        string name = SoundNames.ResourcePath(SoundNames.DARTS_TITLE);
        int frames = BarRoomMusic.LoopFrames;
        if (BlankContent.IsOn)
        {
            return AudioClip.Silent(name, frames, Synth.SAMPLE_RATE, 2);
        }

        if (Cached(cache, name, frames) is AudioClip cached)
        {
            return cached;
        }

        var mixed = new AudioClip(name, BarRoomMusic.Render(MUSIC_LEVEL_DB), Synth.SAMPLE_RATE, 2);
        if (cache == null)
        {
            return mixed;
        }

        var playing = new StoringPcm(mixed);
        storing = cache.WriteLater(MUSIC_ENTRY, () => CachedPcm.ToBytes(playing.Mixed!))
            .ContinueWith(_ => PlayFromCache(cache, name, frames, playing), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new AudioClip(name, frames, playing, Synth.SAMPLE_RATE, 2);
    }

    private static void PlayFromCache(ContentCache cache, string name, int frames, StoringPcm playing)
    {
        // Not stored (or not readable back): it plays on from memory.
        if (Cached(cache, name, frames)?.Source is IPcmSource entry)
        {
            playing.PlayFrom(entry);

            // Nothing else would collect the mixed samples soon: a match allocates next to nothing.
            GC.Collect();
        }
    }

    private const string MUSIC_ENTRY = "music";

    private static AudioClip? Cached(ContentCache? cache, string name, int frames)
    {
        if (cache?.Open(MUSIC_ENTRY, out long length) is not FileStream file)
        {
            return null;
        }

        if (length != (long)frames * 2 * sizeof(short))
        {
            file.Dispose();
            return null;
        }

        // The file stays open for the run: the music reads from it as long as it plays.
        return new AudioClip(name, frames, new CachedPcm(file, 2), Synth.SAMPLE_RATE, 2);
    }

    /// <summary>Effects and interface clicks, mono.</summary>
    public static IReadOnlyList<AudioClip> CreateEffects()
    {
        // Each sound is made from its own voices alone, so they are made side by side: a start
        // without a window waits for them (their lengths time the silent players).
        (string Name, Func<float[]> Render, double LevelDb)[] recipes =
        [
            (SoundNames.SHOT, ShotSound.Render, EFFECT_LEVEL_DB),
            (SoundNames.HIT, HitSound.Render, EFFECT_LEVEL_DB),
            (SoundNames.MISS, MissSound.Render, EFFECT_LEVEL_DB),
            (SoundNames.AWARD, AwardSound.Render, EFFECT_LEVEL_DB),
            (SoundNames.DARTS_GAME_CLEAR, GameClearJingle.Render, EFFECT_LEVEL_DB),
            (SoundNames.DARTS_GAME_OVER, GameOverJingle.Render, EFFECT_LEVEL_DB),
            (SoundNames.GAME_OVER, DrawJingle.Render, EFFECT_LEVEL_DB),
            (SoundNames.BUTTON_PRESS, ButtonSounds.Press, BUTTON_LEVEL_DB),
            (SoundNames.BUTTON_RELEASE, ButtonSounds.Release, BUTTON_LEVEL_DB),
            (SoundNames.CLOCK_TICK, ButtonSounds.Tick, BUTTON_LEVEL_DB - 3.0),
        ];
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = Effect(recipes[i].Name, recipes[i].Render(), recipes[i].LevelDb));
        return clips;
    }

    private static AudioClip Effect(string name, float[] samples, double levelDb)
    {
        Loudness.Normalise(samples, 1, levelDb);
        return new AudioClip(SoundNames.ResourcePath(name), samples, Synth.SAMPLE_RATE, 1);
    }
}
