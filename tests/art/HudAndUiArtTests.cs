/*
 * Draws digits, buttons, stars and panels, decodes them into Picture objects and compares their
 * pixels with each other or with plain colour and opacity bounds, so no reference images are
 * needed. DifferentShare sets a floor for looks a player must tell apart, and AssertCovers serves
 * both held-button tests. The icon names come from ArtCatalogue.Icons, so an icon added there is
 * tested here too.
 */
using Fruitfall.Game.Art;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests.Art;

public class HudAndUiArtTests
{
    [Fact]
    public void EveryTwoDigitsDiffer()
    {
        Picture[] digits = Enumerable.Range(0, 10).Select(d => Picture.Decode(HudArt.Digit(d, 24, 32))).ToArray();
        for (int a = 0; a < 10; a++)
        {
            // Starting at a + 1 compares each pair once and never a digit with itself: 45 pairs.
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
            // Starting values outside the picture, so the first solid pixel replaces both. A blank
            // digit would keep 32 and -1 and fail the spread checks below beside digits that have
            // ink.
            int top = 32, bottom = -1;
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 24; x++)
                {
                    // Leaves out the faint pixels of smoothed edges, which would blur where a
                    // digit begins and ends.
                    if (digit.Alpha(x, y) > 128)
                    {
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }
            return (top, bottom);
        }).ToArray();
        // Tops at rows 3, 4 and 5 pass, since 5 - 3 is 2; one more digit starting at row 6 would
        // fail.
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
        // Walks the size of the lower picture, so the upper one must be at least as large.
        for (int y = 0; y < under.Height; y++)
        {
            for (int x = 0; x < under.Width; x++)
            {
                // Only nearly solid pixels count, so the soft rim of the normal button is not
                // checked. The bound for the held one is a little looser: 245 over 255 passes, 230
                // over 255 fails.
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
            // Twelve icons make 66 pairs. The skip below matches "play" as the first and "resume"
            // as the second only, so it relies on their order in Icons.
            for (int b = a + 1; b < buttons.Length; b++)
            {
                // "play" and "resume" are meant to be the same triangle.
                if (ArtCatalogue.Icons[a] == "play" && ArtCatalogue.Icons[b] == "resume")
                    continue;
                Assert.True(buttons[a].DifferentShare(buttons[b]) > 0.02, $"{ArtCatalogue.Icons[a]} and {ArtCatalogue.Icons[b]} look alike");
            }
        }
    }

    /// <summary>
    /// Assert.Throws wants this exact type, so even a subclass such as ArgumentOutOfRangeException
    /// would fail the test.
    /// </summary>
    [Fact]
    public void UnknownIconIsRefused() =>
        Assert.Throws<ArgumentException>(() => UiArt.RoundButton("rewind", false, 64));

    [Fact]
    public void EarnedStarIsGoldAndTheEmptyOneGrey()
    {
        // Reads one pixel slightly below the middle of the 40-pixel square, so a change to the
        // star's shape or shading there can move the result.
        var gold = Picture.Decode(UiArt.Star(true, 40))[20, 24];
        var grey = Picture.Decode(UiArt.Star(false, 40))[20, 24];
        Assert.True(gold.Red > 200 && gold.Green > 120 && gold.Blue < 120, $"earned star is {gold}");
        // Red close to blue means little tint, and red under 180 rules out a bright star. A pixel
        // of (150, 155, 165) passes: the gap is 15 and red is 150.
        Assert.True(Math.Abs(grey.Red - grey.Blue) < 60 && grey.Red < 180, $"empty star is {grey}");
    }

    [Fact]
    public void SolidIsExactlyItsColour()
    {
        // Compared without any tolerance and with full opacity, in all 16 pixels.
        Picture solid = Picture.Decode(UiArt.Solid(12, 34, 56, 4));
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
                Assert.Equal(new SkiaSharp.SKColor(12, 34, 56, 255), solid[x, y]);
        }
    }

    [Fact]
    public void ScreenPanelsCarryTheirTitles()
    {
        Picture paused = Picture.Decode(UiArt.ScreenPanel("Paused", 190, 210));
        Picture won = Picture.Decode(UiArt.ScreenPanel("Level Complete!", 190, 210));
        // Both cards have the same size and default style, so the title is the only argument that
        // differs.
        Assert.True(paused.DifferentShare(won) > 0.02);
    }

    /// <summary>
    /// Cards that share one blank panel: the title picture laid centred across the panel, a few
    /// rows below its top, gives the card with its title to a rounding step, at the select's card
    /// sizes for a 480 × 800, a 600 × 1000 and a 960 × 1600 window (the longest titles too).
    /// </summary>
    [Theory]
    [InlineData("Levels 1–16", 456, 520, 296, 52, 8)]
    [InlineData("Levels 49–64", 456, 520, 296, 52, 8)]
    [InlineData("Levels 81–84", 570, 650, 370, 65, 10)]
    [InlineData("Levels 33–48", 912, 1040, 592, 104, 16)]
    public void ABlankPanelUnderItsRibbonTitleIsTheTitledPanel(string title, int w, int h, int titleW, int titleH, int top)
    {
        // The rows keep one layout in proportion: 456, 520, 296, 52 and 8 times 1.25 give 570,
        // 650, 370, 65 and 10, and times 2 give the last row.
        ImagePixels whole = UiArt.ScreenPanel(title, w, h);
        using SKImage blank = ArtCanvas.ToImage(UiArt.BlankScreenPanel(w, h));
        using SKImage words = ArtCanvas.ToImage(UiArt.RibbonTitle(title, titleW, titleH, w, h, top));
        ImagePixels laid = ArtCanvas.Render(w, h, c =>
        {
            // The panel goes down first, since the title has to lie over it.
            c.DrawImage(blank, 0, 0, SKSamplingOptions.Default);
            // The spare width is even in each row, so the whole-number division centres exactly:
            // (456 - 296) / 2 is 80.
            c.DrawImage(words, (w - titleW) / 2, top, SKSamplingOptions.Default);
        });
        int worst = 0;
        // Goes through the four channel bytes of each pixel and keeps the largest single gap, so
        // one bad pixel is enough to fail.
        for (int i = 0; i < w * h * 4; i++) worst = Math.Max(worst, Math.Abs(whole.Rgba[i] - laid.Rgba[i]));
        Assert.True(worst <= 3, $"the laid card is {worst} steps off the titled one");
        // Guards the check above, which would also pass if the title were drawn as nothing in both
        // cards.
        Assert.True(Picture.Decode(whole).DifferentShare(Picture.Decode(UiArt.BlankScreenPanel(w, h))) > 0.01, "the title left no mark");
    }
}
