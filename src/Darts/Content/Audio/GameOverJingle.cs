namespace Darts.Content.Audio;

/// <summary>The match is lost: the falling "wah, wah, wah, waaah" of a muted trombone, settling on G minor.</summary>
internal static class GameOverJingle
{
    public static float[] Render()
    {
        var mix = new OneShotMix(3.0);
        (double At, int Note, double Hold)[] fall = [(0, 58, 0.36), (0.45, 57, 0.36), (0.9, 56, 0.36), (1.35, 55, 1.1)];
        foreach (var (at, note, hold) in fall)
        {
            bool last = at > 1;
            mix.Add(BrassVoice.Render(note, hold, 0.55f, last ? 0.012 : 0.003), at, 0.45f, 0.3f);
            mix.Add(BrassVoice.Render(note - 12, hold, 0.35f, last ? 0.012 : 0.003), at, 0.25f, 0.3f);
        }
        foreach (int note in new[] { 58, 62, 65, 69 })
            mix.Add(ElectricPiano.Render(note, 1.0, 0.4f), 1.35, 0.16f, 0.4f);
        mix.Add(UprightBass.Render(31, 1.0, 3), 1.35, 0.6f, 0.1f);
        return mix.Finish();
    }
}
