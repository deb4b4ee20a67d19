using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>What one frame draws, handed to the backend: world sprites in order, then screen items in order.</summary>
public sealed class DrawList
{
    public readonly List<SpriteDraw> sprites = new();
    public readonly List<ScreenDraw> screen = new();
    public Vector2 cameraPosition;
    public float cameraHalfHeight = 5f;
    public Tint background = Tint.Black;
    /// <summary>The engine's count of scene loads when this frame was drawn: a change marks a scene's first frame.</summary>
    public int sceneLoads;
    /// <summary>The name of the scene this frame shows.</summary>
    public string sceneName = "";
    /// <summary>The scene lets its pictures arrive over its first frames (see <see cref="Engine.PicturesMayArriveLate"/>).</summary>
    public bool picturesMayArriveLate;
    /// <summary>The camera's <see cref="Camera.backdrop"/>, for the bars beside the game; none leaves them the background colour.</summary>
    public Sprite? backdrop;
    /// <summary>The opacity of the strongest screen fade this frame, so the bars fade with the game.</summary>
    public float fadeAlpha;
    /// <summary>A scene change follows this frame: the window keeps its picture to crossfade from.</summary>
    public bool sceneEnds;
    /// <summary>How much of the last scene's picture lies over this frame (a crossfade); 0 for none.</summary>
    public float lastSceneAlpha;
    /// <summary>What covers the window instead, at the same opacity, where no picture of a last scene is kept.</summary>
    public Tint lastSceneStandIn;

    private static readonly Comparison<SpriteDraw> ByOrder = (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order)
        : a.z != b.z ? b.z.CompareTo(a.z) // farther (larger z) first
        : a.id.CompareTo(b.id);

    internal void Clear() { sprites.Clear(); screen.Clear(); fadeAlpha = 0; lastSceneAlpha = 0; }

    internal void AddSprite(SpriteRenderer r)
    {
        var t = r.transform;
        var p = t.position;
        var s = t.lossyScale;
        var clip = r.clipTo;
        var clipped = clip != null && !clip.gameObject.IsDestroyed;
        var (clipMin, clipMax) = clipped ? clip!.WorldRect() : default;
        sprites.Add(new SpriteDraw
        {
            clipped = clipped,
            clipMin = clipMin,
            clipMax = clipMax,
            coversWindow = r.coversWindow,
            sprite = r.sprite!,
            center = new Vector2(p.X, p.Y),
            size = r.sprite!.size * new Vector2(s.X, s.Y),
            rotation = t.rotation,
            tint = r.color,
            order = r.sortingOrder,
            z = p.Z,
            id = r.gameObject.Id,
        });
    }

    internal void SortSprites() => sprites.Sort(ByOrder);
}
