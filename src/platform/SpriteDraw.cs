using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>A world-space sprite to draw: centre, size and rotation in world units and degrees.</summary>
public struct SpriteDraw
{
    public Sprite sprite;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    public Tint tint;
    /// <summary>Drawn only inside the world rectangle from <see cref="clipMin"/> to <see cref="clipMax"/>.</summary>
    public bool clipped;
    public Vector2 clipMin;
    public Vector2 clipMax;
    /// <summary>Not held to the game's area: it reaches over the bars beside it.</summary>
    public bool coversWindow;
    internal int order;
    internal float z;
    internal int id;
}
