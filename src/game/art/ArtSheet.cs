/*
 * Paints a PNG that shows the game's pictures in titled, wrapping rows. Rows calls the art classes
 * with fixed sizes and collects named pictures. Render turns each into an SKImage and gives it a
 * place in a first pass, then draws them in a second, since the sheet's height is known only once
 * the last row is placed. Stack, PlayMockup and WinMockup compose pictures out of single ones
 * through Place, and their results enter the rows like other pictures. No state is kept between
 * calls.
 */
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>
/// A contact sheet of every picture the game draws, on a checkered backdrop so that soft edges
/// and transparency show. A developer looks at it after changing the art.
/// </summary>
public static class ArtSheet
{
    private const int Margin = 16;
    private const int Width = 1400;
    /// <summary>
    /// Height set aside for a line of text: once above a row for its title, and once under each
    /// line of pictures for their names, whose baseline lies 13 below the picture.
    /// </summary>
    private const int LabelHeight = 18;

    public static byte[] Render()
    {
        List<(string Title, List<(string Name, ImagePixels Picture)> Pictures)> rows = Rows();
        var layout = new List<(string Title, List<(string Name, SKImage Image, SKPointI At)> Cells, int Top)>();
        int y = Margin;
        foreach ((string title, List<(string Name, ImagePixels Picture)> pictures) in rows)
        {
            var cells = new List<(string, SKImage, SKPointI)>();
            int top = y;
            y += LabelHeight + 4;
            int x = Margin, rowHeight = 0;
            foreach ((string name, ImagePixels picture) in pictures)
            {
                SKImage image = ArtCanvas.ToImage(picture);
                // Wraps when the picture would cross the right margin at 1384. Pictures 96 wide
                // advance x by 108, so the twelfth ends at 1300, while the thirteenth would end at
                // 1408 and moves down. The x > Margin test keeps a picture too wide for the sheet
                // from leaving an empty line above itself.
                if (x + image.Width > Width - Margin && x > Margin)
                {
                    x = Margin;
                    y += rowHeight + LabelHeight + 8;
                    rowHeight = 0;
                }
                cells.Add((name, image, new SKPointI(x, y)));
                // A cell is at least 60 wide to give the name under a small picture some room: a
                // 30-wide dot still moves x by 72.
                x += Math.Max(image.Width, 60) + 12;
                rowHeight = Math.Max(rowHeight, image.Height);
            }
            // Closes the row's last line. This runs for a row without pictures too, which then
            // takes up its title and 34 units of empty space.
            y += rowHeight + LabelHeight + 16;
            layout.Add((title, cells, top));
        }
        int height = y + Margin;
        // The drawing callback uses the images, so they can be released only after the render;
        // finally does it even when drawing or encoding throws.
        try
        {
            return ArtCanvas.EncodePng(ArtCanvas.Render(Width, height, c =>
            {
                DrawCheckers(c, Width, height);
                using var titleFont = new SKFont(GameFonts.BoldTypeface, 16);
                using var nameFont = new SKFont(GameFonts.RegularTypeface, 11);
                using var ink = new SKPaint { Color = new SKColor(30, 30, 40), IsAntialias = true };
                foreach ((string title, List<(string Name, SKImage Image, SKPointI At)> cells, int top) in layout)
                {
                    c.DrawText(title, Margin, top + 15, SKTextAlign.Left, titleFont, ink);
                    foreach ((string name, SKImage image, SKPointI at) in cells)
                    {
                        c.DrawImage(image, at.X, at.Y, ArtShapes.Smooth);
                        c.DrawText(name, at.X, at.Y + image.Height + 13, SKTextAlign.Left, nameFont, ink);
                    }
                }
            }));
        }
        finally
        {
            foreach (var row in layout)
            {
                foreach (var cell in row.Cells)
                    cell.Image.Dispose();
            }
        }
    }

    private static void DrawCheckers(SKCanvas c, int w, int h)
    {
        using var light = new SKPaint { Color = new SKColor(236, 236, 240) };
        using var dark = new SKPaint { Color = new SKColor(206, 206, 214) };
        c.DrawRect(0, 0, w, h, light);
        for (int y = 0; y < h; y += 12)
        {
            // Shifts odd bands by one square: y = 0 starts at x = 0, y = 12 at 12, y = 24 at 0
            // again. The step of 24 skips the square between two dark ones, which keeps the light
            // fill.
            for (int x = (y / 12) % 2 * 12; x < w; x += 24)
                c.DrawRect(x, y, 12, 12, dark);
        }
    }

