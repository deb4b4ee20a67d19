using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// An image with a size: in world units when drawn by a <see cref="SpriteRenderer"/>, in
/// layout pixels when drawn by a widget. The pixels are made on demand, so a backend
/// that draws nothing never pays for them; a window backend makes them ahead of use on a worker
/// thread (making them is safe from any thread) and lets them go once it holds its own copy.
/// </summary>
public sealed class Sprite
{
    private readonly Func<ImagePixels> _make;
    private readonly Lock _lock = new();
    private ImagePixels? _pixels;
    private volatile bool _made;

    public Sprite(string name, Vector2 size, Func<ImagePixels> pixels)
    {
        this.name = name;
        this.size = size;
        _make = pixels;
    }

    public string name { get; }
    public Vector2 size { get; }

    /// <summary>The picture's pixels, made at the first call (and again after <see cref="ReleasePixels"/>).</summary>
    public ImagePixels Pixels
    {
        get
        {
            lock (_lock)
            {
                if (_pixels == null)
                {
                    _pixels = _make();
                    _made = true;
                }
                return _pixels;
            }
        }
    }

    /// <summary>True while the pixels are made and kept: taking them now costs no rendering.</summary>
    public bool IsMade => _made;

    /// <summary>
    /// Lets the pixels go (a backend that has copied them to the screen's memory no longer needs
    /// them): their array may go to the next picture, so nothing may read them afterwards.
    /// </summary>
    public void ReleasePixels()
    {
        lock (_lock)
        {
            _pixels?.Recycle();
            _pixels = null;
            _made = false;
        }
    }

    public override string ToString() => name;
}
