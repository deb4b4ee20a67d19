namespace Fruitfall.Game.Audio;

/// <summary>
/// Every sound of the game, made by code on request: each method returns a complete WAV file
/// (PCM 16-bit, mono, 44100 Hz) with the same bytes on every call. Callers that play a sound often
/// should make it once and keep the clip.
/// </summary>
public static class SoundBook
{
    // The loudest sample of each sound as composed here, as a part of full scale. What the player
    // hears is set by the catalogue, which brings every sound to the loudness of its kind.
    private const double ClickPeak = 0.3;
    private const double ClickFailPeak = 0.4;
    private const double TouchPeak = 0.4;
    private const double ReleasePeak = 0.5;
    private const double ThawPeak = 0.55;
    private const double PowerPeak = 0.8;
    private const double WinPeak = 0.85;
    private const double LosePeak = 0.42;
    private const double TickPeak = 0.35;

    /// <summary>Chains longer than this keep the top pitch, so a long chain never climbs into a squeak.</summary>
    public const int HighestTouchStep = 9;

    /// <summary>
    /// A soft bubbly plip as a fruit joins the chain; each <paramref name="step"/> (the fruit's place
    /// in the chain, from 0) sounds one note higher on a pentatonic scale.
    /// </summary>
    public static byte[] Touch(int step = 0)
    {
        int note = Pitch.PentatonicStep(67, Math.Clamp(step, 0, HighestTouchStep));
        double hz = Pitch.Hz(note);
        var synth = new Synth(0.075);
        // A quick upward slide is what makes a sine sound like a bubble.
        synth.AddTone(0, 0.075, hz * 0.75, hz * 1.2, Oscillator.Sine, Envelope.Struck(0.004, 0.022, 0.02), 1, glide: 0.6);
        synth.AddTone(0, 0.045, hz * 1.5, hz * 2.4, Oscillator.Sine, Envelope.Struck(0.002, 0.012), 0.25, glide: 0.5);
        return synth.Finish(TouchPeak);
    }

    /// <summary>The chain let go: a soft whoosh with a round pop inside it.</summary>
    public static byte[] Release()
    {
        var synth = new Synth(0.2);
        synth.AddNoise(0, 0.2, 500, 2500, new Envelope(0.03, 0.06, 0, 0.05), 0.5, seed: 11, damping: 1.2);
        synth.AddTone(0.02, 0.13, 420, 160, Oscillator.Sine, Envelope.Struck(0.003, 0.04, 0.02), 1, glide: 0.5);
        return synth.Finish(ReleasePeak);
    }

    /// <summary>A frozen fruit thaws: a few sharp ice cracks, then glassy tinkles that fade away.</summary>
    public static byte[] Thaw()
    {
        const double length = 0.42;
        var synth = new Synth(length);
        var random = new NoiseSource(23);

        synth.AddNoise(0, 0.06, 900, 400, Envelope.Struck(0.001, 0.015), 0.5, seed: 29, damping: 1.4);
        for (int i = 0; i < 7; i++)
        {
            double at = 0.14 * random.NextUnit();
            double crack = 0.008 + 0.01 * random.NextUnit();
            synth.AddNoise(at, crack, 4000, 2000, Envelope.Struck(0.0005, 0.004, 0.002), 0.35, seed: 31u + (uint)i, damping: 1.5);
        }

        int[] tinkles = { 88, 93, 91, 96, 86 };
        for (int i = 0; i < tinkles.Length; i++)
        {
            double at = 0.05 + 0.055 * i;
            synth.AddNote(at, length - at, Pitch.Hz(tinkles[i]), Oscillator.Bell,
                Envelope.Struck(0.002, 0.04, 0.03), 0.4 - 0.05 * i);
        }
        return synth.Finish(ThawPeak);
    }

