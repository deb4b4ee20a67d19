namespace Fruitfall.Desktop;

/// <summary>
/// Where pictures go in one square atlas page: each picture as high up as it fits (then as far
/// left), on the outline the pictures placed so far make (a skyline), so a small picture fills
/// the room beside a taller one instead of starting a row of its own; the pictures a scene asks
/// for fill as few pages as they can. Every picture keeps a border of <see cref="Gutter"/>
/// pixels all round that no other picture uses, and starts on a multiple of it, so each smaller
/// copy of the page (down to the one <see cref="Gutter"/> times smaller) holds each picture's
/// own smaller copy whole, on whole pixels, with a pixel of border at least: filtering never
/// mixes two pictures.
/// </summary>
internal sealed class AtlasSkyline
{
    private readonly int _side;
    private readonly int _gutter;

    /// <summary>
    /// The outline, left to right across the whole page: each run of columns is taken from the
    /// top down to its <see cref="Run.Bottom"/>. Runs start on the gutter's grid, so there are a
    /// page's width in gutters at most: the array is made with the page and placing allocates nothing.
    /// </summary>
    private readonly Run[] _runs;
    private int _count;

    public AtlasSkyline(int side, int gutter)
    {
        _side = side;
        _gutter = gutter;
        _runs = new Run[side / gutter + 1];
        _runs[0] = new Run { Left = 0, Width = side, Bottom = 0 };
        _count = 1;
    }

    public int Side => _side;
    public int Gutter => _gutter;

    /// <summary>The room a picture takes, its border included, along one side.</summary>
    public int Footprint(int length) => Footprint(length, _gutter);

    /// <summary>The room a picture takes along one side of a page with this gutter.</summary>
    public static int Footprint(int length, int gutter) => (length + gutter - 1) / gutter * gutter + 2 * gutter;

    /// <summary>Finds room for a picture: the top-left corner of the picture itself (its border lies around it); false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = Footprint(width), h = Footprint(height);
        int best = -1, bestTop = 0, bestBottom = int.MaxValue;
        for (var i = 0; i < _count && _runs[i].Left + w <= _side; i++)
        {
            var top = TopOver(i, w);
            // Strictly higher only: of two places as high, the one further left is kept.
            if (top + h > _side || top + h >= bestBottom) continue;
            best = i;
            bestTop = top;
            bestBottom = top + h;
        }
        if (best < 0)
        {
            x = y = 0;
            return false;
        }
        var left = _runs[best].Left;
        Cover(best, w, bestBottom);
        x = left + _gutter;
        y = bestTop + _gutter;
        return true;
    }

    /// <summary>The lowest bottom of the runs under a footprint <paramref name="w"/> wide that starts where run <paramref name="first"/> does.</summary>
    private int TopOver(int first, int w)
    {
        var end = _runs[first].Left + w;
        var top = 0;
        for (var i = first; i < _count && _runs[i].Left < end; i++) top = Math.Max(top, _runs[i].Bottom);
        return top;
    }

    /// <summary>The outline after a footprint <paramref name="w"/> wide, reaching down to <paramref name="bottom"/>, is placed where run <paramref name="first"/> starts.</summary>
    private void Cover(int first, int w, int bottom)
    {
        var left = _runs[first].Left;
        var end = left + w;
        // Runs wholly under the new footprint go; one reaching past its right edge keeps the part beyond.
        var after = first;
        while (after < _count && _runs[after].Left + _runs[after].Width <= end) after++;
        if (after < _count && _runs[after].Left < end)
        {
            _runs[after].Width -= end - _runs[after].Left;
            _runs[after].Left = end;
        }
        // The runs first .. after-1 become the one new run.
        var removed = after - first;
        if (removed == 0) Array.Copy(_runs, first, _runs, first + 1, _count++ - first);
        else if (removed > 1)
        {
            Array.Copy(_runs, after, _runs, first + 1, _count - after);
            _count -= removed - 1;
        }
        _runs[first] = new Run { Left = left, Width = w, Bottom = bottom };
        // Neighbours taken to the same depth make one run.
        if (first + 1 < _count && _runs[first + 1].Bottom == bottom) Join(first);
        if (first > 0 && _runs[first - 1].Bottom == bottom) Join(first - 1);
    }

    /// <summary>Run <paramref name="i"/> takes in the run after it.</summary>
    private void Join(int i)
    {
        _runs[i].Width += _runs[i + 1].Width;
        Array.Copy(_runs, i + 2, _runs, i + 1, _count - i - 2);
        _count--;
    }

    private struct Run
    {
        public int Left;
        public int Width;
        public int Bottom;
    }
}
