/*
 * Examines the synthesised clips as data: their names, format, length, peak, silent ends, loop
 * joint, loudness and repeatability. The tests read the clips from the shared SoundLibraryFixture,
 * which prefixes "Sound/" to a short name; two of them also call SoundLibrary.CreateEffects
 * afresh. EffectLengths and playEffects list the effects the tests walk through, and ActiveLevelDb
 * supplies the measure for the loudness comparison.
 */
using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.Tests.Content.Audio;

public sealed class SoundLibraryTests(SoundLibraryFixture library) : IClassFixture<SoundLibraryFixture>
{
    // The names the game plays; every one must be registered under "Sound/".
    public static TheoryData<string, double, double> EffectLengths => new()
    {
        { "Shot", 0.2, 1.0 },
        { "Hit", 0.1, 1.0 },
        { "Miss", 0.1, 1.0 },
        { "Award", 0.8, 3.0 },
        { "DartsGameClear", 1.5, 5.0 },
        { "DartsGameOver", 1.5, 5.0 },
        { "GameOver", 1.0, 5.0 },
        { "ButtonPress", 0.03, 0.3 },
        { "ButtonRelease", 0.03, 0.3 },
        { "ClockTick", 0.03, 0.3 },
    };

    /// <summary>
    /// The effects that share one loudness; the buttons and the clock tick are left out because
    /// they are not held to this level.
    /// </summary>
    private static readonly string[] playEffects = ["Shot", "Hit", "Miss", "Award", "DartsGameClear", "DartsGameOver", "GameOver"];

    [Fact]
    public void Every_sound_the_game_plays_is_there_once_under_its_resource_path()
    {
        string[] expected = ["DartsTitle", .. playEffects, "ButtonPress", "ButtonRelease", "ClockTick"];
        // CreateEffects does not yield the title music, so its name is appended from the fixture.
        // Both sides are sorted, and a duplicate name would make the sequences differ.
        var names = SoundLibrary.CreateEffects().Select(c => c.Name).Append(library["DartsTitle"].Name).Order();
        Assert.Equal(expected.Select(n => "Sound/" + n).Order(), names);
        Assert.Equal(expected.Order(), SoundNames.All.Order());
    }

    [Theory]
    [MemberData(nameof(EffectLengths))]
    public void Effects_are_mono_and_of_a_fitting_length(string name, double shortest, double longest)
    {
        AudioClip clip = library[name];
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Fact]
    public void The_title_music_is_a_long_stereo_loop_of_whole_frames()
    {
        AudioClip music = library["DartsTitle"];
        Assert.Equal(2, music.Channels);
        Assert.Equal(0, music.Samples.Length % 2);
        Assert.InRange(music.Length, 30.0, 120.0);
    }

    [Fact]
    public void No_sample_is_invalid_or_above_the_ceiling()
    {
        foreach (AudioClip clip in library.Clips.Values)
        {
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), clip.Name));
            Assert.True(clip.Samples.Max(MathF.Abs) <= 0.95f, $"{clip.Name} peaks at {clip.Samples.Max(MathF.Abs)}");
        }
    }

    [Fact]
    public void Effects_start_and_end_in_silence_so_they_cannot_click()
    {
        foreach (string name in EffectLengths.Select(row => (string)row[0]))
        {
            float[] s = library[name].Samples;
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, name);
        }
    }

    [Fact]
    public void The_music_loop_joins_without_a_step()
    {
        float[] s = library["DartsTitle"].Samples;
        for (int channel = 0; channel < 2; channel++)
        {
            // The step across the joint must look like any other step between neighbours.
            var steps = new List<float>();
            // Stereo samples are interleaved, so the previous sample of the same channel lies two
            // places back.
            for (int i = channel + 2; i < s.Length; i += 2)
                steps.Add(Math.Abs(s[i] - s[i - 2]));
            steps.Sort();
            // The 99.9th percentile rather than the maximum, so a few extreme steps cannot excuse
            // a bad joint.
            float typicalLarge = steps[(int)(steps.Count * 0.999)];
            // When the loop repeats, the channel's first sample follows its last one, found at
            // Length - 2 for channel 0 and Length - 1 for channel 1.
            float joint = Math.Abs(s[channel] - s[s.Length - 2 + channel]);
            Assert.True(joint <= typicalLarge, $"channel {channel}: step {joint} at the joint, 99.9% of steps below {typicalLarge}");
        }
    }

    [Fact]
    public void Effects_are_equally_loud_buttons_a_little_softer_and_the_music_below_both()
    {
        var effects = playEffects.ToDictionary(n => n, n => ActiveLevelDb(library[n]));
        double mean = effects.Values.Average();
        Assert.All(effects, e => Assert.InRange(e.Value, mean - 1.5, mean + 1.5));

        // Ranges are relative to the mean of the play effects, so changing the volume of
        // everything together leaves this test passing.
        foreach (string button in new[] { "ButtonPress", "ButtonRelease" })
            Assert.InRange(ActiveLevelDb(library[button]), mean - 7, mean - 1);

        Assert.InRange(ActiveLevelDb(library["DartsTitle"]), mean - 6, mean - 1.5);
    }

    [Fact]
    public void The_same_sounds_come_out_every_time()
    {
        var again = SoundLibrary.CreateEffects();
        // Compares sample by sample with the fixture's clips, so any unseeded randomness in the
        // synthesis would fail here.
        Assert.All(again, clip => Assert.Equal(library.Clips[clip.Name].Samples, clip.Samples));
    }

    /// <summary>
    /// RMS in decibels over 20 ms windows, leaving out windows 20 dB or more below the loudest:
    /// the level of the part one hears.
    /// </summary>
    private static double ActiveLevelDb(AudioClip clip)
    {
        // At 44100 Hz this is 882 samples for mono and 1764 for stereo, which keeps whole frames
        // together. The last chunk may be shorter.
        int window = clip.SampleRate / 50 * clip.Channels;
        var energies = clip.Samples.Chunk(window).Select(w => w.Average(x => (double)x * x)).ToList();
        // Energies are mean squares, so 20 dB is a factor of 100, not 10. The loudest window
        // always passes its own gate, so the average below is never taken over nothing.
        double gate = energies.Max() / 100;
        return 10 * Math.Log10(energies.Where(e => e >= gate).Average());
    }
}