    /// <summary>
    /// Builds the rows in the order they take on the sheet. New art has to be added by hand, except
    /// where a loop runs over a count or list such as FruitPainter.Kinds or ButtonIcons.Names.
    /// </summary>
    private static List<(string, List<(string, ImagePixels)>)> Rows()
    {
        var rows = new List<(string, List<(string, ImagePixels)>)>();
        var fruits = new List<(string, ImagePixels)>();
        var outlined = new List<(string, ImagePixels)>();
        var bursts = new List<(string, ImagePixels)>();
        // Kinds are numbered from 1, as BurstArt.PartsOf reads entry kind - 1, so the loop
        // includes its upper bound. One pass feeds three rows at once.
        for (int kind = 1; kind <= FruitPainter.Kinds; kind++)
        {
            fruits.Add(($"Fruit {kind}", FruitArt.Fruit(kind, 96)));
            outlined.Add(($"Outlined {kind}", FruitArt.FruitOutlined(kind, 96)));
            bursts.Add(($"Particle {kind}", EffectArt.BurstParticle(kind, 40)));
            bursts.Add(($"Splash {kind}", BurstArt.Splash(kind, 80)));
            // GetValues sorts by value, so Skip(1) drops Juice, whose value is 0. BurstArt.Piece
            // would draw it with the same EffectArt.BurstParticle call at size 40 that was added
            // above. Each kind thus gives five cells here: particle, splash, seed, peel and flesh.
            foreach (var piece in Enum.GetValues<BurstArt.PieceKind>().Skip(1))
                bursts.Add(($"{piece} {kind}", BurstArt.Piece(kind, piece, 40)));
        }
        rows.Add(("Fruits", fruits));
        rows.Add(("Selected fruits", outlined));
        // The fruit numbers behind these names follow the order of BurstArt.Parts: 1 apple, 2
        // orange, 3 banana, 4 pear, 5 grapes.
        rows.Add(("Ice and powers", [
            ("FrozenOverlay", FruitArt.FrozenOverlay(96)),
            ("FrozenSelected", FruitArt.FrozenSelectedFrame(96)),
            ("frozen apple", Stack(96, 96, FruitArt.Fruit(1, 96), FruitArt.FrozenOverlay(96))),
            ("frozen pear held", Stack(96, 96, FruitArt.FruitOutlined(4, 96), FruitArt.FrozenSelectedFrame(96))),
            ("PowerMark 1", EffectArt.PowerMark(1, 96)),
            ("PowerMark 2", EffectArt.PowerMark(2, 96)),
            ("PowerMark 3", EffectArt.PowerMark(3, 96)),
            ("orange + 1", Stack(96, 96, FruitArt.Fruit(2, 96), EffectArt.PowerMark(1, 96))),
            ("grapes + 2", Stack(96, 96, FruitArt.Fruit(5, 96), EffectArt.PowerMark(2, 96))),
            ("banana + 3", Stack(96, 96, FruitArt.Fruit(3, 96), EffectArt.PowerMark(3, 96))),
            ("IceShard", EffectArt.IceShard(48)),
            ("ThawFlash", EffectArt.ThawFlash(96)),
        ]));
        rows.Add(("Bursts", bursts));
        rows.Add(("Pop-ups, bonus, link", [
            ("ScorePopup -5", EffectArt.ScorePopup(-5, 120, 60)),
            ("ScorePopup 10", EffectArt.ScorePopup(10, 120, 60)),
            ("ScorePopup 20", EffectArt.ScorePopup(20, 120, 60)),
            ("BonusBanner 100", EffectArt.BonusBanner(100, 360, 160)),
            ("BonusBanner 200", EffectArt.BonusBanner(200, 360, 160)),
            ("LinkLine", EffectArt.LinkLine(18, 80)),
            ("LinkJoint", EffectArt.LinkJoint(18)),
            ("ChainBubble", EffectArt.ChainBubble(138, 74)),
            ("PointsPlate", EffectArt.PointsPlate(132, 54)),
        ]));
        var digits = new List<(string, ImagePixels)>();
        for (int d = 0; d <= 9; d++)
            digits.Add(($"Digit {d}", HudArt.Digit(d, 32, 44)));
        digits.Add(("TimeBarEnd", HudArt.TimeBarEnd(48)));
        rows.Add(("HUD digits", digits));
        rows.Add(("HUD", [
            ("Panel", HudArt.Panel(200, 70)),
            ("LEVEL", HudArt.Label("LEVEL", 100, 26)),
            ("TARGET", HudArt.Label("TARGET", 100, 26)),
            ("SCORE", HudArt.Label("SCORE", 100, 26)),
            ("TIME", HudArt.Label("TIME", 100, 26)),
            ("TimeBarTrack", HudArt.TimeBarTrack(300, 30)),
            ("TimeBar", HudArt.TimeBar(300, 30)),
            ("time bar in track", Stack(300, 30, HudArt.TimeBarTrack(300, 30), HudArt.TimeBar(300, 30))),
        ]));
        // Each icon is drawn twice, released here and held in the next row, so a name added to
        // ButtonIcons.Names appears in both.
        var round = new List<(string, ImagePixels)>();
        foreach (string icon in ButtonIcons.Names)
            round.Add((icon, UiArt.RoundButton(icon, false, 72)));
        rows.Add(("Round buttons", round));
        var held = new List<(string, ImagePixels)>();
        foreach (string icon in ButtonIcons.Names)
            held.Add((icon + " held", UiArt.RoundButton(icon, true, 72)));
        rows.Add(("Round buttons held", held));
        rows.Add(("Wide buttons, captions, stars, notice", [
            ("WideButton", UiArt.WideButton("Play", false, 220, 80)),
            ("WideButton held", UiArt.WideButton("Play", true, 220, 80)),
            ("Caption", UiArt.Caption("Resume", 180, 50)),
            ("Caption", UiArt.Caption("More Games", 180, 50)),
            ("Star earned", UiArt.Star(true, 80)),
            ("Star empty", UiArt.Star(false, 80)),
            ("Notice", UiArt.Notice(300, 90)),
            ("Solid", UiArt.Solid(20, 10, 40, 40)),
        ]));
        rows.Add(("Screen panels", [
            ("Paused", UiArt.ScreenPanel("Paused", 380, 420)),
            ("Level Complete!", UiArt.ScreenPanel("Level Complete!", 380, 420)),
            ("Time's Up!", UiArt.ScreenPanel("Time's Up!", 380, 420, CardStyle.Cool)),
        ]));
        var party = new List<(string, ImagePixels)>();
        for (int kind = 0; kind < CelebrationArt.ConfettiKinds; kind++)
            party.Add(($"Confetti {kind}", CelebrationArt.Confetti(kind, 44, 30)));
        party.Add(("StarGlow", CelebrationArt.StarGlow(160)));
        party.Add(("NewBest", CelebrationArt.NewBest(236, 72)));
        party.Add(("AlertLabel", HudArt.AlertLabel("points short", 240, 48)));
        rows.Add(("Celebration", party));
        var markers = new List<(string, ImagePixels)>
        {
            ("Marker locked", LevelSelectArt.Marker(true, 0, 90)),
        };
        for (int stars = 0; stars <= 3; stars++)
            markers.Add(($"Marker {stars}", LevelSelectArt.Marker(false, stars, 90)));
        markers.Add(("LevelButton", LevelSelectArt.LevelButton(false, 90, 100)));
        markers.Add(("LevelButton locked", LevelSelectArt.LevelButton(true, 90, 100)));
        markers.Add(("Lock", LevelSelectArt.Lock(60)));
        markers.Add(("NextGlow", LevelSelectArt.NextGlow(120)));
        markers.Add(("MutedDigit", HudArt.MutedDigit(7, 32, 44)));
        markers.Add(("PageDot", LevelSelectArt.PageDot(true, 30)));
        markers.Add(("PageDot", LevelSelectArt.PageDot(false, 30)));
        markers.Add(("GroupMark", LevelSelectArt.GroupMark(true, 50, 20)));
        markers.Add(("GroupMark", LevelSelectArt.GroupMark(false, 50, 20)));
        rows.Add(("Level select", markers));
        rows.Add(("Logo", [("Logo", SceneryArt.Logo(440, 180))]));
        rows.Add(("Put together as the game will", [
            ("play screen", PlayMockup()),
            ("win screen", WinMockup()),
        ]));
        rows.Add(("Scenery", [
            ("PlayBackground", SceneryArt.PlayBackground(240, 400)),
            ("TitleBackground", SceneryArt.TitleBackground(240, 400)),
            ("SelectBackground", SceneryArt.SelectBackground(240, 400)),
            ("TitleSky", SceneryArt.TitleSky(240, 400)),
            ("SunRays", SceneryArt.SunRays(200)),
            ("TitleHills", SceneryArt.TitleHills(240, 400)),
            ("LoadingCaption", SceneryArt.LoadingCaption(150, 40)),
            ("LoadingDot", SceneryArt.LoadingDot(28)),
            ("Glint", SceneryArt.Glint(40)),
            ("Board", SceneryArt.Board(300, 306)),
            ("PlayBackdrop", SceneryArt.PlayBackdrop(120, 200)),
            ("TitleBackdrop", SceneryArt.TitleBackdrop(120, 200)),
            ("SelectBackdrop", SceneryArt.SelectBackdrop(120, 200)),
        ]));
        return rows;
    }

