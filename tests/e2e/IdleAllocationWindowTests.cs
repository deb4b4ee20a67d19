using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using Fruitfall.Tests.Scenes;
using static Fruitfall.Tests.Scenes.IdleAllocationTests;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// The window's side of a settled scene allocating nothing: the real program under Xvfb, left
/// alone in each idle state, dumps three times, far apart; the bytes its frame loop allocated since the
/// scene began (the dump's frameTimes.allocatedBytes) must read the same across at least one of the two spans. The window
/// draws, shows, mixes and reads its events every frame, which the headless game does not.
/// </summary>
public sealed class IdleAllocationWindowTests
{
    /// <summary>Level 1's time on the play and pause runs: it never runs out while the level sits.</summary>
    private const float SittingLimit = 600f;

    /// <summary>After the start delay of 2.7 s (162 steps): the clock runs when Escape pauses.</summary>
    private const int PauseStep = 200;

    /// <summary>The first dump, once the scene and its pictures have settled.</summary>
    private const int FirstDump = 240;

    /// <summary>
    /// The end cards come at step 342 (the start delay and level 1's short time); the last one-off work of their
    /// coming is done about three seconds later.
    /// </summary>
    private const int FirstDumpOnACard = 600;

    /// <summary>Steps from one dump to the next: even a handful of bytes a frame would add up to kilobytes.</summary>
    private const int StepsBetween = 120;

    // The program's first file written (the first dump) is followed, within a few frames, by a
    // one-off allocation on the window's thread (24 KB in the sprite select, seen only when frames
    // come late, never after a later dump and never without a dump). So a first dump is written a
    // span before the compared ones. A file the game itself writes (the win's save) can be followed
    // the same way, later: one such lump lands in one span only, while anything a frame allocates
    // shows in every span. So two spans are measured, and the quieter one must be empty.

    [WindowTheory]
    [MemberData(nameof(States), MemberType = typeof(IdleAllocationTests))]
    public void A_settled_scene_in_the_window_allocates_nothing_from_one_dump_to_the_next(ScreenGeneration screens, Idle state)
    {
        using var dir = new TempFolder();
        var firstDump = state is Idle.Win or Idle.Lose ? FirstDumpOnACard : FirstDump;
        var secondDump = firstDump + StepsBetween;
        var thirdDump = secondDump + StepsBetween;
        var earlierDump = firstDump - StepsBetween;
        var args = new List<string>
        {
            "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", "5",
            "--frames", (thirdDump + 1).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{earlierDump}:{dir["earlier.json"]}", "--dump", $"{firstDump}:{dir["first.json"]}", "--dump", $"{secondDump}:{dir["second.json"]}",
            "--dump", $"{thirdDump}:{dir["third.json"]}",
        };
        args.AddRange(StartOf(state, dir, screens));
        using var display = XvfbDisplay.Start();

        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var first = WindowLevelRun.ReadDump(dir["first.json"]);
        var second = WindowLevelRun.ReadDump(dir["second.json"]);
        var third = WindowLevelRun.ReadDump(dir["third.json"]);
        Assert.Equal(ExpectedScreen(state), ((string?)first["scene"], (string?)first[ShownScreen.DumpKey]));
        Assert.Equal((string?)first["scene"], (string?)third["scene"]);
        var (firstFrames, firstBytes) = Between(first, second);
        var (secondFrames, secondBytes) = Between(second, third);
        Assert.True(firstFrames > 0 && secondFrames > 0, $"no frame was shown between the dumps of {state} ({screens})");
        Assert.True(Math.Min(firstBytes, secondBytes) == 0,
            $"{state} ({screens}) allocated {firstBytes} bytes over {firstFrames} shown frames in the window ({firstBytes / (double)firstFrames:F1} a frame), " +
            $"then {secondBytes} bytes over {secondFrames} ({secondBytes / (double)secondFrames:F1} a frame)");
    }

    /// <summary>Frames shown and bytes the frame loop allocated from one dump to a later one.</summary>
    private static (int frames, long bytes) Between(JsonObject from, JsonObject to) =>
        ((int)to["frameTimes"]!["count"]! - (int)from["frameTimes"]!["count"]!,
         (long)to["frameTimes"]!["allocatedBytes"]! - (long)from["frameTimes"]!["allocatedBytes"]!);

    /// <summary>The command line (and the progress and input it needs) that leaves the window in the state.</summary>
    private static string[] StartOf(Idle state, TempFolder dir, ScreenGeneration screens)
    {
        switch (state)
        {
            case Idle.Title: return ["--scene", SceneNames.Welcome];
            case Idle.Select: return ["--scene", SceneNames.SelectMap];
        }
        WindowLevelRun.WriteProgress(dir["data"], screens, targetScore: state == Idle.Win ? 0 : 1500,
            limitTime: state is Idle.Win or Idle.Lose ? WindowLevelRun.ShortLimit : SittingLimit);
        var play = new List<string> { "--scene", SceneNames.Play, "--level", "1" };
        if (state == Idle.Pause)
        {
            File.WriteAllText(dir["input.txt"], $"{PauseStep} key escape\n");
            play.AddRange(["--input", dir["input.txt"]]);
        }
        return play.ToArray();
    }

    /// <summary>The scene and the screen over it the first dump must show, so a run that went wrong is not taken for a quiet one.</summary>
    private static (string scene, string? screen) ExpectedScreen(Idle state) => state switch
    {
        Idle.Title => (SceneNames.Welcome, null),
        Idle.Select => (SceneNames.SelectMap, null),
        Idle.Play => (SceneNames.Play, null),
        Idle.Pause => (SceneNames.Play, ShownScreen.Pause),
        Idle.Win => (SceneNames.Play, ShownScreen.Win),
        _ => (SceneNames.Play, ShownScreen.Lose),
    };
}
