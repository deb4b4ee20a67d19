using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Fruitfall.Desktop;

/// <summary>
/// Real durations of the window's frames (from one shown frame to the next) since the current
/// scene began, leaving out the scene's first frame, which carries its building: how many, the
/// median, the 99th percentile, the longest and how many took over 25 ms; and the bytes the
/// frame loop's thread allocated over them. A histogram of fixed size keeps it from allocating
/// itself. The first frame of every scene visited is kept apart (a scene's slowest, as a rule),
/// the program's very first frame measured from the moment the window opened. Also the last
/// couple of seconds, for the F3 display.
/// </summary>
internal sealed class FrameTimeLog
{
    public const double SlowMilliseconds = 25;
    private const double BucketMilliseconds = 0.05;
    private const int Buckets = 4000; // up to 200 ms; longer frames land in the last bucket, the longest is kept exactly
    private const int RecentFrames = 120;

    private readonly int[] _histogram = new int[Buckets];
    private readonly double[] _recent = new double[RecentFrames];
    private int _recentCount;
    private int _recentNext;
    private int _count;
    private int _slow;
    private double _longest;
    private long _allocatedAtStart;
    private long _lastShown;
    private int _scene = int.MinValue;
    private double? _first;
    private readonly List<(string scene, double? first, int made)> _scenes = new();

    /// <summary>The window has opened: the program's first frame is timed from here.</summary>
    public void Opened() => _lastShown = Stopwatch.GetTimestamp();

    /// <summary>
    /// A frame has just been shown; <paramref name="sceneLoads"/> tells a new scene's first frame,
    /// for which <paramref name="madeInFrame"/> pictures had to be made or handed to the GPU in the frame itself.
    /// </summary>
    public void Shown(int sceneLoads, string sceneName, int madeInFrame)
    {
        var now = Stopwatch.GetTimestamp();
        var previous = _lastShown;
        _lastShown = now;
        double? ms = previous == 0 ? null : (now - previous) * 1000.0 / Stopwatch.Frequency;
        if (sceneLoads != _scene)
        {
            _scene = sceneLoads;
            Array.Clear(_histogram);
            _count = _slow = 0;
            _longest = 0;
            _first = ms;
            _scenes.Add((sceneName, ms, madeInFrame));
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        if (ms == null) return;
        Count(ms.Value);
    }

    private void Count(double ms)
    {
        _count++;
        if (ms > SlowMilliseconds) _slow++;
        if (ms > _longest) _longest = ms;
        _histogram[Math.Min(Buckets - 1, (int)(ms / BucketMilliseconds))]++;
        _recent[_recentNext] = ms;
        _recentNext = (_recentNext + 1) % RecentFrames;
        if (_recentCount < RecentFrames) _recentCount++;
    }

    /// <summary>How many frames of the loading card have been shown.</summary>
    public int CardFrames { get; private set; }
    private double? _cardFirst;
    private double _cardLongest;

    /// <summary>A frame of the loading card has just been shown (before the first scene's first frame).</summary>
    public void CardShown()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - _lastShown) * 1000.0 / Stopwatch.Frequency;
        _lastShown = now;
        if (CardFrames++ == 0) _cardFirst = ms;
        else _cardLongest = Math.Max(_cardLongest, ms);
    }

    /// <summary>The window was held (in the background, paused at rest): the wait is no frame.</summary>
    public void Interrupted() => _lastShown = 0;

    /// <summary>Frames a second over the last couple of seconds, and the longest of them in ms.</summary>
    public (double fps, double worstMs) Recent()
    {
        if (_recentCount == 0) return (0, 0);
        double sum = 0, worst = 0;
        for (var i = 0; i < _recentCount; i++)
        {
            sum += _recent[i];
            worst = Math.Max(worst, _recent[i]);
        }
        return (sum > 0 ? 1000.0 * _recentCount / sum : 0, worst);
    }

    /// <summary>The value of the dump's "frameTimes" key.</summary>
    public JsonObject ToJson() => new()
    {
        ["count"] = _count,
        ["median"] = Round(Percentile(0.5)),
        ["p99"] = Round(Percentile(0.99)),
        ["max"] = Round(_longest),
        ["over25"] = _slow,
        ["allocatedBytes"] = _count == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart,
        ["first"] = Round(_first),
        ["card"] = new JsonObject { ["frames"] = CardFrames, ["first"] = Round(_cardFirst), ["max"] = Round(_cardLongest) },
        ["scenes"] = new JsonArray(_scenes.Select(s => (JsonNode)new JsonObject { ["scene"] = s.scene, ["first"] = Round(s.first), ["made"] = s.made }).ToArray()),
    };

    /// <summary>The duration that this share of the frames took at most (the middle of its histogram bucket).</summary>
    private double Percentile(double share)
    {
        if (_count == 0) return 0;
        var rank = Math.Max(1, (int)Math.Ceiling(share * _count));
        var seen = 0;
        for (var b = 0; b < Buckets; b++)
        {
            seen += _histogram[b];
            if (seen >= rank) return Math.Min(_longest, (b + 0.5) * BucketMilliseconds);
        }
        return _longest;
    }

    private static double Round(double ms) => Math.Round(ms, 2);

    /// <summary>A first frame right after the window was held has no length of its own: null.</summary>
    private static double? Round(double? ms) => ms == null ? null : Round(ms.Value);
}
