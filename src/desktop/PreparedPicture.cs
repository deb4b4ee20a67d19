using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// A sprite's pixels made ready for the GPU: the picture with its smaller copies after it in one
/// array (<see cref="MipLevels"/>), so handing it over is a plain copy on the window's thread.
/// </summary>
internal sealed class PreparedPicture
{
    private readonly Sprite _sprite;

    private PreparedPicture(Sprite sprite, ImagePixels pixels, int levels)
    {
        _sprite = sprite;
        Pixels = pixels;
        Levels = levels;
        Bytes = pixels.Rgba.Length;
    }

    public ImagePixels Pixels { get; }
    public int Levels { get; }

    /// <summary>The bytes this picture holds until it is let go.</summary>
    public int Bytes { get; }

    /// <summary>
    /// Renders the sprite (on any thread) and makes its smaller copies where they may be drawn:
    /// always for a picture that shares an atlas page (the page has its levels anyway), and for
    /// a picture of its own only when <paramref name="drawnSmaller"/> (a backdrop or a card drawn at
    /// the size it was made never reads them). Throws what the sprite's painter throws for a picture that cannot be made.
    /// </summary>
    public static PreparedPicture Make(Sprite sprite, bool drawnSmaller)
    {
        var pixels = sprite.Pixels;
        var (w, h) = (pixels.Width, pixels.Height);
        if (!drawnSmaller && !TextureAtlas.Takes(w, h)) return new PreparedPicture(sprite, pixels, 1);
        if (pixels.Rgba.Length < MipLevels.TotalBytes(w, h, 4))
        {
            // A picture not made in a pooled array has no room after it: copied into one that has.
            var roomy = ImagePixels.Pooled(w, h);
            pixels.Rgba.AsSpan(0, pixels.ByteCount).CopyTo(roomy.Rgba);
            sprite.ReleasePixels();
            pixels = roomy;
        }
        var levels = MipLevels.Fill(pixels.Rgba, w, h, 4);
        return new PreparedPicture(sprite, pixels, levels);
    }

    /// <summary>Once the GPU has its copy: the array goes back to the pool.</summary>
    public void Release()
    {
        Pixels.Recycle();
        _sprite.ReleasePixels();
    }
}