    /// <summary>A play screen of the 480 × 800 reference size, laid out roughly as the game does.</summary>
    private static ImagePixels PlayMockup() => ArtCanvas.Render(480, 800, c =>
    {
        // Calls run from back to front, since each picture covers what was placed before it; the
        // background has to come first and the popup and banner last.
        Place(c, SceneryArt.PlayBackground(480, 800), 0, 0);
        Place(c, HudArt.Panel(140, 64), 12, 14);
        Place(c, HudArt.Label("LEVEL", 80, 18), 42, 20);
        Place(c, HudArt.Digit(1, 22, 30), 60, 40);
        Place(c, HudArt.Digit(7, 22, 30), 80, 40);
        Place(c, HudArt.Panel(180, 64), 160, 14);
        Place(c, HudArt.Label("TARGET", 90, 18), 205, 20);
        for (int i = 0; i < 4; i++)
            Place(c, HudArt.Digit("3500"[i] - '0', 22, 30), 206 + i * 21, 40);
        Place(c, UiArt.RoundButton("pause", false, 64), 404, 14);
        Place(c, HudArt.Label("SCORE", 90, 20), 195, 92);
        for (int i = 0; i < 4; i++)
            Place(c, HudArt.Digit("1260"[i] - '0', 30, 40), 180 + i * 29, 112);
        Place(c, HudArt.TimeBarTrack(400, 26), 50, 168);
        // Drawn at the track's own origin but 280 of its 400 units wide, which shows the bar 70
        // per cent full.
        Place(c, HudArt.TimeBar(280, 26), 50, 168);
        Place(c, HudArt.TimeBarEnd(44), 16, 158);
        Place(c, SceneryArt.Board(464, 470), 8, 220);
        int[] kinds = [1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 2, 3];
        for (int row = 0; row < 7; row++)
        {
            for (int col = 0; col < 7; col++)
            {
                // A fixed formula scatters the fruits the same way each time. At row 1, column 2
                // the index is 13 % 12 = 1, which gives kind 2.
                int kind = kinds[(row * 7 + col * 3) % kinds.Length];
                // The cell's top left corner: the board's position (8, 220), a rim of 20, then a
                // pitch of 60.5 by 61. Column 6 starts at 391, and its 62-wide fruit ends at 453,
                // inside the board's right edge at 472.
                float x = 8 + 20 + col * 60.5f, y = 220 + 20 + row * 61;
                bool chained = row == 5 && col >= 1 && col <= 3;
                if (chained)
                    kind = 4;
                Place(c, chained ? FruitArt.FruitOutlined(kind, 62) : FruitArt.Fruit(kind, 62), x, y);
                if (row == 2 && col == 4)
                    Place(c, FruitArt.FrozenOverlay(62), x, y);
                // The mark is 76 wide over a fruit of 62, so moving it back by 7, half the
                // difference, centres it.
                if (row == 1 && col == 1)
                    Place(c, EffectArt.PowerMark(1, 76), x - 7, y - 7);
                if (row == 3 && col == 5)
                    Place(c, EffectArt.PowerMark(3, 76), x - 7, y - 7);
            }
        }
        using (SKImage link = ArtCanvas.ToImage(EffectArt.LinkLine(16, 64)))
        {
            for (int i = 0; i < 2; i++)
            {
                c.Save();
                // Puts the origin midway between two chained fruits and must change with the cell
                // formula above. For i = 0, x = 59 + 1.5 * 60.5 = 149.75, halfway between the
                // centres at 119.5 and 180; y = 576 is the centre of row 5. The quarter turn lays
                // the upright link along the row.
                c.Translate(8 + 20 + 31 + (1.5f + i) * 60.5f, 220 + 20 + 31 + 5 * 61);
                c.RotateDegrees(90);
                c.DrawImage(link, new SKRect(-8, -32, 8, 32), ArtShapes.Smooth);
                c.Restore();
            }
        }
        Place(c, EffectArt.ScorePopup(20, 90, 44), 200, 520);
        Place(c, EffectArt.BonusBanner(100, 300, 130), 90, 380);
    });

