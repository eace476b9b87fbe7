namespace Darts.Content.Audio;

/// <summary>
/// The match ends level: a vibraphone phrase that climbs and comes part way back, left hanging
/// on a suspended chord: neither the triumph of a win nor the droop of a loss.
/// </summary>
internal static class DrawJingle
{
    public static float[] Render()
    {
        var mix = new OneShotMix(2.6);
        (double At, int Note, double Hold)[] phrase = [(0, 65, 0.18), (0.18, 69, 0.18), (0.36, 72, 0.22), (0.62, 70, 0.2), (0.84, 67, 1.0)];
        foreach (var (at, note, hold) in phrase)
            mix.Add(Vibraphone.Render(note, hold, 0.9f), at, 0.4f, 0.4f);
        foreach (int note in new[] { 58, 62, 65, 67 })
            mix.Add(ElectricPiano.Render(note, 1.0, 0.5f), 0.84, 0.16f, 0.4f);
        mix.Add(UprightBass.Render(36, 1.0, 5), 0.84, 0.6f, 0.1f);
        return mix.Finish();
    }
}
