namespace Fruitfall.Game.Audio;

/// <summary>
/// The sounds of a level's moments, made by code like every other: the "ready" and "go" that open
/// it, the chime of each star mark the score passes, and the win card's count-up, its stars
/// landing and a new best. Each returns a complete WAV file with the same bytes on every call.
/// </summary>
public static class MomentSounds
{
    // Peaks as parts of full scale, near the sounds filed with them (SoundCatalogue): the start
    // cues as loud as a touch and a release on the board, the chimes and the card's stings well
    // under the win jingle, the count-up's roll as soft as a button's click.
    private const double ReadyPeak = 0.4;
    private const double GoPeak = 0.5;
    private const double StarPeak = 0.5;
    private const double CountUpPeak = 0.3;
    private const double StarLandPeak = 0.5;
    private const double NewBestPeak = 0.55;

    /// <summary>How long the win card's count-up roll lasts before its ping; the card's score counts for just as long (EndCardTiming).</summary>
    public const double CountUpSeconds = 1.3;

    /// <summary>"Ready": a bell note and a soft one an octave below, struck together, a breath before the start.</summary>
    public static byte[] Ready()
    {
        var synth = new Synth(0.5);
        synth.AddNote(0, 0.5, Pitch.Hz(67), Oscillator.Bell, Envelope.Struck(0.004, 0.12, 0.06), 0.6);
        synth.AddNote(0, 0.5, Pitch.Hz(55), Oscillator.Soft, Envelope.Struck(0.01, 0.15, 0.06), 0.5);
        return synth.Finish(ReadyPeak);
    }

    /// <summary>"Go!": a bright rising swish and a gliding note into a short major chord.</summary>
    public static byte[] Go()
    {
        var synth = new Synth(0.6);
        synth.AddNoise(0, 0.18, 800, 4000, new Envelope(0.04, 0.05, 0, 0.05), 0.35, seed: 101, damping: 1.2);
        synth.AddTone(0, 0.14, Pitch.Hz(67), Pitch.Hz(79), Oscillator.Soft, Envelope.Struck(0.005, 0.06, 0.03), 0.5, glide: 0.8);
        foreach (int note in new[] { 72, 76, 79 })
            synth.AddNote(0.12, 0.48, Pitch.Hz(note), Oscillator.Brassy, new Envelope(0.008, 0.12, 0.3, 0.12), 0.4);
        return synth.Finish(GoPeak);
    }

    /// <summary>
    /// The score passes a star mark: a bell arpeggio that climbs one note more for each star, over a
    /// soft note two octaves under its top (<paramref name="star"/> 1 is the target, 2 and 3 the marks beyond it).
    /// </summary>
    public static byte[] StarReached(int star)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(star, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(star, 3);
        int[] notes = { 76, 79, 84, 88, 91 };
        int count = star + 2;
        double length = 0.09 * count + 0.45;
        var synth = new Synth(length);
        for (int i = 0; i < count; i++)
        {
            double at = 0.07 * i;
            synth.AddNote(at, length - at, Pitch.Hz(notes[i]), Oscillator.Bell, Envelope.Struck(0.002, 0.14, 0.06), 0.5);
        }
        synth.AddNote(0, length, Pitch.Hz(notes[count - 1] - 24), Oscillator.Soft, Envelope.Struck(0.01, 0.2, 0.08), 0.3);
        return synth.Finish(StarPeak);
    }

    /// <summary>
    /// The win card's score counting up: quick light ticks that rise in pitch and slow down as the
    /// count does (it eases out), ending on a brighter ping as the count lands.
    /// </summary>
    public static byte[] CountUp()
    {
        const double ping = 0.35;
        var synth = new Synth(CountUpSeconds + ping);
        const int ticks = 22;
        for (int i = 0; i < ticks; i++)
        {
            // The count eases out as 1 − (1 − t)³: ticks fall where the count passes equal steps.
            double share = (i + 0.5) / ticks;
            double at = CountUpSeconds * (1 - Math.Cbrt(1 - share));
            double hz = 900 * Math.Pow(2, share);
            synth.AddTone(at, 0.03, hz, hz * 0.8, Oscillator.Sine, Envelope.Struck(0.001, 0.008, 0.008), 0.7, glide: 0.5);
        }
        synth.AddNote(CountUpSeconds, ping, Pitch.Hz(91), Oscillator.Bell, Envelope.Struck(0.002, 0.08, 0.05), 1);
        return synth.Finish(CountUpPeak);
    }

    /// <summary>A star lands on the win card: a soft thump with a glassy ping, higher for each place.</summary>
    public static byte[] StarLand(int place)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(place);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(place, 2);
        var synth = new Synth(0.45);
        synth.AddTone(0, 0.12, 180, 70, Oscillator.Sine, Envelope.Struck(0.002, 0.04, 0.02), 0.8, glide: 0.5);
        synth.AddNote(0.01, 0.44, Pitch.Hz(84 + 4 * place), Oscillator.Bell, Envelope.Struck(0.002, 0.1, 0.05), 0.6);
        return synth.Finish(StarLandPeak);
    }

    /// <summary>The count passes the level's old best: a quick sparkly flourish up to a held high note.</summary>
    public static byte[] NewBest()
    {
        var synth = new Synth(0.8);
        int[] run = { 84, 88, 91, 96 };
        for (int i = 0; i < run.Length; i++)
            synth.AddNote(0.05 * i, 0.2, Pitch.Hz(run[i]), Oscillator.Bell, Envelope.Struck(0.002, 0.06, 0.04), 0.45);
        synth.AddNote(0.2, 0.6, Pitch.Hz(96), Oscillator.Soft, new Envelope(0.02, 0.2, 0.4, 0.25), 0.45, vibratoHz: 6, vibratoSemitones: 0.15);
        synth.AddNote(0.2, 0.6, Pitch.Hz(84), Oscillator.Brassy, new Envelope(0.02, 0.2, 0.3, 0.25), 0.3);
        return synth.Finish(NewBestPeak);
    }
}
