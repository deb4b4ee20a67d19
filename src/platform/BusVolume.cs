namespace Fruitfall.Platform;

/// <summary>The steps of a bus volume, 0 to 10, and the gain each gives.</summary>
public static class BusVolume
{
    public const int Full = 10;

    public static int Clamp(int level) => Math.Clamp(level, 0, Full);

    /// <summary>The square of the step, so the steps sound evenly spaced: 5 is about −12 dB, 1 is −40 dB, 0 is silence.</summary>
    public static float Gain(int level)
    {
        var part = Clamp(level) / (float)Full;
        return part * part;
    }
}
