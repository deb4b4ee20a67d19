using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The smaller sizes of a picture, made on the processor by averaging each 2 × 2 block (as the GPU
/// driver's own mipmapping does), so that any thread can make them and the window's thread only
/// uploads. Raylib's own image mipmaps use a softer cubic filter, which blurs small text.
/// </summary>
internal static unsafe class BoxMipmaps
{
    /// <summary>
    /// Replaces the image's pixels with its full chain of sizes down to 1 × 1 (raylib's layout: the
    /// levels one after another). Only 8-bit formats are made here; others keep a single level.
    /// </summary>
    public static void Add(ref Image image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps > 1 || image.Width < 1 || image.Height < 1) return;

        var levels = 1;
        var total = (long)image.Width * image.Height * channels;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data == null) return;
        var baseSize = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, baseSize);

        var source = data;
        int sourceWidth = image.Width, sourceHeight = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var target = source + (long)sourceWidth * sourceHeight * channels;
            var width = Math.Max(1, sourceWidth / 2);
            var height = Math.Max(1, sourceHeight / 2);
            Halve(source, sourceWidth, sourceHeight, target, width, height, channels);
            source = target;
            sourceWidth = width;
            sourceHeight = height;
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>Each target pixel is the rounded mean of its 2 × 2 source block (a side of 1 is not halved).</summary>
    private static void Halve(byte* source, int sourceWidth, int sourceHeight, byte* target, int width, int height, int channels)
    {
        var stride = sourceWidth * channels;
        for (var y = 0; y < height; y++)
        {
            var top = source + (long)Math.Min(2 * y, sourceHeight - 1) * stride;
            var bottom = source + (long)Math.Min(2 * y + 1, sourceHeight - 1) * stride;
            var row = target + (long)y * width * channels;
            for (var x = 0; x < width; x++)
            {
                var left = Math.Min(2 * x, sourceWidth - 1) * channels;
                var right = Math.Min(2 * x + 1, sourceWidth - 1) * channels;
                for (var c = 0; c < channels; c++)
                    row[x * channels + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
            }
        }
    }
}
