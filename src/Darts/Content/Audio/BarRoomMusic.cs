using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Plays <see cref="BarRoomTune"/> as a small bar band (electric piano, upright bass, brushes
/// and ride, vibraphone lead) into one seamless stereo loop. Everything is written round the
/// loop: a note still ringing at the end sounds on at the start, and the room reverb is run in
/// on the loop's own end, so the joint cannot be heard.
/// </summary>
internal static class BarRoomMusic
{
    /// <summary>105 beats a minute, which makes a whole number of samples per beat.</summary>
    public const int SAMPLES_PER_BEAT = Synth.SAMPLE_RATE * 60 / 105;

    private const int PIANO_LOW = 53;
    private const int BASS_LOW = 28;
    private const int BASS_HIGH = 45;
    private const int REVERB_RUN_IN_SECONDS = 3;

    /// <summary>Piano and vibraphone notes are rendered ringing this long and damped where the tune lets go.</summary>
    private const double RING_SECONDS = 2.0;

    /// <summary>The loop's length in frames.</summary>
    public static int LoopFrames => BarRoomTune.Bars * BarRoomTune.BEATS_PER_BAR * SAMPLES_PER_BEAT;

    public static float[] Render(double levelDb)
    {
        int bars = BarRoomTune.Bars;
        int frames = LoopFrames;
        var band = new Band(frames);
        var chords = BarRoomTune.Chords.Select(line => line.Split(' ').Select(Chord.Parse).ToArray()).ToArray();
        int bass = chords[0][0].BassTone(0, BASS_LOW);
        for (int bar = 0; bar < bars; bar++)
        {
            Chord[] next = chords[(bar + 1) % bars];
            PlayPiano(band, bar, chords[bar]);
            bass = PlayBass(band, bar, chords[bar], next[0], bass);
            PlayDrums(band, bar);
            PlayMelody(band, bar, BarRoomTune.Melody[bar]);
        }
        float[] stereo = band.MixDown();
        Loudness.Normalise(stereo, 2, levelDb);
        return stereo;
    }

    /// <summary>Sample offset of a swung eighth, counted from the start of the bar.</summary>
    private static int Eighth(int eighth)
    {
        int beat = eighth / 2;
        int offbeat = eighth % 2 == 1 ? SAMPLES_PER_BEAT * 2 / 3 : 0;
        return beat * SAMPLES_PER_BEAT + offbeat;
    }

    private static int BarStart(int bar) => bar * BarRoomTune.BEATS_PER_BAR * SAMPLES_PER_BEAT;

    private static double HoldSeconds(int fromEighth, int eighths, double gap) =>
        (Eighth(fromEighth + eighths) - Eighth(fromEighth)) / (double)Synth.SAMPLE_RATE - gap;

    // Comping rhythms in (eighth, length) pairs; the bar number picks one, so the left hand
    // never settles into a loop shorter than the tune.
    private static readonly (int At, int Length)[][] compOneChord =
    [
        [(0, 2), (3, 2)],
        [(1, 1), (3, 3)],
        [(2, 2), (6, 2)],
        [(0, 1), (3, 1), (6, 2)],
        [(0, 3), (5, 2)],
    ];

    private static void PlayPiano(Band band, int bar, Chord[] chords)
    {
        int start = BarStart(bar);
        if (chords.Length == 2)
        {
            bool anticipate = bar % 2 == 1;
            Comp(band, start, chords[0], 0, anticipate ? 3 : 3, 0.9f);
            Comp(band, start, chords[1], anticipate ? 3 : 4, anticipate ? 4 : 3, 0.85f);
            return;
        }
        bool phraseEnd = bar % 8 == 7 || bar % 8 == 3;
        var pattern = phraseEnd ? [(0, 6)] : compOneChord[(bar * 3 + bar / 8) % compOneChord.Length];
        for (int i = 0; i < pattern.Length; i++)
            Comp(band, start, chords[0], pattern[i].At, pattern[i].Length, i == 0 ? 0.9f : 0.75f);
    }

    private static void Comp(Band band, int barStart, Chord chord, int at, int length, float accent)
    {
        double hold = HoldSeconds(at, length, 0.04);
        int frame = barStart + Eighth(at) + band.Jitter(60);
        int[] voicing = chord.Voicing(PIANO_LOW);
        for (int v = 0; v < voicing.Length; v++)
        {
            int midi = voicing[v];
            float[] note = band.Ringing('p', midi, () => ElectricPiano.Render(midi, RING_SECONDS, 0.6f));
            // A slight roll from the bottom up, as a hand lands.
            band.PlaceDamped(Band.PIANO, note, frame + v * 90, 0.16f * accent * band.Velocity(0.12f), hold, ElectricPiano.RELEASE_SECONDS);
        }
    }

    private static int PlayBass(Band band, int bar, Chord[] chords, Chord nextChord, int previous)
    {
        int start = BarStart(bar);
        Chord first = chords[0];
        Chord last = chords[^1];
        int rootA = Nearest(first.Root, previous);
        var line = new List<(int Beat, int Note, int Beats)>();
        bool twoFeel = bar < 8;
        if (twoFeel)
        {
            int third = chords.Length == 2 ? Nearest(last.Root, rootA) : Nearest(first.Root + first.Tones[2], rootA);
            line.Add((0, rootA, 2));
            line.Add((2, third, 2));
        }
        else
        {
            int second = chords.Length == 2
                ? Nearest(first.Root + first.Tones[bar % 2 == 0 ? 1 : 2], rootA)
                : Nearest(first.Root + first.Tones[1 + bar % 2], rootA + 3);
            int third = chords.Length == 2
                ? Nearest(last.Root, second)
                : Nearest(first.Root + first.Tones[bar % 3 == 0 ? 3 : 2], second + 2);
            int target = Nearest(nextChord.Root, third);
            int approach = target + (target >= third ? -1 : 1);
            line.Add((0, rootA, 1));
            line.Add((1, second, 1));
            line.Add((2, third, 1));
            line.Add((3, approach, 1));
        }
        foreach (var (beat, note, beats) in line)
        {
            double hold = beats * SAMPLES_PER_BEAT / (double)Synth.SAMPLE_RATE - 0.06;
            float[] sound = band.Note('b', note, hold, () => UprightBass.Render(note, hold, (uint)(note * 7919)));
            float accent = beat % 2 == 0 ? 1f : 0.85f;
            band.Place(Band.BASS, sound, start + beat * SAMPLES_PER_BEAT + band.Jitter(40), 0.55f * accent * band.Velocity(0.08f));
        }
        return line[^1].Note;
    }

    private static int Nearest(int pitchClass, int reference)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int n = BASS_LOW + (((pitchClass - BASS_LOW) % 12) + 12) % 12; n <= BASS_HIGH; n += 12)
        {
            int d = Math.Abs(n - reference);
            if (d < bestDistance)
            {
                best = n;
                bestDistance = d;
            }
        }
        return best;
    }

    private static void PlayDrums(Band band, int bar)
    {
        int start = BarStart(bar);
        bool ride = bar >= 8;
        bool bridge = bar >= 16 && bar < 24;
        for (int beat = 0; beat < BarRoomTune.BEATS_PER_BAR; beat++)
        {
            int at = start + beat * SAMPLES_PER_BEAT;
            bool backbeat = beat % 2 == 1;
            band.Place(Band.DRUMS, band.Swish(beat % 2), at + band.Jitter(80), (ride ? 0.05f : 0.08f) * band.Velocity(0.2f));
            if (backbeat)
            {
                band.Place(Band.DRUMS, band.Slap(beat / 2), at + band.Jitter(60), 0.16f * band.Velocity(0.15f));
                band.Place(Band.DRUMS, band.Chick, at + band.Jitter(40), 0.08f * band.Velocity(0.2f));
            }
            else
            {
                band.Place(Band.DRUMS, band.Kick, at + band.Jitter(30), 0.3f * band.Velocity(0.1f));
            }
            if (ride)
            {
                band.Place(Band.DRUMS, band.Ride, at + band.Jitter(40), (backbeat ? 0.085f : 0.07f) * band.Velocity(0.15f));
                if (backbeat || bridge)
                    band.Place(Band.DRUMS, band.Ride, at + Eighth(1) + band.Jitter(40), 0.05f * band.Velocity(0.2f));
            }
        }
        // A triplet pick-up on the snare leads into every eight-bar section.
        if (bar % 8 == 7)
        {
            for (int k = 0; k < 3; k++)
            {
                int at = start + 3 * SAMPLES_PER_BEAT + k * SAMPLES_PER_BEAT / 3;
                band.Place(Band.DRUMS, band.Slap(k), at + band.Jitter(40), (0.09f + 0.04f * k) * band.Velocity(0.1f));
            }
        }
    }

    private static void PlayMelody(Band band, int bar, string line)
    {
        int start = BarStart(bar);
        int eighth = 0;
        foreach (string token in line.Split(' '))
        {
            int slash = token.IndexOf('/');
            int length = int.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            if (token[0] != 'r')
            {
                int midi = Pitch.ParseMidi(token[..slash]);
                double hold = HoldSeconds(eighth, length, 0.05);
                float[] note = band.Ringing('v', midi, () => Vibraphone.Render(midi, RING_SECONDS, 0.8f));
                float accent = eighth % 2 == 0 ? 1f : 0.88f;
                band.PlaceDamped(Band.VIBES, note, start + Eighth(eighth) + band.Jitter(50), 0.3f * accent * band.Velocity(0.1f), hold, Vibraphone.RELEASE_SECONDS);
            }
            eighth += length;
        }
        if (eighth != 8)
            throw new InvalidOperationException($"bar {bar + 1} of the tune has {eighth} eighths");
    }

    /// <summary>The band's shared state while the loop is written: one mono bus per player, rendered notes.</summary>
    private sealed class Band
    {
        // Pan and reverb send of each bus, in the order of the bus numbers below.
        private static readonly (float Pan, float Send)[] busSettings =
        [
            (-0.3f, 0.35f), (0.05f, 0.12f), (0.25f, 0.45f), (0.15f, 0.3f),
        ];

        private readonly Dictionary<(char, int, int), float[]> notes = [];
        private readonly LoopMix placements = new();
        private readonly float[][] swishes;
        private readonly float[][] slaps;
        private NoiseSource feel = new(20240611);

        public Band(int frames)
        {
            Frames = frames;
            swishes = [DrumKit.Swish(0.5, 11), DrumKit.Swish(0.45, 12)];
            slaps = [DrumKit.Slap(21), DrumKit.Slap(22), DrumKit.Slap(23)];
            Ride = DrumKit.Ride(31);
            Chick = DrumKit.Chick(41);
            Kick = DrumKit.Kick();
        }

        public const int PIANO = 0;
        public const int BASS = 1;
        public const int VIBES = 2;
        public const int DRUMS = 3;

        public int Frames { get; }

        public float[] Ride { get; }

        public float[] Chick { get; }

        public float[] Kick { get; }

        public float[] Swish(int variant) => swishes[variant % swishes.Length];

        public float[] Slap(int variant) => slaps[variant % slaps.Length];

        /// <summary>A note rendered once per instrument, pitch and length, then reused.</summary>
        public float[] Note(char instrument, int midi, double hold, Func<float[]> render)
        {
            var key = (instrument, midi, Synth.Samples(hold));
            if (!notes.TryGetValue(key, out var note))
            {
                note = render();
                notes[key] = note;
            }
            return note;
        }

        /// <summary>A note of a damped instrument, rendered once per pitch.</summary>
        public float[] Ringing(char instrument, int midi, Func<float[]> render) => Note(instrument, midi, 0, render);

        /// <summary>A few milliseconds early or late, as players are.</summary>
        public int Jitter(int samples) => (int)(feel.Next() * samples);

        public float Velocity(float spread) => 1f + feel.Next() * spread;

        /// <summary>Notes the sound for the loop; <see cref="MixDown"/> adds them all in.</summary>
        public void Place(int bus, float[] sound, int frame, float gain) =>
            placements.Add(bus, sound, frame, gain);

        /// <summary><see cref="Place"/> for a freely ringing note damped after it is held for <paramref name="hold"/> seconds.</summary>
        public void PlaceDamped(int bus, float[] sound, int frame, float gain, double hold, double release) =>
            placements.AddDamped(bus, sound, frame, gain, Synth.Samples(hold), release);

        /// <summary>
        /// Pans the buses into stereo and adds the room. The reverb first hears the loop's last
        /// seconds, so at the start it is already ringing as it will be when the loop comes round.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float[] MixDown()
        {
            var stereo = new float[Frames * 2];
            var send = new float[Frames];
            int busCount = busSettings.Length;
            var gains = new (float Left, float Right, float Send)[busCount];
            for (int b = 0; b < busCount; b++)
            {
                var (pan, sendLevel) = busSettings[b];
                double angle = (pan + 1.0) * Math.PI / 4.0;
                gains[b] = ((float)Math.Cos(angle), (float)Math.Sin(angle), sendLevel);
            }

            // The buses exist only a stretch at a time; each stretch is panned as it is mixed,
            // each line below a vector at a time, and every sample still sums the buses in the
            // same order, from the last bus down. Two more buffers hold the stretch's two sides.
            placements.MixStretches(Frames, busCount + 2, (start, n, parts) =>
            {
                Span<float> l = parts[busCount].AsSpan(0, n);
                Span<float> r = parts[busCount + 1].AsSpan(0, n);
                Span<float> sendPart = send.AsSpan(start, n);
                for (int b = busCount - 1; b >= 0; b--)
                {
                    ReadOnlySpan<float> bus = parts[b].AsSpan(0, n);
                    Mixer.AddScaled(l, bus, gains[b].Left);
                    Mixer.AddScaled(r, bus, gains[b].Right);
                    if (b == DRUMS)
                        Mixer.SetScaled(sendPart, bus, gains[b].Send);
                    else
                        Mixer.AddScaled(sendPart, bus, gains[b].Send);
                }
                for (int i = 0; i < n; i++)
                {
                    stereo[2 * (start + i)] = l[i];
                    stereo[2 * (start + i) + 1] = r[i];
                }
            });
            var room = new RoomReverb(0.82f, 0.3f);
            int runIn = Math.Min(Frames, REVERB_RUN_IN_SECONDS * Synth.SAMPLE_RATE);
            for (int i = Frames - runIn; i < Frames; i++)
                room.Process(send[i]);
            for (int i = 0; i < Frames; i++)
                send[i] = room.Process(send[i]);
            // The right channel hears the room a little later, which widens it.
            int lag = Synth.Samples(0.013);
            const float level = 0.5f;
            for (int i = 0; i < Frames; i++)
            {
                stereo[2 * i] += send[i] * level;
                stereo[2 * i + 1] += send[i < lag ? i - lag + Frames : i - lag] * level;
            }
            return stereo;
        }
    }
}
