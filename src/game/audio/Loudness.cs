using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>How loud a sound is, and bringing it to a chosen loudness.</summary>
public static class Loudness
{
    /// <summary>No finished sound peaks above this part of full scale, so one sound alone never needs the limiter.</summary>
    public const double HighestPeak = 0.9;

    /// <summary>The RMS level over the whole sound, in dB of full scale (silence is −∞).</summary>
    public static double RmsDb(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var sample in samples)
        {
            var unit = PcmWav.ToUnit(sample);
            sum += unit * (double)unit;
        }
        return samples.Length == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / samples.Length);
    }

    /// <summary>The loudest sample in dB of full scale.</summary>
    public static double PeakDb(ReadOnlySpan<short> samples)
    {
        float peak = 0;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(PcmWav.ToUnit(sample)));
        return 20 * Math.Log10(peak);
    }

    /// <summary>
    /// The samples scaled, in place, to <paramref name="targetDb"/> RMS; a sound so spiky that this
    /// would take its peak over <see cref="HighestPeak"/> stops there instead (and so is quieter than
    /// its kind). In place, so making a sound leaves no second copy behind.
    /// </summary>
    public static short[] Level(short[] samples, double targetDb)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var rms = RmsDb(samples);
        if (double.IsNegativeInfinity(rms)) return samples;
        var scale = Math.Min(Math.Pow(10, (targetDb - rms) / 20), HighestPeak / Math.Pow(10, PeakDb(samples) / 20));
        for (var i = 0; i < samples.Length; i++) samples[i] = WavEncoder.ToPcm((float)(PcmWav.ToUnit(samples[i]) * scale));
        return samples;
    }
}
