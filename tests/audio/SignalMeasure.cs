namespace Fruitfall.Tests.Audio;

/// <summary>Plain measurements of a run of samples, as a sound meter would take them.</summary>
internal static class SignalMeasure
{
    public static double Peak(double[] samples) => samples.Max(Math.Abs);

    public static double Rms(double[] samples) => Math.Sqrt(samples.Average(s => s * s));

    /// <summary>
    /// A single-sample spike (heard as a click): a sample that stands out from the straight line
    /// between its two neighbours by more than a fifth of full scale. Our round, soft sounds never
    /// come near that; a filter ringing up or a cut in a sound does.
    /// </summary>
    public const double SpikeSize = 0.2;

    /// <summary>Where the samples have single-sample spikes.</summary>
    public static List<int> Spikes(double[] samples)
    {
        var spikes = new List<int>();
        for (int i = 1; i + 1 < samples.Length; i++)
            if (Math.Abs(samples[i] - (samples[i - 1] + samples[i + 1]) / 2) > SpikeSize) spikes.Add(i);
        return spikes;
    }

    public static double Db(double level) => 20 * Math.Log10(level);

    /// <summary>The mean size of the step from one sample to the next.</summary>
    public static double MeanStep(double[] samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++) sum += Math.Abs(samples[i] - samples[i - 1]);
        return sum / (samples.Length - 1);
    }

    /// <summary>
    /// A rough centre of the spectrum: for a sine of frequency f the steps between samples are
    /// 2π f / rate times as loud as the samples, so this ratio reads as a frequency for any mix.
    /// </summary>
    public static double BrightnessHz(double[] samples, int sampleRate)
    {
        double steps = 0;
        for (int i = 1; i < samples.Length; i++) steps += Math.Pow(samples[i] - samples[i - 1], 2);
        double stepRms = Math.Sqrt(steps / (samples.Length - 1));
        return sampleRate / (2 * Math.PI) * stepRms / Rms(samples);
    }

    public static int ZeroCrossings(double[] samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        }
        return count;
    }
}
