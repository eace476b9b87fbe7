namespace Darts.Content.Audio;

/// <summary>A chord symbol of the tune ("Fmaj7", "D7", "Gm7", "F6", "Bbm6") and its voicings.</summary>
internal sealed class Chord
{
    private Chord(int root, int[] tones, int[] colour)
    {
        Root = root;
        Tones = tones;
        Colour = colour;
    }

    /// <summary>Pitch class of the root.</summary>
    public int Root { get; }

    /// <summary>Root, third, fifth and sixth or seventh, as semitones above the root.</summary>
    public int[] Tones { get; }

    /// <summary>The four tones the piano plays: no root (the bass has it), with a ninth or thirteenth.</summary>
    private int[] Colour { get; }

    public static Chord Parse(string symbol)
    {
        int root = Pitch.ParseClass(symbol, out int used);
        return symbol[used..] switch
        {
            "maj7" => new Chord(root, [0, 4, 7, 11], [4, 7, 11, 14]),
            "7" => new Chord(root, [0, 4, 7, 10], [4, 9, 10, 14]),
            "m7" => new Chord(root, [0, 3, 7, 10], [3, 7, 10, 14]),
            "6" => new Chord(root, [0, 4, 7, 9], [4, 7, 9, 14]),
            "m6" => new Chord(root, [0, 3, 7, 9], [3, 7, 9, 14]),
            var q => throw new FormatException($"unknown chord quality: {q}"),
        };
    }

    /// <summary>The colour tones in close position, each in the octave from <paramref name="low"/> up.</summary>
    public int[] Voicing(int low)
    {
        var notes = new int[Colour.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            int n = Root + Colour[i];
            notes[i] = low + (((n - low) % 12) + 12) % 12;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The chord tone of the given index placed in the bass range, at or above <paramref name="low"/>.</summary>
    public int BassTone(int index, int low)
    {
        int n = Root + Tones[index];
        return low + (((n - low) % 12) + 12) % 12;
    }
}
