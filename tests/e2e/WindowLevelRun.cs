using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Level 1 played to its end by the real program in a window on a virtual X server, with
/// screenshots and dumps of the same frames. The progress file gives level 1 a time limit of
/// 3 seconds, so a run is short. Nothing here touches the game's class-wide state: every game
/// runs in a process of its own. Set FRUITFALL_KEEP_SHOTS to a folder to keep the screenshots.
/// </summary>
internal static class WindowLevelRun
{
    public const float ShortLimit = 3f;

    // Window frames last at least 1/60 s, so the start delay of 2.7 s is over by PauseFrame, and
    // the level (3 s, plus the pause) has ended with time to spare by EndShotFrame. The board is
    // shot during the start delay, long before the end even on a slow machine.
    public const int PlayingShotFrame = 150;
    public const int PauseFrame = 200;
    public const int PauseShotFrame = 230;
    public const int ResumeFrame = 240;
    public const int EndShotFrame = 440;

    /// <summary>The rows of the HUD's boxes, above the time bar (which empties while the level runs).</summary>
    public const int HudBottom = 190;

    /// <summary>The built-in table of the generation's level select, with level 1's time (short unless given) and its target set.</summary>
    public static void WriteProgress(string dataFolder, ScreenGeneration screens, int targetScore, float limitTime = ShortLimit)
    {
        var maps = LevelTable.Build(PlayLaunch.TableOf(screens));
        maps[0].LimitTime = limitTime;
        maps[0].TargetScore = targetScore;
        LevelTable.Write(dataFolder, maps);
    }

    /// <summary>
    /// Runs "--scene play --level 1" in a window up to <see cref="EndShotFrame"/>, with a screenshot
    /// while playing and a screenshot and a dump at the end, plus any extra arguments.
    /// </summary>
    public static (Picture playing, Picture end, JsonObject endDump) PlayLevelOne(TempFolder dir, ScreenGeneration screens, params string[] extra)
    {
        using var display = XvfbDisplay.Start();
        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", "5",
            "--frames", (EndShotFrame + 1).ToString(CultureInfo.InvariantCulture),
            "--screenshot", $"{PlayingShotFrame}:{dir["playing.png"]}",
            "--screenshot", $"{EndShotFrame}:{dir["end.png"]}", "--dump", $"{EndShotFrame}:{dir["end.json"]}",
        };
        args.AddRange(extra);
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var dump = ReadDump(dir["end.json"]);
        Assert.Equal(SceneNames.Play, (string?)dump["scene"]);
        return (Picture.Load(dir["playing.png"]), Picture.Load(dir["end.png"]), dump);
    }

    public static JsonObject ReadDump(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>
    /// Where the pause button and the pause screen's resume button are, read from the dumps of a
    /// headless run of the same level: before and after the Escape key opens the pause screen.
    /// </summary>
    public static (Vector2 pause, Vector2 resume) PauseButtons(TempFolder dir, ScreenGeneration screens)
    {
        var sprite = screens == ScreenGeneration.Sprite;
        File.WriteAllText(dir["escape.txt"], $"{PauseFrame} key escape\n");
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--screens", PlayThrough.ScreensOption(screens),
            "--data-dir", dir["data"], "--input", dir["escape.txt"], "--frames", (PauseFrame + 2).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{PauseFrame - 1}:{dir["before.json"]}", "--dump", $"{PauseFrame + 1}:{dir["paused.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        var pause = DumpReading.Hittable(ReadDump(dir["before.json"]), sprite ? "pause" : nameof(Timer.btnPauseGame));
        var resume = DumpReading.Hittable(ReadDump(dir["paused.json"]), sprite ? "resume" : nameof(Timer.btnUnPause));
        Assert.True(pause != null && resume != null, "the headless run shows no pause button or no pause screen");
        return (pause.Value, resume.Value);
    }

    public static string Line(int frame, string verb, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {verb} {MathF.Round(at.X)} {MathF.Round(at.Y)}");

    /// <summary>
    /// A screen over the board: the picture is not blank, most pixels where the card sits differ
    /// from the board being played, and the veil behind the card dims the HUD above it.
    /// </summary>
    public static void AssertCovered(Picture shot, Picture playing, string what)
    {
        Assert.Equal((480, 800), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours > 50, $"the {what} has only {shot.DistinctColours} colours");
        int changed = 0, all = 0;
        for (var y = 330; y < 630; y += 2)
            for (var x = 90; x < 390; x += 2, all++)
                if (shot[x, y] != playing[x, y]) changed++;
        Assert.True(changed > all * 3 / 4, $"only {changed} of {all} pixels of the card's place changed when the {what} opened");
        var dimmed = Brightness(shot, HudBottom);
        var lit = Brightness(playing, HudBottom);
        Assert.True(dimmed < lit * 0.6, $"the HUD behind the {what} is not dimmed: brightness {dimmed:F0} against {lit:F0} while playing");
    }

    /// <summary>
    /// Of the pixels of the end card's place, the share that is clearly warm (red over blue) and
    /// the share that is clearly cool (blue over red): the card's dominant colours, told apart.
    /// </summary>
    public static (double warm, double cool) CardWarmth(Picture shot)
    {
        int warm = 0, cool = 0, all = 0;
        for (var y = 300; y < 700; y += 2)
            for (var x = 70; x < 410; x += 2, all++)
            {
                var p = shot[x, y];
                if (p.Red > p.Blue + 24) warm++;
                else if (p.Blue > p.Red + 24) cool++;
            }
        return ((double)warm / all, (double)cool / all);
    }

    /// <summary>The mean brightness (0 to 255) of the top rows of a picture, all the way across.</summary>
    public static double Brightness(Picture picture, int rows)
    {
        long sum = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture[x, y];
                sum += p.Red + p.Green + p.Blue;
            }
        return sum / (3.0 * rows * picture.Width);
    }

    /// <summary>Copies a screenshot to the folder named by FRUITFALL_KEEP_SHOTS, when it is set.</summary>
    public static void Keep(ScreenGeneration screens, string screen, string path) =>
        Picture.Keep(path, $"{PlayThrough.ScreensOption(screens)}-{screen}.png");
}
