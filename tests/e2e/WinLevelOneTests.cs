using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Tests.Desktop;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A new player's first game in each generation of screens: from the loading picture through the
/// title and the level select to a won level 1 and back to the select, which then shows level 2
/// open. The run is played here by a bot, written down as an input script, and replayed by the
/// real program from that file.
/// </summary>
public sealed class WinLevelOneTests
{
    private const int Seed = 11;

    /// <summary>Level 1 of both built-in tables: 1500 points in 61 seconds.</summary>
    private const int LevelOneTarget = 1500;

    /// <summary>The 2.7 s start delay, the 61 s of level 1 and some slack.</summary>
    private const int LevelFrames = 60 * 70;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void A_won_level_one_opens_level_two_on_the_select_and_a_scripted_input_file_replays_it(ScreenGeneration screens)
    {
        using var run = new PlayThrough(screens, Seed);
        run.PlayLevelFromTheTitle(1);
        Assert.Equal(1, GlobalValues.level);
        Assert.Equal(LevelOneTarget, GlobalValues.TargetScore);

        var bot = new ChainBot(run.Game, run.Pointer);
        bot.PlayToTheEnd(LevelFrames);
        var end = run.Game.Dump();
        Assert.True((string?)end["end"] == ShownScreen.Won,
            $"the bot scored {GlobalValues.Score} of {LevelOneTarget} with chains {string.Join(",", bot.Chains)}");
        Assert.Equal(ShownScreen.Win, (string?)end[ShownScreen.DumpKey]);
        var stars = (int)end["state"]!["stars"]!;
        var score = (int)end["state"]!["score"]!;
        Assert.InRange(stars, 1, 3);

        if (screens == ScreenGeneration.Sprite) BackToTheTitleThroughLevelTwo(run);
        else BackToTheTitleFromTheEndPanel(run);
        run.WaitForScene(SceneNames.Welcome);
        run.Press("play");
        run.WaitForScene(SceneNames.SelectMap);
        run.Game.StepUntil(() => DumpReading.LevelButton(run.Game.Dump(), 2) != null, 10, "the level buttons");

        var dump = run.Game.Dump();
        AssertLevelTwoOpened(dump, run.Game.DataFolder, stars, score);

        // The same seed and the same input give the same game in the real program.
        using var dir = new TempFolder();
        run.Pointer.WriteTo(dir["input.txt"]);
        var frames = run.Game.Frame;
        var replay = ProgramProcess.Run(dir.Path, null, "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"],
            "--input", dir["input.txt"], "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--dump", $"{frames - 1}:{dir["state.json"]}");
        Assert.True(replay.ExitCode == 0, replay.Error);
        var replayed = JsonNode.Parse(File.ReadAllText(dir["state.json"]))!.AsObject();
        AssertLevelTwoOpened(replayed, dir["data"], stars, score);
        Assert.Equal(File.ReadAllBytes(FileUtils.PathIn(run.Game.DataFolder)), File.ReadAllBytes(FileUtils.PathIn(dir["data"])));
        // Sounds are reported once, by the first dump after they play, and the run here dumped often.
        dump.Remove("sounds");
        replayed.Remove("sounds");
        Assert.Equal(dump.ToJsonString(), replayed.ToJsonString());
    }

    /// <summary>The sprite win screen has recorded the win as it showed; "next" starts level 2, whose pause screen leads to the title.</summary>
    private static void BackToTheTitleThroughLevelTwo(PlayThrough run)
    {
        run.Game.StepUntil(() => run.Game.Engine.LogLines.Contains(LevelResult.SavedLogLine), 2, "the win screen set up and saving");
        var recorded = Progress(run.Game.DataFolder);
        Assert.Equal((GlobalValues.Stars, false), (recorded[0].Stars, recorded[1].Locked));
        run.Press("next");
        // The pause button, like the board, takes input only once the start delay of the new level is over.
        run.Game.StepUntil(() => GlobalValues.level == 2 && !GlobalValues.isWinUI && GlobalValues.cdstart, 600, "level 2 taking input");
        run.Press("pause");
        run.Press("menu");
    }

    /// <summary>The panel end panel has recorded the win at once; its menu button leads to the title.</summary>
    private static void BackToTheTitleFromTheEndPanel(PlayThrough run)
    {
        var recorded = Progress(run.Game.DataFolder);
        Assert.Equal((GlobalValues.Stars, false), (recorded[0].Stars, recorded[1].Locked));
        run.Press(nameof(Timer.btnPassMenu));
    }

    private static List<Map> Progress(string dataFolder) => new FileUtils { path = FileUtils.PathIn(dataFolder) }.load();

    /// <summary>The progress file holds the win of level 1 and only level 2 newly open, and the select shows the same.</summary>
    private static void AssertLevelTwoOpened(JsonObject dump, string dataFolder, int stars, int score)
    {
        Assert.Equal(SceneNames.SelectMap, (string?)dump["scene"]);
        var maps = Progress(dataFolder);
        Assert.Equal(LevelTable.LevelCount, maps.Count);
        Assert.Equal((1, stars, score, false), (maps[0].Level, maps[0].Stars, maps[0].HightScore, maps[0].Locked));
        Assert.False(maps[1].Locked);
        Assert.Equal(0, maps[1].Stars);
        Assert.All(maps.Skip(2), m => Assert.True(m.Locked, $"level {m.Level} is open"));

        var buttons = dump["levelButtons"]!.AsArray();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var level = (int)button!["level"]!;
            Assert.Equal(level > 2, (bool)button["locked"]!);
            Assert.Equal(level == 1 ? stars : 0, (int)button["stars"]!);
        }
        Assert.NotNull(DumpReading.LevelButton(dump, 2));
    }
}
