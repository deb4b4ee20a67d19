namespace Fruitfall.Desktop;

/// <summary>
/// Durations in ms counted into buckets of a fixed width, so counting never allocates: how many,
/// the longest (kept exactly) and any percentile (the middle of its bucket). Durations past the
/// last bucket land in it.
/// </summary>
internal sealed class DurationHistogram(double bucketMilliseconds, int buckets)
{
    private readonly int[] _counts = new int[buckets];

    public int Count { get; private set; }
    public double Longest { get; private set; }

    public void Add(double ms)
    {
        Count++;
        if (ms > Longest) Longest = ms;
        _counts[Math.Min(buckets - 1, (int)(ms / bucketMilliseconds))]++;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
        Longest = 0;
    }

    /// <summary>The duration that this share of the counted ones took at most; 0 when none is counted.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (int)Math.Ceiling(share * Count));
        var seen = 0;
        for (var b = 0; b < buckets; b++)
        {
            seen += _counts[b];
            if (seen >= rank) return Math.Min(Longest, (b + 0.5) * bucketMilliseconds);
        }
        return Longest;
    }
}
