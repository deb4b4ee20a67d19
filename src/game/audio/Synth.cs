namespace Fruitfall.Game.Audio;

/// <summary>
/// A mono mixing buffer of fixed length. Notes and noise bursts are added into it at given
/// times; <see cref="Finish"/> scales the mix to a chosen peak, fades its very edges and encodes it.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Fade at both ends of every finished sound, so playback never starts or stops on a step.</summary>
    public const double EdgeFadeSeconds = 0.004;

    // Partials this close to half the sample rate are dropped rather than folded back.
    private const double PartialLimitHz = SampleRate * 0.45;

    // Noise bands stay below this, where hiss turns from bright to shrill.
    private const double HighestBandHz = 6500;

    private readonly float[] samples;

    public Synth(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        samples = new float[(int)Math.Round(seconds * SampleRate)];
    }

    public int Length => samples.Length;

    public double Seconds => samples.Length / (double)SampleRate;

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> seconds that glides from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the first <paramref name="glide"/>
    /// part of its length (evenly in pitch, as the ear hears it), with an optional vibrato of
    /// <paramref name="vibratoSemitones"/> at <paramref name="vibratoHz"/>.
    /// </summary>
    public void AddTone(double start, double length, double fromHz, double toHz, Oscillator tone, Envelope envelope,
        double level, double glide = 1, double vibratoHz = 0, double vibratoSemitones = 0)
    {
        int first = FirstSample(start);
        int count = SampleCount(start, length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double progress = Math.Min(1, t / (length * glide));
            double hz = fromHz * Math.Pow(toHz / fromHz, progress);
            if (vibratoSemitones != 0)
            {
                // The vibrato eases in so the start of the note stays on pitch.
                double depth = vibratoSemitones * Math.Min(1, t / 0.15);
                hz *= Math.Pow(2, depth * Math.Sin(2 * Math.PI * vibratoHz * t) / 12);
            }
            samples[first + i] += (float)(level * envelope.Gain(t, length) * tone.Sample(phase, hz, PartialLimitHz));
            phase += 2 * Math.PI * hz / SampleRate;
        }
    }

    /// <summary>Adds a note that stays on one pitch, apart from an optional vibrato.</summary>
    public void AddNote(double start, double length, double hz, Oscillator tone, Envelope envelope, double level,
        double vibratoHz = 0, double vibratoSemitones = 0) =>
        AddTone(start, length, hz, hz, tone, envelope, level, vibratoHz: vibratoHz, vibratoSemitones: vibratoSemitones);

    /// <summary>
    /// Adds a burst of noise through a band filter whose centre moves from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/>; a small <paramref name="damping"/> gives a narrow, whistling band,
    /// a large one (up to 2) a wide, hissing one. The band's centre passes at the level given.
    /// </summary>
    public void AddNoise(double start, double length, double fromHz, double toHz, Envelope envelope, double level,
        uint seed, double damping = 1)
    {
        int first = FirstSample(start);
        int count = SampleCount(start, length);
        var noise = new NoiseSource(seed);
        // Two band filters in a row: one alone lets through far too much hiss above its band.
        var inner = new BandFilter(damping);
        var outer = new BandFilter(damping);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double hz = Math.Min(HighestBandHz, fromHz * Math.Pow(toHz / fromHz, t / length));
            double band = outer.Next(inner.Next(noise.Next(), hz), hz);
            samples[first + i] += (float)(level * envelope.Gain(t, length) * band);
        }
    }

    /// <summary>
    /// Fades the first and last few milliseconds, scales the mix so its loudest sample is
    /// <paramref name="peak"/> of full scale and returns the WAV file.
    /// </summary>
    public byte[] Finish(double peak)
    {
        int fade = Math.Min(samples.Length / 2, (int)(EdgeFadeSeconds * SampleRate));
        float loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int fromEdge = Math.Min(i, samples.Length - 1 - i);
            if (fromEdge < fade) samples[i] *= fromEdge / (float)fade;
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }

        // Scaled after the fade, so a sound that is loudest right at its start still reaches its peak.
        float scale = loudest > 0 ? (float)(peak / loudest) : 0;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return WavEncoder.Encode(samples, SampleRate);
    }

    private int FirstSample(double start)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        return (int)Math.Round(start * SampleRate);
    }

    // Notes that would run past the end are cut there; callers plan their notes to fit.
    private int SampleCount(double start, double length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return Math.Max(0, Math.Min((int)Math.Round(length * SampleRate), samples.Length - FirstSample(start)));
    }
}