    /// <summary>
    /// A power fruit goes off: 1 the block blast (a punchy boom with sparkle), 2 the line (a laser
    /// sweep), 3 the cross (two crossing sweeps and a chime).
    /// </summary>
    public static byte[] Power(int power) => power switch
    {
        1 => BlockBlast(),
        2 => LineLaser(),
        3 => CrossSweep(),
        _ => throw new ArgumentOutOfRangeException(nameof(power), power, "Power fruits are 1 (block), 2 (line) or 3 (cross)."),
    };

    /// <summary>A button pressed: a short, light tick.</summary>
    public static byte[] Click()
    {
        var synth = new Synth(0.05);
        synth.AddTone(0, 0.05, 1500, 900, Oscillator.Sine, Envelope.Struck(0.001, 0.008, 0.01), 1, glide: 0.3);
        synth.AddTone(0, 0.05, 600, 500, Oscillator.Soft, Envelope.Struck(0.002, 0.012, 0.01), 0.4);
        synth.AddNoise(0, 0.015, 3000, 3000, Envelope.Struck(0.0005, 0.003, 0.003), 0.4, seed: 41, damping: 1.5);
        return synth.Finish(ClickPeak);
    }

    /// <summary>A locked level pressed: a dull two-note bonk that falls, saying no.</summary>
    public static byte[] ClickFail()
    {
        var synth = new Synth(0.22);
        synth.AddTone(0, 0.06, 120, 80, Oscillator.Sine, Envelope.Struck(0.001, 0.02, 0.01), 0.5);
        synth.AddTone(0, 0.09, 240, 220, Oscillator.Hollow, Envelope.Struck(0.003, 0.04, 0.02), 0.8);
        synth.AddTone(0.09, 0.13, 180, 160, Oscillator.Hollow, Envelope.Struck(0.003, 0.05, 0.03), 1);
        return synth.Finish(ClickFailPeak);
    }

    /// <summary>One second of the last ten going by: a short dry clock tick, a wooden knock with a bright click on top.</summary>
    public static byte[] Tick()
    {
        var synth = new Synth(0.06);
        synth.AddNoise(0, 0.012, 5000, 3000, Envelope.Struck(0.0005, 0.004), 0.5, seed: 61, damping: 1.5);
        synth.AddTone(0, 0.05, 1250, 1100, Oscillator.Sine, Envelope.Struck(0.001, 0.018, 0.01), 0.8);
        return synth.Finish(TickPeak);
    }

    /// <summary>A level won: a rising arpeggio into a held major chord, with sparkles on top.</summary>
    public static byte[] Win()
    {
        const double length = 1.8;
        const double chordAt = 0.5;
        var synth = new Synth(length);

        int[] arpeggio = { 72, 76, 79 };
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double hz = Pitch.Hz(arpeggio[i]);
            synth.AddNote(0.12 * i, 0.22, hz, Oscillator.Brassy, new Envelope(0.01, 0.15, 0.5, 0.06), 0.6);
        }

        var held = new Envelope(0.02, 0.5, 0.45, 0.4);
        foreach (int note in new[] { 64, 67, 72 })
        {
            double hz = Pitch.Hz(note);
            synth.AddNote(chordAt, length - chordAt, hz, Oscillator.Brassy, held, 0.4);
        }
        double top = Pitch.Hz(84);
        synth.AddNote(0.38, length - 0.38, top, Oscillator.Soft, held, 0.55, vibratoHz: 5.5, vibratoSemitones: 0.15);
        double bass = Pitch.Hz(48);
        synth.AddNote(chordAt, length - chordAt, bass, Oscillator.Soft, held, 0.5);
        synth.AddNoise(chordAt, 0.3, 2500, 1200, Envelope.Struck(0.002, 0.06), 0.25, seed: 53, damping: 1.3);

