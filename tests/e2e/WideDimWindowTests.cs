using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;
using static Fruitfall.Tests.EndToEnd.WindowLevelRun;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// In a wide full-HD window the dim behind the pause, win and lose cards darkens the whole
/// window, the bars beside the game too, and the power fruits' badges lie under it like the
/// fruits they belong to. Level 1 is made short (3 s) and given power fruits.
/// </summary>
public sealed class WideDimWindowTests
{
    private const int Width = 1920, Height = 1080;
    /// <summary>The game's area in the window: 648 × 1080 from x 636, 1.35 window pixels a reference pixel.</summary>
    private const int AreaLeft = 636, AreaWidth = 648;
    private const float Scale = 1.35f;
    /// <summary>How dark a dimmed place must be, against its brightness while playing.</summary>
    private const double Dimmed = 0.7;
    /// <summary>Where a power mark's badge sits from its fruit's centre, in reference pixels (lower right).</summary>
    private static readonly Vector2 BadgeOffset = new(20, 21);
    /// <summary>The cards' place, in reference pixels: badges under it are hidden, not dimmed.</summary>
    private const float CardLeft = 60, CardRight = 420, CardTop = 250, CardBottom = 690;

    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite, 0)]
    [InlineData(ScreenGeneration.Panel, 0)]
    [InlineData(ScreenGeneration.Sprite, 1500)]
    [InlineData(ScreenGeneration.Panel, 1500)]
    public void The_dim_behind_a_card_covers_the_whole_wide_window_and_the_power_badges(ScreenGeneration screens, int targetScore)
    {
        using var dir = new TempFolder();
        var maps = LevelTable.Build(PlayLaunch.TableOf(screens));
        maps[0].LimitTime = ShortLimit;
        maps[0].TargetScore = targetScore;
        (maps[0].Power1, maps[0].Power2, maps[0].Power3) = (4, 4, 4);
        LevelTable.Write(dir["data"], maps);
        var (pause, resume) = PauseButtons(dir, screens);
        File.WriteAllLines(dir["input.txt"], new[]
        {
            Line(PauseFrame, "down", pause), Line(PauseFrame + 1, "up", pause),
            Line(ResumeFrame, "down", resume), Line(ResumeFrame + 1, "up", resume),
        });
        new WindowPlacement(0, 0, Width, Height).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));

        using var display = XvfbDisplay.Start("-screen", "0", $"{Width}x{Height}x24");
        // Seed 7 places four of the power fruits beside the card's place, where their badges must dim.
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "--scene", "play", "--level", "1", "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", "7",
            "--input", dir["input.txt"], "--frames", (EndShotFrame + 1).ToString(CultureInfo.InvariantCulture),
            "--screenshot", $"{PlayingShotFrame}:{dir["playing.png"]}", "--dump", $"{PlayingShotFrame}:{dir["playing.json"]}",
            "--screenshot", $"{PauseShotFrame}:{dir["pause.png"]}", "--dump", $"{PauseShotFrame}:{dir["pause.json"]}",
            "--screenshot", $"{EndShotFrame}:{dir["end.png"]}", "--dump", $"{EndShotFrame}:{dir["end.json"]}");
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        Assert.Equal(ShownScreen.Pause, (string?)ReadDump(dir["pause.json"])[ShownScreen.DumpKey]);
        Assert.Equal(targetScore == 0 ? ShownScreen.Win : ShownScreen.Lose, (string?)ReadDump(dir["end.json"])[ShownScreen.DumpKey]);

        var playing = Picture.Load(dir["playing.png"]);
        Assert.Equal((Width, Height), (playing.Width, playing.Height));
        var badges = BadgesBesideTheCard(ReadDump(dir["playing.json"]));
        Assert.True(badges.Count > 0, "no power fruit shows its badge outside the card's place");
        foreach (var (screen, shot) in new[] { ("pause", dir["pause.png"]), (targetScore == 0 ? "win" : "lose", dir["end.png"]) })
        {
            var dim = Picture.Load(shot);
            double barsBefore = Bars(playing), barsAfter = Bars(dim);
            Assert.True(barsAfter < barsBefore * Dimmed, $"the bars beside the {screen} screen are at {barsAfter:F0}, {barsBefore:F0} while playing");
            foreach (var badge in badges)
            {
                double before = Around(playing, badge), after = Around(dim, badge);
                Assert.True(after < before * Dimmed, $"the badge at {badge} is at {after:F0} on the {screen} screen, {before:F0} while playing");
            }
            Picture.Keep(shot, $"{PlayThrough.ScreensOption(screens)}-{screen}-{Width}x{Height}.png");
        }
    }

    /// <summary>The reference-screen places of the badges of the power fruits that the card leaves in sight.</summary>
    private static List<Vector2> BadgesBesideTheCard(JsonObject dump) =>
        dump["fruits"]!.AsArray()
            .Where(f => (int)f!["power"]! > 0)
            .Select(f => DumpReading.Point(f!["screen"]!) + BadgeOffset)
            .Where(b => b.X < CardLeft || b.X > CardRight || b.Y < CardTop || b.Y > CardBottom)
            .ToList();

    /// <summary>Mean brightness of the bars left and right of the game.</summary>
    private static double Bars(Picture shot)
    {
        double sum = 0;
        var count = 0;
        for (var y = 0; y < Height; y += 4)
            for (var x = 0; x < Width; x += 4)
            {
                if (x >= AreaLeft && x < AreaLeft + AreaWidth) continue;
                sum += Picture.Luma(shot[x, y]);
                count++;
            }
        return sum / count;
    }

    /// <summary>Mean brightness of a small square (12 reference pixels) around a reference-screen point.</summary>
    private static double Around(Picture shot, Vector2 at)
    {
        double sum = 0;
        var count = 0;
        int cx = (int)(AreaLeft + at.X * Scale), cy = (int)(at.Y * Scale), half = (int)(6 * Scale);
        for (var y = cy - half; y <= cy + half; y++)
            for (var x = cx - half; x <= cx + half; x++)
            {
                sum += Picture.Luma(shot[x, y]);
                count++;
            }
        return sum / count;
    }
}
