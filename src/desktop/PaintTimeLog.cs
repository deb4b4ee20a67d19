using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Fruitfall.Desktop;

/// <summary>
/// How long the painter took to hand a frame's pictures and texts to raylib, frame by frame since
/// the scene began (its first frame left out, as with the frames' own times): the median, the 99th
/// percentile and the longest, in ms.
/// </summary>
internal sealed class PaintTimeLog
{
    private readonly DurationHistogram _times = new(bucketMilliseconds: 0.01, buckets: 2000); // up to 20 ms
    private long _frameTicks;

    /// <summary>Adds one painting of this frame (a frame that keeps its picture for a crossfade paints twice).</summary>
    public void Painted(long ticks) => _frameTicks += ticks;

    /// <summary>The frame is shown: its painting is counted, or only dropped for a scene's first frame.</summary>
    public void Shown(bool counted)
    {
        var ms = _frameTicks * 1000.0 / Stopwatch.Frequency;
        _frameTicks = 0;
        if (counted) _times.Add(ms);
    }

    /// <summary>A new scene: its frames are counted from nothing.</summary>
    public void Restart() => _times.Clear();

    /// <summary>The value of the dump's "frameTimes.paint".</summary>
    public JsonObject ToJson() => new()
    {
        ["median"] = Math.Round(_times.Percentile(0.5), 3),
        ["p99"] = Math.Round(_times.Percentile(0.99), 3),
        ["max"] = Math.Round(_times.Longest, 3),
    };
}
