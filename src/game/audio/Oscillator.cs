namespace Fruitfall.Game.Audio;

/// <summary>
/// A tone colour made of sine partials: each partial sounds at a multiple of the played
/// frequency with its own level. Few, soft upper partials keep every sound round rather than shrill;
/// partials at ratios that are not whole numbers give bells and ice their glassy ring.
/// </summary>
internal sealed class Oscillator
{
    private readonly double[] ratios;
    private readonly double[] levels;

    public Oscillator(params (double Ratio, double Level)[] partials)
    {
        if (partials.Length == 0) throw new ArgumentException("A tone needs at least one partial.", nameof(partials));
        ratios = partials.Select(p => p.Ratio).ToArray();
        double sum = partials.Sum(p => Math.Abs(p.Level));
        // Scaled so the partials together never exceed the level of a lone sine.
        levels = partials.Select(p => p.Level / sum).ToArray();
    }

    public static readonly Oscillator Sine = new((1, 1));

    /// <summary>Round and warm: a sine with a little octave and twelfth.</summary>
    public static readonly Oscillator Soft = new((1, 1), (2, 0.3), (3, 0.1));

    /// <summary>Hollow and reedy like a mellow square wave, cut off after the seventh partial.</summary>
    public static readonly Oscillator Hollow = new((1, 1), (3, 0.33), (5, 0.2), (7, 0.14));

    /// <summary>Bright and buzzy like a mellow saw wave, for brass and lasers.</summary>
    public static readonly Oscillator Brassy = new((1, 1), (2, 0.5), (3, 0.33), (4, 0.25), (5, 0.2), (6, 0.12));

    /// <summary>A struck bar or bell: the inharmonic partials of a small chime.</summary>
    public static readonly Oscillator Bell = new((1, 1), (2.76, 0.45), (5.4, 0.2), (8.93, 0.08));

    /// <summary>
    /// The value at <paramref name="phase"/> radians of the fundamental, which now sounds at
    /// <paramref name="hz"/>. Partials at or above <paramref name="limitHz"/> are left out, since
    /// past half the sample rate they would fold back as harsh, out-of-tune whistles.
    /// </summary>
    public double Sample(double phase, double hz, double limitHz)
    {
        double value = 0;
        for (int i = 0; i < ratios.Length; i++)
        {
            if (ratios[i] * hz < limitHz) value += levels[i] * Math.Sin(ratios[i] * phase);
        }
        return value;
    }
}
