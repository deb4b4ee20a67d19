using Fruitfall.Desktop;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Pictures are made at the size the window draws them. A window drawn at exactly a quarter step
/// must not make its pictures a step larger; a window dragged through many sizes makes them again
/// once it has settled, not in every frame; a size left before it settled makes nothing again.
/// </summary>
public class PictureScaleTests
{
    [Theory]
    [InlineData(480, 1f)] // the reference window: drawn as made
    [InlineData(600, 1.25f)]
    [InlineData(481, 1.25f)] // a pixel more: the next step up, never smaller than drawn
    [InlineData(240, 0.5f)]
    [InlineData(1440, 2f)] // larger windows draw the largest pictures a little enlarged
    [InlineData(1, 0.25f)]
    public void A_window_makes_its_pictures_at_its_drawing_scale_rounded_up_to_a_quarter(int areaWidth, float expected)
    {
        var area = DrawArea.Fit(areaWidth, areaWidth * 5 / 3);
        Assert.Equal(expected, PictureScale.For(area.Scale.X));
    }

    [Fact]
    public void A_window_dragged_through_sizes_makes_its_pictures_again_once_it_has_settled()
    {
        var scale = new PictureScale(1f);
        var remakes = 0;
        // Dragged larger a few pixels a frame through several steps, then held at 960 pixels across.
        for (var width = 480; width <= 960; width += 8) remakes += scale.Follow(width / 480f) ? 1 : 0;
        Assert.Equal(0, remakes);
        for (var frame = 0; frame < PictureScale.SettleFrames * 3; frame++) remakes += scale.Follow(2f) ? 1 : 0;
        Assert.Equal((1, 2f), (remakes, scale.Current));

        // Shrunk for less than the settling time and back: nothing is made again.
        for (var frame = 0; frame < PictureScale.SettleFrames - 1; frame++) remakes += scale.Follow(1f) ? 1 : 0;
        for (var frame = 0; frame < PictureScale.SettleFrames * 3; frame++) remakes += scale.Follow(2f) ? 1 : 0;
        Assert.Equal((1, 2f), (remakes, scale.Current));
    }
}
