namespace Fruitfall.Platform;

/// <summary>
/// Reusable arrays for the pixels of pictures. A window makes many large pictures in a row and
/// lets each go once the GPU has it; handing the arrays back here spares the garbage collector
/// megabytes of dead arrays on its large-object heap (and the pauses of collecting them). Each
/// array has room after the picture for its smaller copies (<see cref="MipLevels"/>). Safe from
/// any thread. An array must be handed back only when nothing reads it any more.
/// </summary>
public static class PixelBufferPool
{
    /// <summary>At most this many bytes wait here for reuse; an array handed back beyond it is left to the collector.</summary>
    private const long KeptBytesLimit = 24L << 20;

    private static readonly Lock Guard = new();
    private static readonly List<byte[]> Free = new();
    private static long _keptBytes;

    /// <summary>An array for a picture of this size (RGBA) with room for its smaller copies; its bytes are not cleared.</summary>
    public static byte[] Rent(int width, int height)
    {
        var needed = MipLevels.TotalBytes(width, height, 4);
        lock (Guard)
        {
            // The smallest that fits, unless it is far larger than needed.
            var best = -1;
            for (var i = 0; i < Free.Count; i++)
                if (Free[i].Length >= needed && Free[i].Length <= needed * 4L && (best < 0 || Free[i].Length < Free[best].Length))
                    best = i;
            if (best >= 0)
            {
                var found = Free[best];
                Free.RemoveAt(best);
                _keptBytes -= found.Length;
                return found;
            }
        }
        return GC.AllocateUninitializedArray<byte>(needed);
    }

    /// <summary>Takes an array back for reuse (one from <see cref="Rent"/>, no longer read by anything).</summary>
    public static void Return(byte[] array)
    {
        lock (Guard)
        {
            if (_keptBytes + array.Length > KeptBytesLimit) return;
            Free.Add(array);
            _keptBytes += array.Length;
        }
    }

    /// <summary>Lets every waiting array go (when no more pictures are coming for a while).</summary>
    public static void Clear()
    {
        lock (Guard)
        {
            Free.Clear();
            _keptBytes = 0;
        }
    }

    /// <summary>Bytes waiting for reuse.</summary>
    public static long KeptBytes
    {
        get { lock (Guard) return _keptBytes; }
    }
}
