namespace Fruitfall.Platform;

/// <summary>
/// The smaller copies of a picture that the GPU blends between when it draws the picture smaller
/// than it was made (mipmaps): each level half the size of the one before, down to one pixel,
/// filtered as OpenGL's own mipmap making does (the average of each 2 × 2 block; a bilinear
/// sample where a side is odd). Made here on a worker, so handing a picture to the GPU is only a copy.
/// </summary>
public static class MipLevels
{
    /// <summary>How many levels a picture has, itself included, down to 1 × 1.</summary>
    public static int Count(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side >>= 1) levels++;
        return levels;
    }

    /// <summary>The bytes of every level one after the other, the picture itself first.</summary>
    public static int TotalBytes(int width, int height, int channels) => TotalBytes(width, height, Count(width, height), channels);

    /// <summary>The bytes of the first <paramref name="levels"/> levels one after the other, the picture itself first.</summary>
    public static int TotalBytes(int width, int height, int levels, int channels)
    {
        var total = 0;
        for (var level = 0; level < levels; level++)
            total += Side(width, level) * Side(height, level) * channels;
        return total;
    }

    /// <summary>
    /// Makes every level after the first: <paramref name="data"/> holds the picture itself
    /// (<paramref name="width"/> × <paramref name="height"/>, <paramref name="channels"/> bytes a
    /// pixel) and room for the rest (<see cref="TotalBytes"/>). Returns the number of levels.
    /// </summary>
    public static int Fill(Span<byte> data, int width, int height, int channels)
    {
        var count = Count(width, height);
        if (data.Length < TotalBytes(width, height, channels))
            throw new ArgumentException($"A {width}×{height} picture and its smaller copies need {TotalBytes(width, height, channels)} bytes, not {data.Length}.", nameof(data));
        var from = 0;
        for (var level = 1; level < count; level++)
        {
            int sw = Side(width, level - 1), sh = Side(height, level - 1);
            int dw = Side(width, level), dh = Side(height, level);
            var to = from + sw * sh * channels;
            Halve(data.Slice(from, sw * sh * channels), sw, sh, data.Slice(to, dw * dh * channels), dw, dh, channels);
            from = to;
        }
        return count;
    }

    private static int Side(int side, int level) => Math.Max(1, side >> level);

    /// <summary>One level from the one above: each pixel a bilinear sample at its centre (exactly the 2 × 2 average where sides are even).</summary>
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        Span<int> x0 = dw <= 1024 ? stackalloc int[dw] : new int[dw];
        Span<int> x1 = dw <= 1024 ? stackalloc int[dw] : new int[dw];
        Span<int> wx = dw <= 1024 ? stackalloc int[dw] : new int[dw];
        for (var x = 0; x < dw; x++) Sample(x, sw, dw, out x0[x], out x1[x], out wx[x]);
        var srcRow = sw * channels;
        for (var y = 0; y < dh; y++)
        {
            Sample(y, sh, dh, out var y0, out var y1, out var wy);
            var top = src.Slice(y0 * srcRow, srcRow);
            var bottom = src.Slice(y1 * srcRow, srcRow);
            var row = dst.Slice(y * dw * channels, dw * channels);
            for (var x = 0; x < dw; x++)
            {
                int a = x0[x] * channels, b = x1[x] * channels, w = wx[x];
                for (var c = 0; c < channels; c++)
                {
                    // Across, then down, each rounded, with weights in 1/256ths: as the software renderer filters.
                    var upper = (top[a + c] * (256 - w) + top[b + c] * w + 128) >> 8;
                    var lower = (bottom[a + c] * (256 - w) + bottom[b + c] * w + 128) >> 8;
                    row[x * channels + c] = (byte)((upper * (256 - wy) + lower * wy + 128) >> 8);
                }
            }
        }
    }

    /// <summary>Where pixel <paramref name="d"/> of a side of <paramref name="dstSide"/> samples a side of <paramref name="srcSide"/>: two neighbours and the second one's weight in 1/256ths.</summary>
    private static void Sample(int d, int srcSide, int dstSide, out int first, out int second, out int weight)
    {
        var u = (d + 0.5f) * srcSide / dstSide - 0.5f;
        var floor = (int)MathF.Floor(u);
        weight = (int)MathF.Round((u - floor) * 256f);
        if (weight == 256) { floor++; weight = 0; }
        first = Math.Clamp(floor, 0, srcSide - 1);
        second = Math.Clamp(floor + 1, 0, srcSide - 1);
    }
}
