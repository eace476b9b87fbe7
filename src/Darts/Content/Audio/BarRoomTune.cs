namespace Darts.Content.Audio;

/// <summary>
/// The title tune, written out: a 32-bar song form (A A B A) in F, one line per bar with its
/// chords and its melody. Melody tokens are "note/eighths" ("r" rests); each bar holds eight
/// swung eighths.
/// </summary>
internal static class BarRoomTune
{
    public const int BEATS_PER_BAR = 4;

    /// <summary>Chords of each bar; two symbols share the bar half and half.</summary>
    public static readonly string[] Chords =
    [
        // A
        "Fmaj7", "D7", "Gm7", "C7", "Fmaj7", "Bb7", "Am7 D7", "Gm7 C7",
        // A, closing on the tonic
        "Fmaj7", "D7", "Gm7", "C7", "Fmaj7", "Bb7", "Gm7 C7", "F6",
        // B, the bridge through the subdominant
        "Cm7", "F7", "Bbmaj7", "Bbmaj7", "Dm7", "G7", "Gm7", "C7",
        // A, turning round to the top
        "Fmaj7", "D7", "Gm7", "C7", "Fmaj7", "Bb7", "F6 D7", "Gm7 C7",
    ];

    public static readonly string[] Melody =
    [
        "A4/2 C5/1 E5/3 r/2", "r/1 D5/1 F#5/1 A5/1 C5/3 r/1", "Bb4/2 D5/1 F5/3 r/2", "r/1 E5/1 G5/1 Bb5/1 A5/2 G5/2",
        "A5/3 F5/1 C5/2 A4/2", "r/1 Ab4/1 Bb4/1 D5/1 F5/4", "E5/2 C5/2 F#5/2 D5/2", "G5/3 F5/1 E5/2 r/2",

        "A4/1 Bb4/1 C5/1 E5/3 D5/1 C5/1", "D5/1 F#5/1 A5/1 C6/3 A5/2", "Bb5/2 A5/1 G5/1 F5/1 D5/3", "E5/1 G5/1 Bb5/1 G5/1 E5/2 C5/2",
        "A5/4 G5/1 F5/1 E5/1 F5/1", "D5/2 F5/1 Ab5/3 G5/2", "F5/2 D5/2 E5/2 G5/2", "F5/6 r/2",

        "r/2 G4/1 Bb4/1 Eb5/3 D5/1", "C5/2 A4/1 C5/1 Eb5/4", "D5/3 F5/1 A5/4", "G5/1 F5/1 D5/2 Bb4/2 r/2",
        "r/2 A4/1 C5/1 F5/3 E5/1", "D5/2 B4/1 D5/1 F5/4", "Bb5/3 A5/1 G5/1 F5/1 D5/2", "E5/2 G5/2 Bb5/2 C6/2",

        "A4/2 C5/1 E5/3 G5/1 A5/1", "C6/3 A5/1 F#5/2 D5/2", "Bb4/2 D5/1 F5/3 G5/1 A5/1", "Bb5/3 G5/1 E5/2 C5/2",
        "A5/3 F5/1 C5/2 A4/2", "r/1 Ab4/1 Bb4/1 D5/1 F5/2 Ab5/2", "A5/2 F5/2 F#5/2 A5/2", "G5/2 Bb5/1 A5/1 G5/2 E5/2",
    ];

    public static int Bars => Chords.Length;
}
