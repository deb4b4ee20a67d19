namespace Fruitfall.Desktop;

/// <summary>
/// Where pictures go in one square atlas page: in rows (shelves) from the top, each picture in
/// the lowest-waste row it fits, a new row when none has room. Every picture keeps a border of
/// <see cref="Gutter"/> pixels all round that no other picture uses, and starts on a multiple of
/// it, so each smaller copy of the page (down to the one <see cref="Gutter"/> times smaller)
/// holds each picture's own smaller copy whole, on whole pixels, with a pixel of border at
/// least: filtering never mixes two pictures.
/// </summary>
internal sealed class AtlasShelves(int side, int gutter)
{
    // As many rows as the page can hold (each is three gutters tall at least), made with the page: placing allocates nothing.
    private readonly Shelf[] _shelves = new Shelf[side / (3 * gutter)];
    private int _count;
    private int _bottom;

    public int Side => side;
    public int Gutter => gutter;

    /// <summary>The room a picture takes, its border included, along one side.</summary>
    public int Footprint(int length) => Footprint(length, gutter);

    /// <summary>The room a picture takes along one side of a page with this gutter.</summary>
    public static int Footprint(int length, int gutter) => (length + gutter - 1) / gutter * gutter + 2 * gutter;

    /// <summary>True when a picture of this size could go into an empty page.</summary>
    public bool Holds(int width, int height) => Footprint(width) <= side && Footprint(height) <= side;

    /// <summary>Finds room for a picture: the top-left corner of the picture itself (its border lies around it); false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = Footprint(width), h = Footprint(height);
        var best = -1;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var shelf = ref _shelves[i];
            if (shelf.Height >= h && shelf.Used + w <= side && (best < 0 || shelf.Height < _shelves[best].Height)) best = i;
        }
        if (best < 0 && _bottom + h <= side)
        {
            best = _count++;
            _shelves[best] = new Shelf { Top = _bottom, Height = h };
            _bottom += h;
        }
        if (best < 0)
        {
            x = y = 0;
            return false;
        }
        x = _shelves[best].Used + gutter;
        y = _shelves[best].Top + gutter;
        _shelves[best].Used += w;
        return true;
    }

    private struct Shelf
    {
        public int Top;
        public int Height;
        public int Used;
    }
}
