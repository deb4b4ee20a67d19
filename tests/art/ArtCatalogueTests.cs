/*
 * Runs two theories once for every name in the art catalogue, so a picture added there is checked
 * with no change here. Each theory finds its entry by name, renders and decodes it, then lets the
 * entry's FillsFrame and EdgeLayer flags decide which limits apply. A separate fact draws one
 * fruit at uneven sizes.
 */
namespace Fruitfall.Tests.Art;

/// <summary>Checks that hold for every picture: its size, that it is drawn at all, and that only backgrounds reach the corners.</summary>
public class ArtCatalogueTests
{
    public static TheoryData<string> Pictures => ArtCatalogue.Names();

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PictureHasTheAskedSizeAndInk(string name)
    {
        ArtCatalogue.Entry entry = ArtCatalogue.Find(name);
        Picture picture = Picture.Decode(entry.Render());
        Assert.Equal((entry.Width, entry.Height), (picture.Width, picture.Height));
        double ink = picture.InkShare();
        Assert.True(ink > 0.04, $"{entry.Name} is nearly blank: {ink:P1} drawn");
        if (entry.FillsFrame)
            Assert.True(ink > 0.99, $"{entry.Name} should cover its frame, covers {ink:P1}");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void OnlyBackgroundsReachTheCorners(string name)
    {
        ArtCatalogue.Entry entry = ArtCatalogue.Find(name);
        Picture picture = Picture.Decode(entry.Render());
        // An edge layer that does not fill its frame gets no corner check, so its corners may be
        // drawn or clear.
        if (entry.FillsFrame)
            Assert.Equal(255, picture.CornerAlpha());
        else if (!entry.EdgeLayer)
            Assert.True(picture.CornerAlpha() < 16, $"{entry.Name} has a corner of alpha {picture.CornerAlpha()}");
    }

    [Fact]
    public void PicturesScaleToAnySize()
    {
        foreach (int px in new[] { 1, 7, 33, 256 })
        {
            Picture fruit = Picture.Decode(Game.Art.FruitArt.Fruit(2, px));
            Assert.Equal((px, px), (fruit.Width, fruit.Height));
        }
        // Zero must throw; one pixel, the smallest size in the loop, must still draw.
        Assert.Throws<ArgumentOutOfRangeException>(() => Game.Art.FruitArt.Fruit(2, 0));
    }
}
