namespace Darts.Content.Audio;

/// <summary>Note names as musicians write them ("Bb", "F#4") turned into semitones.</summary>
internal static class Pitch
{
    /// <summary>Pitch class 0 … 11 (C = 0) of a name such as "Eb"; returns the characters used.</summary>
    public static int ParseClass(string text, out int used)
    {
        int pc = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note name: {text}"),
        };
        used = 1;
        if (text.Length > 1 && (text[1] == 'b' || text[1] == '#'))
        {
            pc += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        return (pc + 12) % 12;
    }

    /// <summary>MIDI number of a name with octave, "C4" = 60.</summary>
    public static int ParseMidi(string text)
    {
        int pc = ParseClass(text, out int used);
        int octave = int.Parse(text.AsSpan(used), System.Globalization.CultureInfo.InvariantCulture);
        // B#/Cb would cross octaves; the tunes here do not use them.
        return 12 * (octave + 1) + pc;
    }
}
