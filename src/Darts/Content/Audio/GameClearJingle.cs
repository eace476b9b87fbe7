/*
 * Layers separately rendered notes and hits into one mix, with positions written in beats and
 * turned into seconds as they are added. The melody, chords, bass, kick and crash all land
 * together on beat 3.5, so moving that beat means changing each part.
 */
namespace Darts.Content.Audio;

/// <summary>The match is won: a rising brass tune over F, Bb and C7 home to F, with a snare roll and a crash.</summary>
internal static class GameClearJingle
{
    private const double BEAT = 0.4;

    public static float[] Render()
    {
        var mix = new OneShotMix(3.4);
        (double Beat, int Note, double Beats)[] tune =
        [
            (0, 60, 0.5), (0.5, 65, 0.5), (1, 69, 0.5), (1.5, 72, 1), (2.5, 69, 0.5), (3, 72, 0.5), (3.5, 77, 2.4),
        ];
        foreach (var (beat, note, beats) in tune)
        {
            mix.Add(BrassVoice.Render(note, beats * BEAT - 0.04, 1f), beat * BEAT, 0.36f);
        }
        (double Beat, int[] Notes, double Beats)[] chords =
        [
            (0, [53, 57, 60], 1.5), (1.5, [58, 62, 65], 1), (2.5, [58, 64, 67], 1), (3.5, [53, 57, 60, 65], 2.4),
        ];
        // One bass note per chord, matched by index, so both lists must keep the same length.
        int[] bass = [41, 34, 36, 29];
        for (int c = 0; c < chords.Length; c++)
        {
            var (beat, notes, beats) = chords[c];
            foreach (int note in notes)
                mix.Add(BrassVoice.Render(note, beats * BEAT - 0.05, 0.5f), beat * BEAT, 0.12f);
            mix.Add(UprightBass.Render(bass[c], beats * BEAT - 0.05, (uint)(c + 1)), beat * BEAT, 0.5f, 0.1f);
            mix.Add(DrumKit.Kick(), beat * BEAT, 0.7f, 0.05f);
        }
        var snare = new[] { DrumKit.Snare(1), DrumKit.Snare(2) };
        // Twelve strokes fill the beat from 2.5, the last just before the accent at 3.5, while the
        // gain climbs from 0.06 to 0.225.
        for (int i = 0; i < 12; i++)
            mix.Add(snare[i % 2], (2.5 + i / 12.0) * BEAT, 0.06f + 0.015f * i);
        mix.Add(DrumKit.Snare(3), 3.5 * BEAT, 0.3f);
        mix.Add(DrumKit.Crash(4), 3.5 * BEAT, 0.4f);
        int[] sparkle = [84, 89, 93, 96, 101];
        for (int i = 0; i < sparkle.Length; i++)
            mix.Add(Glockenspiel.Render(sparkle[i]), (3.6 + i * 0.25) * BEAT, 0.14f, 0.4f);
        return mix.Finish();
    }
}
