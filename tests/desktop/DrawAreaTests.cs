using Fruitfall.Desktop;

namespace Fruitfall.Tests.Desktop;

public sealed class DrawAreaTests
{
    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]     // the reference window: no bars
    [InlineData(960, 1600, 0, 0, 960, 1600)]   // twice as large
    [InlineData(600, 800, 60, 0, 480, 800)]    // wider: bars left and right
    [InlineData(480, 1000, 0, 100, 480, 800)]  // taller: bars above and below
    [InlineData(1920, 1080, 636, 0, 648, 1080)] // a landscape monitor in full screen
    [InlineData(301, 500, 0, 0, 300, 500)]     // an odd pixel left over goes to the bar
    public void The_reference_shape_is_fitted_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new DrawArea(x, y, width, height), DrawArea.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 800)]
    public void A_minimised_window_still_has_an_area_to_divide_by(int windowWidth, int windowHeight)
    {
        var area = DrawArea.Fit(windowWidth, windowHeight);
        Assert.True(area.Width >= 1 && area.Height >= 1);
    }

    [Fact]
    public void Scale_turns_reference_pixels_into_area_pixels()
    {
        var area = DrawArea.Fit(960, 1600);
        Assert.Equal(2f, area.Scale.X);
        Assert.Equal(2f, area.Scale.Y);
    }
}
