using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Play;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A player's day: the title's daily, played to a win, its run watched from the win card; the
/// kept run, watched by the real program, plays as that date's challenge to the same end.
/// </summary>
public sealed class DailyRoundTests
{
    /// <summary>The day the game is told is today.</summary>
    private static readonly DateOnly Today = new(2027, 3, 1);

    /// <summary>The 2.7 s start delay, the daily's 60 s and some slack.</summary>
    private const int LevelFrames = 60 * 66;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "watch")]
    [InlineData(ScreenGeneration.Panel, "btnPassWatch")]
    public void A_daily_won_from_the_title_is_watched_from_its_win_card_as_that_dates_challenge(ScreenGeneration screens, string watchButton)
    {
        using var run = new PlayThrough(screens, seed: 3);
        DailyDate.FixToday(run.Game.Engine, Today);
        run.WaitForScene(SceneNames.Welcome);
        run.Press("daily");
        run.WaitForScene(SceneNames.Play);
        run.Game.Step();
        Assert.EndsWith(DailyDate.Text(Today), HudLevelText(run.Game.Engine, screens));
        new ChainBot(run.Game, run.Pointer).PlayToTheEnd(LevelFrames);
        run.Game.Step(30);
        Assert.Equal(ShownScreen.Won, (string?)run.Game.Dump()["end"]);
        var score = GlobalValues.Score;

        var kept = ReplayFile.PathForDaily(run.Game.DataFolder, Today);
        var header = ReplayFile.Read(kept).header;
        Assert.Equal((DailyDate.Text(Today), score), (header.Date, header.Score));
        Assert.Equal(score, DailyBook.Read(run.Game.DataFolder).Best(Today));

        // The win card's watch ends this run to watch the kept one; leaving it comes back to the title.
        run.Press(watchButton);
        run.Game.Step();
        Assert.True(run.Game.Engine.QuitRequested);
        Assert.Equal(new WatchRequest(kept, SceneNames.Welcome), WatchRequest.Asked);

        // Watched by the real program in a fresh data folder: the date's board, to the same score.
        using var dir = new TempFolder();
        var last = header.Steps + 60;
        var watched = ProgramProcess.Run(dir.Path, null, "--headless", "--data-dir", dir["data"], "--watch", kept,
            "--frames", (last + 1).ToString(CultureInfo.InvariantCulture), "--dump", $"{last}:{dir["watch.json"]}");
        Assert.True(watched.ExitCode == 0, watched.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["watch.json"]))!;
        Assert.Equal(DailyDate.Text(Today), (string?)dump["watching"]!["date"]);
        Assert.Equal(DailyDate.Text(Today), (string?)dump["daily"]!["date"]);
        Assert.Equal(DailyChallenge.Seed(Today), (int)dump["seed"]!);
        Assert.Equal(score, (int)dump["state"]!["score"]!);
        Assert.Equal(ShownScreen.Won, (string?)dump["end"]);
        // Watching records nothing: no daily file and no replay in the folder it ran in.
        Assert.False(File.Exists(DailyBook.PathIn(dir["data"])));
        Assert.False(Directory.Exists(ReplayFile.Folder(dir["data"])));
    }

    /// <summary>What the HUD's level box shows under its caption: the panel's text, or the name of the sprite picture.</summary>
    private static string? HudLevelText(Engine engine, ScreenGeneration screens) => screens == ScreenGeneration.Panel
        ? engine.AllComponents<UIText>().Single(t => t.gameObject.name == "HudLevel").text
        : engine.Find("LevelDate")?.GetComponent<SpriteRenderer>()?.sprite?.name;
}
