using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Daily;

/// <summary>The title's daily button, pressed or reached with the keyboard, plays today's challenge; its end goes back to the title.</summary>
public class TitleDailyTests
{
    /// <summary>The day the game is told is today, so no run depends on the hour it runs at.</summary>
    private static readonly DateOnly Today = new(2027, 3, 1);

    /// <summary>The title, on a game whose today is <see cref="Today"/>.</summary>
    private static SceneHarness Title(ScreenGeneration screens = ScreenGeneration.Sprite, string? dataFolder = null)
    {
        var game = new SceneHarness(scene: null, screens: screens, dataFolder: dataFolder);
        DailyDate.FixToday(game.Engine, Today);
        game.Engine.LoadSceneNow(SceneNames.Welcome);
        return game;
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void Daily_on_the_title_plays_todays_challenge_and_the_title_shows_the_streak(ScreenGeneration screens)
    {
        using var dir = new TempFolder();
        var today = Today;
        // The day before March 1st is February's last: the streak runs across the month.
        DailyBook.Record(dir.Path, today.AddDays(-1), 500);
        DailyBook.Record(dir.Path, today.AddDays(-2), 700);
        using var game = Title(screens, dir.Path);
        game.Step(30);
        Assert.Equal(2, (int)game.Dump()["daily"]!["streak"]!);

        game.Press("daily");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play, what: "the play scene");
        game.Step(5);

        var dump = game.Dump();
        Assert.Equal(DailyDate.Text(today), (string?)dump["daily"]!["date"]);
        Assert.Equal(DailyChallenge.Level, (int)dump["state"]!["level"]!);
        Assert.Equal(DailyChallenge.Record(today).TargetScore, (int)dump["state"]!["targetScore"]!);
        Assert.Equal(DailyChallenge.Seed(today), (int)dump["seed"]!);
        game.AssertNoFaults();
    }

    [Fact]
    public void The_keyboard_reaches_daily_below_play()
    {
        using var game = Title();
        game.Step(30);
        Assert.Equal("play", (string?)game.Dump()["focus"]);
        game.Keys("down");
        Assert.Equal("daily", (string?)game.Dump()["focus"]);
        game.Keys("enter");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play, what: "the play scene");
        Assert.False(File.Exists(FileUtils.PathIn(game.DataFolder)));
    }

    [Fact]
    public void After_a_daily_end_menu_goes_back_to_the_title_and_the_day_counts_for_the_streak()
    {
        using var game = Title();
        game.Step(30);
        game.Press("daily");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play, what: "the play scene");
        game.StepUntil(() => (string?)game.Dump()["end"] == "lost", maxFrames: 5000, what: "the end of the minute");
        game.Step(120);
        game.Press("menu");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Welcome, what: "the title");
        game.Step(5);
        Assert.Equal(1, (int)game.Dump()["daily"]!["streak"]!);
        Assert.Equal(0, (int)game.Dump()["daily"]!["best"]!);
        Assert.False(File.Exists(FileUtils.PathIn(game.DataFolder)));
    }
    /// <summary>
    /// A damaged daily file: the title says so in plain words (once) and leaves it as it is; the
    /// day's end keeps it aside whole under a new name and starts a fresh file with that day.
    /// </summary>
    [Fact]
    public void A_damaged_daily_file_is_told_on_the_title_and_nothing_in_it_is_lost()
    {
        using var dir = new TempFolder();
        var path = DailyBook.PathIn(dir.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const string damaged = "{\"days\": {\"2027-02-27\": {\"best\": 900}, \"2027-02-28\": {\"be";
        File.WriteAllText(path, damaged);
        using var game = Title(dataFolder: dir.Path);
        game.Step(30);

        var notice = Assert.Single(game.Engine.AllComponents<SaveNotice>());
        Assert.Equal(WelcomeUI.UnreadableDailyNotice, notice.text);
        Assert.Equal(0, (int)game.Dump()["daily"]!["streak"]!);
        Assert.Equal(damaged, File.ReadAllText(path));

        game.Press("daily");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play, what: "the play scene");
        game.StepUntil(() => (string?)game.Dump()["end"] == "lost", maxFrames: 5000, what: "the end of the minute");
        Assert.Equal(damaged, File.ReadAllText(path + ".unreadable-1"));
        Assert.Equal(0, DailyBook.Read(dir.Path).Best(Today));
        Assert.Null(DailyBook.Read(dir.Path).Problem);

        // Back on the title, the file reads again: nothing more to tell.
        game.Step(120);
        game.Press("menu");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Welcome, what: "the title");
        game.Step(5);
        Assert.Equal(1, (int)game.Dump()["daily"]!["streak"]!);
    }
}
