namespace Fruitfall.Game.Audio;

/// <summary>
/// A band-pass filter (a state-variable filter in its trapezoidal form) whose centre may move at
/// every sample. Unlike the simple form it stays stable at any centre below half the sample rate
/// and any damping, so a high, wide band never rings up into single-sample spikes. At its centre
/// it passes the input at its own level.
/// </summary>
internal sealed class BandFilter
{
    private readonly double damping;
    private double state1;
    private double state2;

    /// <param name="damping">Small for a narrow band, up to 2 for a wide one.</param>
    public BandFilter(double damping)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(damping);
        this.damping = damping;
    }

    public double Next(double input, double centreHz)
    {
        double g = Math.Tan(Math.PI * centreHz / Synth.SampleRate);
        double high = (input - (damping + g) * state1 - state2) / (1 + damping * g + g * g);
        double band = g * high + state1;
        state1 = g * high + band;
        double low = g * band + state2;
        state2 = g * band + low;
        return damping * band;
    }
}
