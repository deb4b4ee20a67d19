namespace Fruitfall.Platform;

/// <summary>
/// Gives the garbage of a busy stretch back at the next frame where nothing moves. While fruits
/// fall, the physics library makes small arrays for every body touching a wall at every step
/// (about 19 MB over a level), and the collector lets some 16 MB of it pile up in fresh memory
/// before it first looks: the window's process grew by about that much in play and kept it.
/// Collected at rest after each megabyte, the same few megabytes are used again. A collection of
/// the young generations takes 1-3 ms, in a frame that has nothing else to do. A scene's building
/// leaves garbage too: that goes once, just after the scene's first frames.
/// </summary>
public sealed class RestingCollection
{
    /// <summary>Bytes made since the last collection that are worth one at rest.</summary>
    public const long GarbageWorthCollecting = 1 << 20;

    private readonly Func<long> _allocatedBytes;
    private readonly Action _collect;
    private long _allocatedAtLast;

    /// <param name="allocatedBytes">Bytes allocated so far by the process, only ever growing.</param>
    /// <param name="collect">The collection itself.</param>
    public RestingCollection(Func<long> allocatedBytes, Action collect)
    {
        _allocatedBytes = allocatedBytes;
        _collect = collect;
        _allocatedAtLast = allocatedBytes();
    }

    /// <summary>The collector's own count of bytes and a blocking collection of its two young generations.</summary>
    public static RestingCollection OfThisProcess() =>
        new(() => GC.GetTotalAllocatedBytes(), () => GC.Collect(1, GCCollectionMode.Forced, blocking: true));

    /// <summary>Enough garbage has come since the last collection to be worth one.</summary>
    public bool IsDue => _allocatedBytes() - _allocatedAtLast >= GarbageWorthCollecting;

    /// <summary>Collects now; the next one is due after another megabyte.</summary>
    public void Collect()
    {
        _collect();
        _allocatedAtLast = _allocatedBytes();
    }
}
