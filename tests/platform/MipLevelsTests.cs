using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class MipLevelsTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, (4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)] // 5×3, 2×1, 1×1
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)] // a one-pixel strip keeps its height
    [InlineData(960, 1600, 11, 8191924)]
    public void A_picture_has_a_level_for_every_halving_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipLevels.Count(w, h));
        Assert.Equal(bytes, MipLevels.TotalBytes(w, h, 4));
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_blocks_above_it()
    {
        // 2 × 2 pixels, one channel: the level below is their average.
        var data = new byte[MipLevels.TotalBytes(2, 2, 1)];
        new byte[] { 10, 20, 30, 40 }.CopyTo(data, 0);
        Assert.Equal(2, MipLevels.Fill(data, 2, 2, 1));
        Assert.Equal(25, data[4]);

        // 4 × 2, two channels: each channel on its own, the second level from the first.
        var pair = new byte[MipLevels.TotalBytes(4, 2, 2)];
        new byte[] { 0, 255, 100, 255, 200, 0, 200, 0, 0, 255, 100, 255, 200, 0, 200, 0 }.CopyTo(pair, 0);
        MipLevels.Fill(pair, 4, 2, 2);
        Assert.Equal(new byte[] { 50, 255, 200, 0, 125, 128 }, pair[16..]);
    }

    [Fact]
    public void An_odd_side_is_sampled_at_each_new_pixels_centre()
    {
        // Three pixels become one: its centre falls on the middle pixel.
        var data = new byte[MipLevels.TotalBytes(3, 1, 1)];
        new byte[] { 0, 90, 255 }.CopyTo(data, 0);
        MipLevels.Fill(data, 3, 1, 1);
        Assert.Equal(90, data[3]);
    }

    [Fact]
    public void Too_little_room_for_the_smaller_copies_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipLevels.Fill(new byte[16], 2, 2, 4));
    }
}
