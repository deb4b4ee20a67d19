namespace Fruitfall.Game.Audio;

/// <summary>
/// The title music: twelve bars in C major at 120 beats a minute (24 s), for bass, soft chords,
/// a melody doubled by a quiet bell, and light drums. Every note ends by the last sample, and the
/// last bar closes on the dominant so the loop falls back into its first chord; nothing rings
/// across the seam, so the end meets the start at silence.
/// </summary>
internal static class MusicLoop
{
    private const double BeatSeconds = 0.5;
    private const int BeatsPerBar = 4;
    private const int Bars = 12;
    private const double LoopSeconds = Bars * BeatsPerBar * BeatSeconds;

    private const double MusicPeak = 0.5;

    // The harmony, one chord per half bar: a triad near middle C and the root for the bass.
    private static readonly (int[] Triad, int Root)[] HalfBarChords = BuildHarmony();

    // The melody: start beat within the loop, length in beats, note.
    private static readonly (double Beat, double Beats, int Note)[] Melody =
    {
        // C
        (0, 1, 76), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 0.5, 74), (3.5, 0.5, 76),
        // Am
        (4, 1.5, 81), (5.5, 0.5, 79), (6, 1, 76), (7, 1, 72),
        // F
        (8, 1, 77), (9, 0.5, 81), (9.5, 0.5, 77), (10, 1, 72), (11, 0.5, 77), (11.5, 0.5, 79),
        // G
        (12, 1.5, 79), (13.5, 0.5, 77), (14, 0.5, 76), (14.5, 0.5, 74), (15, 1, 71),
        // C
        (16, 1, 76), (17, 0.5, 79), (17.5, 0.5, 84), (18, 1, 79), (19, 1, 76),
        // Am
        (20, 1, 81), (21, 0.5, 84), (21.5, 0.5, 81), (22, 1.5, 76),
        // Dm
        (24, 1, 77), (25, 0.5, 74), (25.5, 0.5, 77), (26, 1, 81), (27, 0.5, 79), (27.5, 0.5, 77),
        // G
        (28, 1.5, 79), (29.5, 0.5, 74), (30, 1, 71),
        // F
        (32, 1, 84), (33, 0.5, 81), (33.5, 0.5, 77), (34, 1, 81), (35, 1, 84),
        // G
        (36, 1, 83), (37, 0.5, 79), (37.5, 0.5, 74), (38, 1, 79), (39, 1, 83),
        // Em, Am
        (40, 1, 79), (41, 1, 76), (42, 1, 81), (43, 1, 76),
        // Dm, G
        (44, 1, 77), (45, 1, 81), (46, 1, 79), (47, 0.75, 74),
    };

    public static byte[] Render()
    {
        var synth = new Synth(LoopSeconds);
        AddPads(synth);
        AddOffbeatChords(synth);
        AddBass(synth);
        AddMelody(synth);
        AddDrums(synth);
        return synth.Finish(MusicPeak);
    }

    private static (int[] Triad, int Root)[] BuildHarmony()
    {
        var c = (new[] { 60, 64, 67 }, 48);
        var am = (new[] { 57, 60, 64 }, 45);
        var f = (new[] { 57, 60, 65 }, 41);
        var g = (new[] { 55, 59, 62 }, 43);
        var dm = (new[] { 57, 62, 65 }, 50);
        var em = (new[] { 55, 59, 64 }, 52);
        var bars = new[] { c, am, f, g, c, am, dm, g, f, g };
        return bars.SelectMany(bar => new[] { bar, bar }).Concat(new[] { em, am, dm, g }).ToArray();
    }

    private static double At(double beat) => beat * BeatSeconds;

    /// <summary>A quiet held bed under each chord, one note per chord change rather than per half bar.</summary>
    private static void AddPads(Synth synth)
    {
        var envelope = Envelope.Held(0.12, 0.2);
        int start = 0;
        for (int half = 1; half <= HalfBarChords.Length; half++)
        {
            // Halves of one bar share one chord tuple (the same triad array), so == finds a held chord.
            if (half < HalfBarChords.Length && HalfBarChords[half] == HalfBarChords[start]) continue;
            foreach (int note in HalfBarChords[start].Triad)
            {
                double hz = Pitch.Hz(note);
                synth.AddNote(At(start * 2), At((half - start) * 2), hz, Oscillator.Sine, envelope, 0.08);
            }
            start = half;
        }
    }

    /// <summary>Short chord plucks on every off-beat, which give the tune its bounce.</summary>
    private static void AddOffbeatChords(Synth synth)
    {
        var envelope = Envelope.Struck(0.006, 0.09, 0.03);
        for (int half = 0; half < HalfBarChords.Length; half++)
        {
            foreach (double offbeat in new[] { 0.5, 1.5 })
            {
                foreach (int note in HalfBarChords[half].Triad)
                {
                    double hz = Pitch.Hz(note + 12);
                    synth.AddNote(At(half * 2 + offbeat), At(0.4), hz, Oscillator.Soft, envelope, 0.07);
                }
            }
        }
    }

    /// <summary>Per half bar: the root, its fifth, then the root an octave up.</summary>
    private static void AddBass(Synth synth)
    {
        var envelope = new Envelope(0.008, 0.25, 0.5, 0.05);
        for (int half = 0; half < HalfBarChords.Length; half++)
        {
            int root = HalfBarChords[half].Root;
            foreach ((double beat, double beats, int note) in new[] { (0.0, 0.9, root), (1.0, 0.45, root + 7), (1.5, 0.45, root + 12) })
            {
                double hz = Pitch.Hz(note);
                synth.AddNote(At(half * 2 + beat), At(beats), hz, Oscillator.Soft, envelope, 0.4);
            }
        }
    }

    /// <summary>The tune, played slightly detached, with a bell an octave up adding shine.</summary>
    private static void AddMelody(Synth synth)
    {
        var voice = new Envelope(0.01, 0.3, 0.55, 0.06);
        var bell = Envelope.Struck(0.002, 0.12, 0.04);
        foreach ((double beat, double beats, int note) in Melody)
        {
            double hz = Pitch.Hz(note);
            double length = At(beats * 0.92);
            double vibrato = beats >= 1 ? 0.12 : 0;
            synth.AddNote(At(beat), length, hz, Oscillator.Soft, voice, 0.3, vibratoHz: 5, vibratoSemitones: vibrato);
            synth.AddNote(At(beat), length, hz * 2, Oscillator.Bell, bell, 0.06);
        }
    }

    /// <summary>A soft kick on beats 1 and 3, a brushed snare on 2 and 4, a light hi-hat on the off-beats.</summary>
    private static void AddDrums(Synth synth)
    {
        uint seed = 100;
        for (int beat = 0; beat < Bars * BeatsPerBar; beat++)
        {
            double at = At(beat);
            if (beat % 2 == 0)
            {
                synth.AddTone(at, 0.16, 110, 45, Oscillator.Sine, Envelope.Struck(0.002, 0.06, 0.03), 0.45, glide: 0.4);
            }
            else
            {
                synth.AddNoise(at, 0.12, 1800, 1500, Envelope.Struck(0.001, 0.035, 0.03), 0.08, seed++, damping: 1.2);
                synth.AddTone(at, 0.08, 220, 180, Oscillator.Sine, Envelope.Struck(0.001, 0.03, 0.02), 0.1);
            }
            synth.AddNoise(At(beat + 0.5), 0.04, 6000, 6000, Envelope.Struck(0.001, 0.012, 0.01), 0.04, seed++, damping: 1.6);
        }
    }
}
