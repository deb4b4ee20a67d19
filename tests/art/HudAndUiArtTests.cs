/*
 * Checks the digits, buttons, stars, solid fills and titled panels by rendering each one, decoding
 * it and comparing pixels. Looks that must be told apart need a minimum share of differing pixels,
 * while digit rows and button coverage are checked pixel by pixel. Both held-button tests end in
 * AssertCovers, which guards the case where the held look is drawn on top of the normal one.
 */
using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

public class HudAndUiArtTests
{
    [Fact]
    public void EveryTwoDigitsDiffer()
    {
        Picture[] digits = Enumerable.Range(0, 10).Select(d => Picture.Decode(HudArt.Digit(d, 24, 32))).ToArray();
        for (int a = 0; a < 10; a++)
        {
            // Five percent of 24 by 32 pixels means at least 39 must differ.
            for (int b = a + 1; b < 10; b++)
                Assert.True(digits[a].DifferentShare(digits[b]) > 0.05, $"digits {a} and {b} look alike");
        }
    }

    [Fact]
    public void DigitsShareOneHeightSoARowLinesUp()
    {
        var spans = Enumerable.Range(0, 10).Select(d =>
        {
            Picture digit = Picture.Decode(HudArt.Digit(d, 24, 32));
            // Both start outside the picture, so the first solid pixel replaces them. One blank
            // digit among drawn ones keeps 32 and -1, which widens the spread and fails the test.
            int top = 32, bottom = -1;
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 24; x++)
                {
                    if (digit.Alpha(x, y) > 128)
                    {
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }
            return (top, bottom);
        }).ToArray();
        // Tops and bottoms are checked apart, so a digit of the right height that sits too low
        // still fails: tops of 3 and 6 spread by 3.
        Assert.True(spans.Max(s => s.top) - spans.Min(s => s.top) <= 2, string.Join(" ", spans));
        Assert.True(spans.Max(s => s.bottom) - spans.Min(s => s.bottom) <= 2, string.Join(" ", spans));
    }

    public static TheoryData<string> Icons => new(ArtCatalogue.Icons);

    [Theory]
    [MemberData(nameof(Icons))]
    public void HeldButtonDiffersAndCoversTheNormalOne(string icon)
    {
        Picture normal = Picture.Decode(UiArt.RoundButton(icon, false, 64));
        Picture held = Picture.Decode(UiArt.RoundButton(icon, true, 64));
        Assert.True(held.DifferentShare(normal) > 0.2, $"{icon}: the held look is too close to the normal one");
        AssertCovers(held, normal, icon);
    }

    [Fact]
    public void HeldWideButtonDiffersAndCoversTheNormalOne()
    {
        Picture normal = Picture.Decode(UiArt.WideButton("Next", false, 160, 56));
        Picture held = Picture.Decode(UiArt.WideButton("Next", true, 160, 56));
        Assert.True(held.DifferentShare(normal) > 0.2);
        AssertCovers(held, normal, "wide");
    }

    /// <summary>Drawn over the normal look, the held look must hide it: wherever the normal one is solid, so is the held one.</summary>
    private static void AssertCovers(Picture over, Picture under, string name)
    {
        // The loops follow the normal button's size, so the held picture must be at least as
        // large.
        for (int y = 0; y < under.Height; y++)
        {
            for (int x = 0; x < under.Width; x++)
            {
                // The held look may be slightly less solid, 240 against 250. Soft edge pixels of
                // the normal button fall below 250 and are not checked.
                if (under.Alpha(x, y) >= 250)
                    Assert.True(over.Alpha(x, y) >= 240, $"{name}: the normal button shows through at ({x}, {y})");
            }
        }
    }

    [Fact]
    public void IconsAreTellApart()
    {
        Picture[] buttons = ArtCatalogue.Icons.Select(i => Picture.Decode(UiArt.RoundButton(i, false, 64))).ToArray();
        for (int a = 0; a < buttons.Length; a++)
        {
            // The exemption below matches only while "play" comes before "resume" in Icons;
            // swapping them would put the pair back under the check.
            for (int b = a + 1; b < buttons.Length; b++)
            {
                // "play" and "resume" are meant to be the same triangle.
                if (ArtCatalogue.Icons[a] == "play" && ArtCatalogue.Icons[b] == "resume")
                    continue;
                Assert.True(buttons[a].DifferentShare(buttons[b]) > 0.02, $"{ArtCatalogue.Icons[a]} and {ArtCatalogue.Icons[b]} look alike");
            }
        }
    }

    [Fact]
    public void UnknownIconIsRefused() =>
        Assert.Throws<ArgumentException>(() => UiArt.RoundButton("rewind", false, 64));

    [Fact]
    public void EarnedStarIsGoldAndTheEmptyOneGrey()
    {
        var gold = Picture.Decode(UiArt.Star(true, 40))[20, 24];
        var grey = Picture.Decode(UiArt.Star(false, 40))[20, 24];
        Assert.True(gold.Red > 200 && gold.Green > 120 && gold.Blue < 120, $"earned star is {gold}");
        // Grey is judged by red and blue lying within 60 of each other; red below 180 also keeps
        // it apart from the earned star, whose red must pass 200.
        Assert.True(Math.Abs(grey.Red - grey.Blue) < 60 && grey.Red < 180, $"empty star is {grey}");
    }

    [Fact]
    public void SolidIsExactlyItsColour()
    {
        Picture solid = Picture.Decode(UiArt.Solid(12, 34, 56, 4));
        for (int y = 0; y < 4; y++)
        {
            // Exact equality works because the colour is opaque: at alpha 255, premultiplying
            // rounds nothing away.
            for (int x = 0; x < 4; x++)
                Assert.Equal(new SkiaSharp.SKColor(12, 34, 56, 255), solid[x, y]);
        }
    }

    [Fact]
    public void ScreenPanelsCarryTheirTitles()
    {
        Picture paused = Picture.Decode(UiArt.ScreenPanel("Paused", 190, 210));
        Picture won = Picture.Decode(UiArt.ScreenPanel("Level Complete!", 190, 210));
        // Only the title differs between the two calls, so the differing pixels, over 798 of
        // 39900, must come from it.
        Assert.True(paused.DifferentShare(won) > 0.02);
    }
}
