using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// An image with a size: in world units when drawn by a <see cref="SpriteRenderer"/>, in
/// reference-screen pixels when drawn by a widget. The pixels are made on demand (PNG bytes),
/// so a backend that draws nothing never pays for them.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]> _png;
    private byte[]? _bytes;

    public Sprite(string name, Vector2 size, Func<byte[]> png)
    {
        this.name = name;
        this.size = size;
        _png = png;
    }

    public string name { get; }
    public Vector2 size { get; }

    /// <summary>The PNG bytes of the picture, made once.</summary>
    public byte[] Png => _bytes ??= _png();

    public override string ToString() => name;
}
