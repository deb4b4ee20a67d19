namespace Fruitfall.Platform;

/// <summary>
/// The last stage of the mix: it looks a few milliseconds ahead and lowers the gain smoothly before
/// a peak arrives, so the sum of any voices never goes past <see cref="Ceiling"/>, then lets the
/// gain come back slowly. Below the ceiling it only delays the sound by the look-ahead.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>Just under full scale (−0.5 dBFS), so rounding to 16 bits never reaches it.</summary>
    public const float Ceiling = 0.944f;

    private const int LookAhead = 110; // 2.5 ms
    private const double ReleaseSeconds = 0.1;

    // The last LookAhead + 1 samples in, and the gain each one alone would need.
    private readonly float[] _delayed = new float[LookAhead + 1];
    private readonly float[] _needed = Enumerable.Repeat(1f, LookAhead + 1).ToArray();
    private readonly float _release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * PcmWav.SampleRate)));
    private int _newest;
    private float _gain = 1;

    /// <summary>Takes one sample in and gives back the one that came in <see cref="LookAhead"/> samples ago.</summary>
    public float Process(float sample)
    {
        _newest = (_newest + 1) % _delayed.Length;
        _delayed[_newest] = sample;
        var size = Math.Abs(sample);
        _needed[_newest] = size > Ceiling ? Ceiling / size : 1;

        // The oldest sample leaves now. A peak j samples after it may be reached by a straight
        // fall of the gain over the look-ahead, so the gain may be that much higher today.
        var oldest = (_newest + 1) % _delayed.Length;
        var allowed = 1f;
        for (var j = 0; j <= LookAhead; j++)
        {
            var needed = _needed[(oldest + j) % _needed.Length];
            if (needed < 1) allowed = Math.Min(allowed, needed + (1 - needed) * j / LookAhead);
        }
        _gain = Math.Min(allowed, _gain + (1 - _gain) * _release);
        return _delayed[oldest] * _gain;
    }
}
