using Fruitfall.Desktop;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Small pictures share atlas pages. A picture placed over another's border, off the page's
/// grid or past its edge would be filtered with a neighbour's pixels or cut; a border that does
/// not repeat the far edge would change how a picture's edges look from how they looked on a
/// texture of its own.
/// </summary>
public class TextureAtlasTests
{
    [Theory]
    // Fruits and their marks, then HUD pieces, as the play scene asks for them.
    [InlineData(1024, 4, 0.6, new[] { 120, 120, 120, 120, 48, 68, 808, 44, 216, 48, 60, 60, 256, 64, 120, 120, 400, 112, 380, 68 })]
    // Tall and flat pictures mixed, on a small page that fills up: a picture almost as tall as the
    // page leaves much of it unused (why pages take pictures of an eighth of a page at most).
    [InlineData(256, 8, 0.35, new[] { 40, 200, 200, 16, 8, 8, 64, 64, 100, 30, 30, 100, 120, 120, 16, 16 })]
    public void Pictures_placed_on_a_page_keep_their_borders_apart_on_the_grid_and_inside_the_page(int side, int gutter, double filled, int[] sizes)
    {
        var skyline = new AtlasSkyline(side, gutter);
        var taken = new List<(int left, int top, int right, int bottom)>();
        for (var round = 0; round < 40; round++)
            for (var i = 0; i < sizes.Length; i += 2)
            {
                int w = sizes[i], h = sizes[i + 1];
                if (!skyline.TryPlace(w, h, out var x, out var y)) continue;
                Assert.True(x % gutter == 0 && y % gutter == 0, $"{w}×{h} placed at ({x}, {y}), off the grid of {gutter}");
                var room = (left: x - gutter, top: y - gutter, right: x - gutter + skyline.Footprint(w), bottom: y - gutter + skyline.Footprint(h));
                Assert.True(room.left >= 0 && room.top >= 0 && room.right <= side && room.bottom <= side, $"{w}×{h} at ({x}, {y}) goes past the page");
                Assert.True(room.right - x >= w + gutter && room.bottom - y >= h + gutter, $"{w}×{h} at ({x}, {y}) has less than its border");
                var overlap = taken.FindIndex(t => t.left < room.right && room.left < t.right && t.top < room.bottom && room.top < t.bottom);
                Assert.True(overlap < 0, $"{w}×{h} at ({x}, {y}) lies over picture {overlap}");
                taken.Add(room);
            }
        // The page is full by now, and says so, with most of it used.
        Assert.False(skyline.TryPlace(sizes[0], sizes[1], out _, out _));
        var used = taken.Sum(t => (double)(t.right - t.left) * (t.bottom - t.top)) / ((double)side * side);
        Assert.True(used > filled, $"only {used:P0} of the page holds pictures");
    }

    [Fact]
    public void A_small_picture_fills_the_room_beside_a_taller_one_before_any_below_it()
    {
        var skyline = new AtlasSkyline(256, 4);
        Assert.True(skyline.TryPlace(100, 100, out _, out var tallTop));
        Assert.True(skyline.TryPlace(120, 20, out var flatX, out var flatTop));
        Assert.True(skyline.TryPlace(120, 20, out var underX, out var underTop));
        Assert.Equal(tallTop, flatTop);
        Assert.True(flatX > 100);
        // The next flat one goes under the first flat one, still beside the tall one.
        Assert.Equal(flatX, underX);
        Assert.True(underTop > flatTop && underTop < 100);
    }

    [Theory]
    [InlineData(3, 2, 2, 7, 6)]
    [InlineData(1, 1, 1, 3, 3)]
    [InlineData(5, 3, 4, 16, 12)] // the block is rounded up past the right and bottom borders
    public void The_border_round_a_picture_holds_what_a_texture_of_its_own_repeats(int w, int h, int border, int blockWidth, int blockHeight)
    {
        var picture = new byte[w * h * 4];
        for (var i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 7 + 1);
        var block = new byte[blockWidth * blockHeight * 4];

        TextureAtlas.Bordered(picture, w, h, block, blockWidth, blockHeight, border);

        for (var row = 0; row < blockHeight; row++)
            for (var col = 0; col < blockWidth; col++)
            {
                int px = ((col - border) % w + w) % w, py = ((row - border) % h + h) % h;
                for (var c = 0; c < 4; c++)
                    Assert.True(picture[(py * w + px) * 4 + c] == block[(row * blockWidth + col) * 4 + c],
                        $"block pixel ({col}, {row}) is not picture pixel ({px}, {py})");
            }
    }

    [Theory]
    [InlineData(120, 120, true)] // a fruit
    [InlineData(48, 68, true)] // a digit
    [InlineData(808, 44, true)] // a flat bar: long but small
    [InlineData(141, 81, true)] // odd sides
    [InlineData(936, 472, false)] // too large to share a page
    [InlineData(1024, 8, false)] // longer than a page with its border
    public void Only_small_pictures_share_a_page(int width, int height, bool shared) =>
        Assert.Equal(shared, TextureAtlas.Takes(width, height));
}
