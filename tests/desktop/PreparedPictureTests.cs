using System.Numerics;
using Fruitfall.Desktop;
using Fruitfall.Platform;
using Fruitfall.Tests.Art;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Pictures made for the window reuse the arrays of pictures already handed to the GPU. A reused
/// array that something still reads would show as a wrong picture: so pictures made on several
/// threads at once, some kept while others are made and let go, must equal fresh ones.
/// </summary>
public class PreparedPictureTests
{
    [Fact]
    public void Pictures_made_in_reused_arrays_equal_fresh_ones_with_their_smaller_copies()
    {
        var entries = ArtCatalogue.All().ToArray();
        var expected = entries.Select(e => Fresh(e.Render())).ToArray();
        var arrays = new System.Collections.Concurrent.ConcurrentDictionary<byte[], int>(ReferenceEqualityComparer.Instance);
        var made = 0;

        Parallel.For(0, 4, new ParallelOptions { MaxDegreeOfParallelism = 4 }, worker =>
        {
            // Each worker keeps the picture it made last while it makes the next, then lets it go.
            PreparedPicture? kept = null;
            var keptIndex = -1;
            for (var round = 0; round < 3; round++)
                for (var n = 0; n < entries.Length; n++)
                {
                    var i = (n * 7 + worker * 13 + round) % entries.Length;
                    var sprite = new Sprite(entries[i].Name, Vector2.One, entries[i].Render);
                    var picture = PreparedPicture.Make(sprite, drawnSmaller: true);
                    arrays.AddOrUpdate(picture.Pixels.Rgba, 1, (_, uses) => uses + 1);
                    Interlocked.Increment(ref made);
                    Assert.Equal(MipLevels.Count(picture.Pixels.Width, picture.Pixels.Height), picture.Levels);
                    AssertSame(expected[i], picture, entries[i].Name);
                    if (kept != null)
                    {
                        AssertSame(expected[keptIndex], kept, entries[keptIndex].Name + " (kept)");
                        kept.Release();
                    }
                    (kept, keptIndex) = (picture, i);
                }
            kept?.Release();
        });

        // Arrays were reused: otherwise the test shows nothing about reuse.
        Assert.True(arrays.Count < made, $"{made} pictures were made in {arrays.Count} arrays, none reused");
    }

    [Fact]
    public void Pixels_let_go_cannot_be_read_and_the_sprite_makes_them_again()
    {
        var entry = ArtCatalogue.All().First(e => e.Name == "Glint");
        var sprite = new Sprite("glint", Vector2.One, entry.Render);
        var first = sprite.Pixels;
        var bytes = first.Rgba[..first.ByteCount];
        sprite.ReleasePixels();
        Assert.Throws<ObjectDisposedException>(() => first.Rgba);
        Assert.Equal(bytes, sprite.Pixels.Rgba[..first.ByteCount]);
    }

    [Theory]
    // A backdrop drawn at its size needs no smaller copies; a card springing in from nothing does.
    [InlineData(480, 800, false, false)]
    [InlineData(480, 800, true, true)]
    // A small picture shares a page, whose smaller levels are read whenever it is drawn a little smaller.
    [InlineData(60, 60, false, true)]
    [InlineData(60, 60, true, true)]
    public void Smaller_copies_are_made_where_they_can_be_read(int width, int height, bool drawnSmaller, bool levels)
    {
        var sprite = new Sprite("picture", Vector2.One, () => ImagePixels.Pooled(width, height));
        var picture = PreparedPicture.Make(sprite, drawnSmaller);
        Assert.Equal(levels ? MipLevels.Count(width, height) : 1, picture.Levels);
        picture.Release();
    }

    /// <summary>A picture's bytes and its smaller copies, made in an array of its own.</summary>
    private static byte[] Fresh(ImagePixels pixels)
    {
        var all = new byte[MipLevels.TotalBytes(pixels.Width, pixels.Height, 4)];
        pixels.Rgba.AsSpan(0, pixels.ByteCount).CopyTo(all);
        MipLevels.Fill(all, pixels.Width, pixels.Height, 4);
        return all;
    }

    private static void AssertSame(byte[] expected, PreparedPicture made, string name)
    {
        var actual = made.Pixels.Rgba.AsSpan(0, expected.Length);
        Assert.True(actual.SequenceEqual(expected), $"{name} differs from a fresh picture");
    }
}
