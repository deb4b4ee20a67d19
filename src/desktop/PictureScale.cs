namespace Fruitfall.Desktop;

/// <summary>
/// The scale the game's pictures are made at for this window (pixels per reference-screen pixel):
/// the draw area's scale rounded up to a quarter, so a picture is never made larger than a
/// quarter step above the size it is drawn at, and a window a few pixels larger does not make
/// everything again. At most 2: a larger window draws them a little enlarged rather than holding
/// pictures of hundreds of megabytes. A new size of the window is taken once it has held for
/// half a second, so dragging its edge makes the pictures again once, not every frame.
/// </summary>
internal sealed class PictureScale
{
    public const float Step = 0.25f;
    public const float Max = 2f;

    /// <summary>Drawn frames a new scale must hold before the pictures are made again for it.</summary>
    public const int SettleFrames = 30;

    private float _seen;
    private int _seenFor;

    public PictureScale(float drawScale) => Current = _seen = For(drawScale);

    /// <summary>The scale the pictures are made at now.</summary>
    public float Current { get; private set; }

    /// <summary>The picture scale for a draw area drawn at <paramref name="drawScale"/>.</summary>
    public static float For(float drawScale) =>
        Math.Clamp(MathF.Ceiling(drawScale / Step - 0.001f) * Step, Step, Max);

    /// <summary>Once a drawn frame, with the area's scale: true when the pictures are to be made again at <see cref="Current"/>.</summary>
    public bool Follow(float drawScale)
    {
        var wanted = For(drawScale);
        if (wanted == Current)
        {
            _seenFor = 0;
            return false;
        }
        if (wanted != _seen)
        {
            _seen = wanted;
            _seenFor = 0;
        }
        if (++_seenFor < SettleFrames) return false;
        Current = wanted;
        _seenFor = 0;
        return true;
    }
}
