/*
 * Checks score popups, bonus banners, power marks, link lines and level-select marks by decoding
 * each render and measuring it. Most tests compare two renders of the same size, by mean colour,
 * by share drawn or by share of differing pixels, so they fix how the looks relate and not their
 * exact pixels. The tests share no state.
 */
using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

public class EffectAndLevelArtTests
{
    /// <summary>The average colour of the clearly drawn pixels.</summary>
    private static (double r, double g, double b) InkColour(Picture p)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                var c = p[x, y];
                // Soft edge pixels are skipped, as their colour would pull the average away from
                // the solid fill.
                if (c.Alpha < 200)
                    continue;
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        }
        // With no pixel at alpha 200 or above, n stays 0 and the double division gives NaN; a
        // comparison with NaN is false, so the popup test fails instead of throwing.
        return (r / n, g / n, b / n);
    }

    [Fact]
    public void PopupsAreRedForALossAndWarmerForMorePoints()
    {
        var minus = InkColour(Picture.Decode(EffectArt.ScorePopup(-5, 96, 48)));
        var ten = InkColour(Picture.Decode(EffectArt.ScorePopup(10, 96, 48)));
        var twenty = InkColour(Picture.Decode(EffectArt.ScorePopup(20, 96, 48)));
        // Averages run from 0 to 255: a red of 200 passes only while green stays below about 133.
        Assert.True(minus.r > minus.g * 1.5, $"-5 is {minus}");
        Assert.True(twenty.r > twenty.b * 1.5 && twenty.g > twenty.b, $"+20 is {twenty}");
        // Blue is the channel that parts white from gold, so the whiter popup must keep more of
        // it.
        Assert.True(ten.b > twenty.b, "+10 is whiter than the gold +20");
    }

    [Fact]
    public void TwentyLooksBiggerThanTen()
    {
        double ten = Picture.Decode(EffectArt.ScorePopup(10, 96, 48)).InkShare();
        double twenty = Picture.Decode(EffectArt.ScorePopup(20, 96, 48)).InkShare();
        Assert.True(twenty > ten, $"+20 covers {twenty:P0}, +10 {ten:P0}");
    }

    [Fact]
    public void TheTwoBonusBannersDiffer()
    {
        Picture great = Picture.Decode(EffectArt.BonusBanner(100, 200, 90));
        Picture amazing = Picture.Decode(EffectArt.BonusBanner(200, 200, 90));
        Assert.True(great.DifferentShare(amazing) > 0.1);
    }

    [Fact]
    public void PowerMarksDifferAndOnlyThreeExist()
    {
        // Powers start at 1 but the array at 0, so marks[0] is power 1.
        Picture[] marks = [.. Enumerable.Range(1, 3).Select(p => Picture.Decode(EffectArt.PowerMark(p, 48)))];
        Assert.True(marks[0].DifferentShare(marks[1]) > 0.1);
        Assert.True(marks[0].DifferentShare(marks[2]) > 0.1);
        // Powers 2 and 3 may look closer than the other pairs: over 115 of the 2304 pixels must
        // differ, against over 230 above.
        Assert.True(marks[1].DifferentShare(marks[2]) > 0.05);
        Assert.Throws<ArgumentOutOfRangeException>(() => EffectArt.PowerMark(0, 48));
        Assert.Throws<ArgumentOutOfRangeException>(() => EffectArt.PowerMark(4, 48));
    }

    [Fact]
    public void PowerMarksLeaveTheFruitVisibleInTheMiddle()
    {
        foreach (int power in new[] { 1, 2, 3 })
        {
            Picture mark = Picture.Decode(EffectArt.PowerMark(power, 48));
            Assert.True(mark.InkShare() < 0.5, $"power {power} covers {mark.InkShare():P0}");
        }
    }

    [Fact]
    public void LinkLineIsUprightAndFullLength()
    {
        Picture line = Picture.Decode(EffectArt.LinkLine(12, 60));
        Assert.True(line.Alpha(6, 30) > 200, "the middle of the link is solid");
        // Rows 3 and 56 each have three rows between them and their end of the 60-pixel line; the
        // lower limit of 60 allows the ends to be softer than the middle.
        Assert.True(line.Alpha(6, 3) > 60 && line.Alpha(6, 56) > 60, "the link reaches both ends");
    }

    [Fact]
    public void MarkersShowTheirStarsAndLock()
    {
        Picture[] open = [.. Enumerable.Range(0, 4).Select(s => Picture.Decode(LevelSelectArt.Marker(false, s, 64)))];
        Picture locked = Picture.Decode(LevelSelectArt.Marker(true, 0, 64));
        // Only neighbouring star counts are compared. One percent of 64 by 64 pixels means at
        // least 41 must differ, so a small star is enough.
        for (int s = 1; s < 4; s++)
            Assert.True(open[s].DifferentShare(open[s - 1]) > 0.01, $"{s} stars look like {s - 1}");
        Assert.True(locked.DifferentShare(open[0]) > 0.2);
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelSelectArt.Marker(false, 4, 64));
    }

    [Fact]
    public void CurrentPageAndGroupMarksStandOut()
    {
        Assert.True(Picture.Decode(LevelSelectArt.PageDot(true, 16)).DifferentShare(Picture.Decode(LevelSelectArt.PageDot(false, 16))) > 0.2);
        Assert.True(Picture.Decode(LevelSelectArt.GroupMark(true, 40, 16)).DifferentShare(Picture.Decode(LevelSelectArt.GroupMark(false, 40, 16))) > 0.2);
        Assert.True(Picture.Decode(LevelSelectArt.LevelButton(true, 48, 52)).DifferentShare(Picture.Decode(LevelSelectArt.LevelButton(false, 48, 52))) > 0.3);
    }
}