    private static ImagePixels WinMockup() => ArtCanvas.Render(480, 800, c =>
    {
        Place(c, SceneryArt.PlayBackground(480, 800), 0, 0);
        // Stretches a small plain picture over the whole screen at alpha 150 of 255, so the
        // background is tinted but still shows. It goes before the panel, which keeps its full
        // colours.
        Place(c, UiArt.Solid(20, 10, 40, 4), 0, 0, 480, 800, 150);
        Place(c, UiArt.ScreenPanel("Level Complete!", 420, 480), 30, 150);
        // The stars differ in size but are spaced by their centres: 90 + 48 = 138, 185 + 55 = 240
        // and 294 + 48 = 342, even about the middle of the 480-wide screen.
        Place(c, UiArt.Star(true, 96), 90, 250);
        Place(c, UiArt.Star(true, 110), 185, 232);
        Place(c, UiArt.Star(false, 96), 294, 250);
        Place(c, HudArt.Label("SCORE", 110, 24), 185, 360);
        for (int i = 0; i < 4; i++)
            Place(c, HudArt.Digit("4810"[i] - '0', 34, 46), 172 + i * 34, 388);
        Place(c, HudArt.Label("TARGET", 110, 24), 185, 444);
        for (int i = 0; i < 4; i++)
            Place(c, HudArt.Digit("3500"[i] - '0', 28, 38), 184 + i * 28, 470);
        Place(c, UiArt.RoundButton("menu", false, 84), 80, 540);
        Place(c, UiArt.RoundButton("restart", true, 84), 198, 540);
        Place(c, UiArt.RoundButton("next", false, 84), 316, 540);
        Place(c, UiArt.Notice(300, 60), 90, 680);
        Place(c, UiArt.Caption("Progress saved", 240, 40), 120, 688);
    });

    /// <summary>
    /// Draws a picture with its top left corner at (x, y). A width or height of 0 means the
    /// picture's own size, decided separately for each, so giving only one stretches the picture.
    /// </summary>
    private static void Place(SKCanvas c, ImagePixels picture, float x, float y, float w = 0, float h = 0, byte alpha = 255)
    {
        using SKImage image = ArtCanvas.ToImage(picture);
        // Only the alpha of this paint acts on a colour picture; the white does not tint it.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.DrawImage(image, new SKRect(x, y, x + (w > 0 ? w : image.Width), y + (h > 0 ? h : image.Height)), ArtShapes.Smooth, paint);
    }

    /// <summary>Pictures drawn one over another, as the game layers them.</summary>
    private static ImagePixels Stack(int w, int h, params ImagePixels[] layers) => ArtCanvas.Render(w, h, c =>
    {
        // The first layer lies at the bottom. Each one is stretched to the full w by h, so layers
        // of other sizes still line up.
        foreach (ImagePixels layer in layers)
            Place(c, layer, 0, 0, w, h);
    });
}
