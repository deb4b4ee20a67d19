namespace Fruitfall.Game.Audio;

/// <summary>
/// The loudness shape of one note: a smooth rise over <see cref="Attack"/> seconds, a fall with
/// time constant <see cref="Decay"/> towards <see cref="Sustain"/>, and a smooth fade to silence
/// over the last <see cref="Release"/> seconds of the note. Every note therefore starts and ends
/// at zero, which is what keeps notes free of clicks.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick rise, then it dies away by itself.</summary>
    public static Envelope Struck(double attack, double decay, double release = 0.01) =>
        new(attack, decay, 0, release);

    /// <summary>A held sound: rise, hold at full level, fade at the end.</summary>
    public static Envelope Held(double attack, double release) =>
        new(attack, double.PositiveInfinity, 1, release);

    /// <summary>The gain at <paramref name="time"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public double Gain(double time, double length)
    {
        if (time <= 0 || time >= length) return 0;

        double level;
        if (time < Attack)
        {
            level = SmoothStep(time / Attack);
        }
        else
        {
            double fall = double.IsPositiveInfinity(Decay) ? 1 : Math.Exp(-(time - Attack) / Decay);
            level = Sustain + (1 - Sustain) * fall;
        }

        double untilEnd = length - time;
        if (untilEnd < Release) level *= SmoothStep(untilEnd / Release);
        return level;
    }

    private static double SmoothStep(double x) => x * x * (3 - 2 * x);
}
