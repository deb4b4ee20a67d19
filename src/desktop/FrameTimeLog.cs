using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Fruitfall.Desktop;

/// <summary>
/// Real durations of the window's frames (from one shown frame to the next) since the current
/// scene began, leaving out the scene's first frame, which carries its building: how many, the
/// median, the 99th percentile, the longest and how many took over 25 ms; the painter's part of
/// them (<see cref="PaintTimeLog"/>); and the bytes the frame loop's thread allocated over them,
/// leaving out what the dumps themselves took to write, so two dumps of a scene at rest read the same.
/// Histograms of fixed size keep it from allocating itself. The first frame of every scene
/// visited is kept apart (a scene's slowest, as a rule), the program's very first frame measured
/// from the moment the window was shown. Also the last couple of seconds, for the F3 display.
/// </summary>
internal sealed class FrameTimeLog
{
    public const double SlowMilliseconds = 25;
    private const int RecentFrames = 120;

    private readonly DurationHistogram _frames = new(bucketMilliseconds: 0.05, buckets: 4000); // up to 200 ms
    private readonly double[] _recent = new double[RecentFrames];
    private int _recentCount;
    private int _recentNext;
    private int _slow;
    private long _allocatedAtStart;
    // Bytes allocated by work beside the frames (dumps being written) since the scene began, and
    // where such work now under way started.
    private long _allocatedAside;
    private long? _asideFrom;
    private long _lastShown;
    private int _scene = int.MinValue;
    private double? _first;
    private readonly List<(string scene, double? first, int made)> _scenes = new();
    private readonly PaintTimeLog _paint = new();

    /// <summary>The painter's share of the frame being drawn (see <see cref="PaintTimeLog"/>).</summary>
    public void Painted(long ticks) => _paint.Painted(ticks);

    /// <summary>The window has been shown: the program's first frame is timed from here.</summary>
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
            _frames.Clear();
            _slow = 0;
            _first = ms;
            _scenes.Add((sceneName, ms, madeInFrame));
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _allocatedAside = 0;
            _paint.Restart();
            _paint.Shown(counted: false);
            return;
        }
        _paint.Shown(counted: ms != null);
        if (ms == null) return;
        Count(ms.Value);
    }

    private void Count(double ms)
    {
        _frames.Add(ms);
        if (ms > SlowMilliseconds) _slow++;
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

    /// <summary>
    /// Work that is no part of the game's frames begins (a dump being written): what it allocates
    /// until <see cref="AsideEnds"/> is left out of the frames' bytes, and the figures it reads stop where it began.
    /// </summary>
    public void AsideBegins() => _asideFrom = GC.GetAllocatedBytesForCurrentThread();

    public void AsideEnds()
    {
        if (_asideFrom is not { } from) return;
        _asideFrom = null;
        _allocatedAside += GC.GetAllocatedBytesForCurrentThread() - from;
    }

    /// <summary>The bytes the frames allocated since the scene began.</summary>
    private long FramesAllocated => (_asideFrom ?? GC.GetAllocatedBytesForCurrentThread()) - _allocatedAtStart - _allocatedAside;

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
        ["count"] = _frames.Count,
        ["median"] = Round(_frames.Percentile(0.5)),
        ["p99"] = Round(_frames.Percentile(0.99)),
        ["max"] = Round(_frames.Longest),
        ["over25"] = _slow,
        ["allocatedBytes"] = _frames.Count == 0 ? 0 : FramesAllocated,
        ["first"] = Round(_first),
        ["card"] = new JsonObject { ["frames"] = CardFrames, ["first"] = Round(_cardFirst), ["max"] = Round(_cardLongest) },
        ["scenes"] = new JsonArray(_scenes.Select(s => (JsonNode)new JsonObject { ["scene"] = s.scene, ["first"] = Round(s.first), ["made"] = s.made }).ToArray()),
        ["paint"] = _paint.ToJson(),
    };

    private static double Round(double ms) => Math.Round(ms, 2);

    /// <summary>A first frame right after the window was held has no length of its own: null.</summary>
    private static double? Round(double? ms) => ms == null ? null : Round(ms.Value);
}