        AddSparkles(synth, chordAt + 0.08, 0.1, new[] { 91, 93, 96, 100 }, 0.15, decay: 0.08);
        return synth.Finish(WinPeak);
    }

    /// <summary>Time is up and the level is lost: a gentle, falling "wah, wah, wah, waah".</summary>
    public static byte[] Lose()
    {
        var synth = new Synth(1.5);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++)
        {
            AddLoseNote(synth, 0.32 * i, 0.3, notes[i], new Envelope(0.02, 0.2, 0.7, 0.08), vibrato: 0);
        }
        AddLoseNote(synth, 0.96, 0.54, 64, new Envelope(0.02, 0.3, 0.6, 0.35), vibrato: 0.25);
        return synth.Finish(LosePeak);
    }

    /// <summary>
    /// The title screen's background music: a cheerful loop whose end flows straight into its
    /// start, so a player that repeats it never clicks or stumbles at the seam.
    /// </summary>
    public static byte[] Music() => MusicLoop.Render();

    private static void AddLoseNote(Synth synth, double start, double length, int note, Envelope envelope, double vibrato)
    {
        double hz = Pitch.Hz(note);
        synth.AddNote(start, length, hz, Oscillator.Hollow, envelope, 1, vibratoHz: 5, vibratoSemitones: vibrato);
        synth.AddNote(start, length, hz / 2, Oscillator.Sine, envelope, 0.3);
    }

    private static byte[] BlockBlast()
    {
        var synth = new Synth(0.6);
        synth.AddTone(0, 0.55, 160, 42, Oscillator.Sine, Envelope.Struck(0.002, 0.14, 0.08), 1, glide: 0.35);
        synth.AddNoise(0, 0.25, 1200, 150, Envelope.Struck(0.001, 0.05), 0.8, seed: 61, damping: 1.4);
        AddSparkles(synth, 0.08, 0.06, new[] { 91, 96, 88, 100 }, 0.25, decay: 0.05);
        return synth.Finish(PowerPeak);
    }

    private static byte[] LineLaser()
    {
        var synth = new Synth(0.45);
        var envelope = new Envelope(0.005, 0.25, 0.2, 0.06);
        synth.AddTone(0, 0.42, 1400, 250, Oscillator.Brassy, envelope, 0.8, vibratoHz: 28, vibratoSemitones: 0.5);
        synth.AddTone(0, 0.42, 703, 126, Oscillator.Hollow, envelope, 0.5);
        synth.AddNoise(0, 0.4, 3000, 600, Envelope.Struck(0.01, 0.12, 0.05), 0.3, seed: 71, damping: 1.2);
        return synth.Finish(PowerPeak);
    }

    private static byte[] CrossSweep()
    {
        var synth = new Synth(0.8);
        var envelope = new Envelope(0.005, 0.2, 0.25, 0.06);
        synth.AddTone(0, 0.4, 250, 1400, Oscillator.Brassy, envelope, 0.6, vibratoHz: 24, vibratoSemitones: 0.4);
        synth.AddTone(0.12, 0.4, 1400, 250, Oscillator.Brassy, envelope, 0.6, vibratoHz: 24, vibratoSemitones: 0.4);
        synth.AddTone(0, 0.3, 140, 50, Oscillator.Sine, Envelope.Struck(0.002, 0.1, 0.05), 0.7, glide: 0.4);
        foreach ((int note, double at) in new[] { (84, 0.3), (88, 0.34), (91, 0.38) })
        {
            double hz = Pitch.Hz(note);
            synth.AddNote(at, 0.8 - at, hz, Oscillator.Bell, Envelope.Struck(0.002, 0.18, 0.08), 0.35);
        }
        return synth.Finish(PowerPeak);
    }

    /// <summary>Bell pings one after another; each rings for about five times its decay or until the sound ends.</summary>
    private static void AddSparkles(Synth synth, double start, double spacing, int[] notes, double level, double decay)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Pitch.Hz(notes[i]);
            double at = start + spacing * i;
            double length = Math.Min(5 * decay, synth.Seconds - at);
            synth.AddNote(at, length, hz, Oscillator.Bell, Envelope.Struck(0.002, decay, 0.04), level);
        }
    }
}
