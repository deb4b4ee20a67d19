using SkiaSharp;
using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

public class FruitArtTests
{
    private const int Px = 48;

    private static bool[] Silhouette(int kind) => Picture.Decode(FruitArt.Fruit(kind, Px)).Mask();

    /// <summary>Share of the pixels covered by either mask that only one of them covers.</summary>
    private static double Disagreement(bool[] a, bool[] b)
    {
        int either = 0, one = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i])
                either++;
            if (a[i] != b[i])
                one++;
        }
        return one / (double)either;
    }

    [Fact]
    public void EveryTwoKindsHaveDifferentSilhouettes()
    {
        // A colour-blind player tells the kinds apart by shape, so no two outlines may nearly coincide.
        bool[][] masks = Enumerable.Range(1, 8).Select(Silhouette).ToArray();
        for (int a = 0; a < 8; a++)
        {
            for (int b = a + 1; b < 8; b++)
            {
                double differ = Disagreement(masks[a], masks[b]);
                Assert.True(differ > 0.15, $"kinds {a + 1} and {b + 1} share their outline: only {differ:P0} differs");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void FruitFillsMostOfItsSquareAndIsCentred(int kind)
    {
        Picture fruit = Picture.Decode(FruitArt.Fruit(kind, Px));
        int left = Px, right = -1, top = Px, bottom = -1;
        for (int y = 0; y < Px; y++)
        {
            for (int x = 0; x < Px; x++)
            {
                if (fruit.Alpha(x, y) < 128)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        int span = Math.Max(right - left + 1, bottom - top + 1);
        Assert.InRange(span, Px * 0.75, Px * 0.97);
        Assert.InRange((left + right) / 2.0, Px * 0.4, Px * 0.6);
        Assert.InRange((top + bottom) / 2.0, Px * 0.4, Px * 0.6);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void SelectedLookIsTheFruitWithAWiderBrighterOutline(int kind)
    {
        Picture plain = Picture.Decode(FruitArt.Fruit(kind, Px));
        Picture outlined = Picture.Decode(FruitArt.FruitOutlined(kind, Px));
        Assert.True(outlined.InkShare() > plain.InkShare() * 1.1, "the outline should widen the silhouette");
        Assert.True(outlined.DifferentShare(plain) > 0.1);
        // The outline is light: pixels that only the selected look covers are near white or gold.
        bool[] inner = plain.Mask(32);
        int rim = 0, light = 0;
        for (int y = 0; y < Px; y++)
        {
            for (int x = 0; x < Px; x++)
            {
                var c = outlined[x, y];
                if (inner[y * Px + x] || c.Alpha < 200)
                    continue;
                rim++;
                if (c.Red > 200 && c.Green > 170)
                    light++;
            }
        }
        Assert.True(rim > 0 && light > rim * 0.9, $"{light} of {rim} outline pixels are light");
    }

    [Fact]
    public void KindColoursAreDistinct()
    {
        var colours = Enumerable.Range(1, 8).Select(FruitArt.KindColor).ToArray();
        for (int a = 0; a < 8; a++)
        {
            for (int b = a + 1; b < 8; b++)
            {
                int distance = Math.Abs(colours[a].r - colours[b].r) + Math.Abs(colours[a].g - colours[b].g) + Math.Abs(colours[a].b - colours[b].b);
                Assert.True(distance > 60, $"kinds {a + 1} and {b + 1} have nearly the same colour");
            }
        }
    }

    [Fact]
    public void BurstTakesTheKindColour()
    {
        for (int kind = 1; kind <= 8; kind++)
        {
            (byte r, byte g, byte b) = FruitArt.KindColor(kind);
            Picture drop = Picture.Decode(EffectArt.BurstParticle(kind, 40));
            var centre = drop[20, 26];
            int distance = Math.Abs(centre.Red - r) + Math.Abs(centre.Green - g) + Math.Abs(centre.Blue - b);
            Assert.True(distance < 110, $"kind {kind}: the droplet is {centre}, its colour ({r}, {g}, {b})");
        }
    }

    [Fact]
    public void FruitsLookOneSize()
    {
        // A player reads the board as a grid of equal fruits: no kind may look much bigger or
        // smaller than another, measured by the area it covers and by its longer side.
        var measures = Enumerable.Range(1, 8).Select(kind =>
        {
            Picture fruit = Picture.Decode(FruitArt.Fruit(kind, 96));
            return (kind, area: fruit.InkShare(), span: fruit.InkSpan(), box: fruit.InkBox());
        }).ToArray();
        string all = string.Join(", ", measures.Select(m => $"{m.kind}: {m.area:P0} {m.box.Width}x{m.box.Height}"));
        // The box a fruit fills is what the eye compares; a banana is a thin crescent in its box,
        // so the covered area may fall further behind.
        double smallestBox = measures.Min(m => m.box.Width * m.box.Height), largestBox = measures.Max(m => m.box.Width * m.box.Height);
        Assert.True(largestBox / smallestBox < 1.25, "boxes differ too much: " + all);
        Assert.True(measures.Min(m => m.area) / measures.Max(m => m.area) > 0.55, "covered areas differ too much: " + all);
        Assert.True(measures.Max(m => m.span) - measures.Min(m => m.span) <= 8, "spans differ too much: " + all);
    }

    [Fact]
    public void AppleAndOrangeDifferInOutlineWithoutTheirColours()
    {
        // Under red-green colour blindness both turn olive-yellow, so the outline alone must part
        // them: a broad apple with a dipped top and a bumpy base against a perfectly round orange.
        Assert.True(Disagreement(Silhouette(1), Silhouette(2)) > 0.18, "the apple's and the orange's outlines nearly coincide");
        (int appleWidth, int appleHeight) = Picture.Decode(FruitArt.Fruit(1, 96)).InkBox();
        (int orangeWidth, int orangeHeight) = Picture.Decode(FruitArt.Fruit(2, 96)).InkBox();
        Assert.True(appleWidth > appleHeight * 1.05, $"the apple should be wider than tall, stem and leaf included: {appleWidth}x{appleHeight}");
        Assert.InRange(orangeWidth - orangeHeight, -1, 1);
    }

    [Fact]
    public void BlueberriesAndGrapesDifferInShapeAndColour()
    {
        // Both are berries; on the board they must part at a glance: clearly different hues and
        // outlines that share little.
        Picture grapes = Picture.Decode(FruitArt.Fruit(5, Px));
        Picture blueberries = Picture.Decode(FruitArt.Fruit(6, Px));
        Assert.True(Disagreement(Silhouette(5), Silhouette(6)) > 0.3, "the two outlines nearly coincide");
        float grapeHue = grapes.MeanHue(), berryHue = blueberries.MeanHue();
        Assert.True(Math.Abs(grapeHue - berryHue) > 50, $"hues {grapeHue:F0} and {berryHue:F0} are too close");
    }

    [Fact]
    public void EveryKindStandsOutOnTheBoard()
    {
        // The board's well behind the fruits must differ clearly from every fruit's own colour,
        // blue and purple included; the mean colour of each fruit is compared with a cell's middle.
        Picture board = Picture.Decode(SceneryArt.Board(300, 306));
        SKColor well = board[150, 153];
        for (int kind = 1; kind <= 8; kind++)
        {
            (int r, int g, int b) = Picture.Decode(FruitArt.Fruit(kind, Px)).MeanColour();
            int distance = Math.Abs(r - well.Red) + Math.Abs(g - well.Green) + Math.Abs(b - well.Blue);
            Assert.True(distance > 120, $"kind {kind} ({r}, {g}, {b}) is close to the board's {well}");
        }
    }

    [Fact]
    public void IceLetsTheFruitShowThrough()
    {
        Picture ice = Picture.Decode(FruitArt.FrozenOverlay(Px));
        Picture selected = Picture.Decode(FruitArt.FrozenSelectedFrame(Px));
        Assert.InRange(ice[Px / 2, Px / 2 + 4].Alpha, 40, 200);
        Assert.True(selected[Px / 2, Px / 2 + 4].Alpha < ice[Px / 2, Px / 2 + 4].Alpha, "selected ice is lighter");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void UnknownKindsAreRefused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => FruitArt.Fruit(kind, Px));
        Assert.Throws<ArgumentOutOfRangeException>(() => FruitArt.FruitOutlined(kind, Px));
        Assert.Throws<ArgumentOutOfRangeException>(() => FruitArt.KindColor(kind));
        Assert.Throws<ArgumentOutOfRangeException>(() => BurstArt.Splash(kind, Px));
        Assert.Throws<ArgumentOutOfRangeException>(() => BurstArt.Piece(kind, BurstArt.PieceKind.Seed, Px));
    }
}
