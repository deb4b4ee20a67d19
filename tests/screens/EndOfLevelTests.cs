/*
 * Plays short levels to their end through PlayGame, on both screen generations, and checks what
 * the end leaves behind: the screen shown, the stars, the GlobalValues flags, the sounds played
 * and the progress file. The usual path is to build a PlayGame with a limit of half a second, call
 * PlayToEnd with a score and assert, in some tests after pressing a button of the end screen.
 * GlobalValues is static, so its values are read while the PlayGame that set them is still alive.
 * StarsShown evens out the difference between the generations when stars are counted.
 */
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

public class EndOfLevelTests
{
    /// <summary>
    /// The score that just wins. Tests that leave targetScore out rely on PlayGame's default level
    /// being won at this score too; as 1560 must earn two stars there, that default has to lie
    /// between 1461 and 1500.
    /// </summary>
    private const int Target = 1500;

    /// <summary>
    /// The rows sit on both sides of each threshold: 1549 earns one star and 1550 two, 1599 earns
    /// two and 1600 three. Meeting the target exactly is already a win, with one star.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, 0, 1)]
    [InlineData(ScreenGeneration.Sprite, 49, 1)]
    [InlineData(ScreenGeneration.Sprite, 50, 2)]
    [InlineData(ScreenGeneration.Sprite, 99, 2)]
    [InlineData(ScreenGeneration.Sprite, 100, 3)]
    [InlineData(ScreenGeneration.Panel, 0, 1)]
    [InlineData(ScreenGeneration.Panel, 49, 1)]
    [InlineData(ScreenGeneration.Panel, 50, 2)]
    [InlineData(ScreenGeneration.Panel, 99, 2)]
    [InlineData(ScreenGeneration.Panel, 100, 3)]
    public void AWinEarnsStarsByHowFarTheScorePassedTheTarget(ScreenGeneration screens, int overTarget, int stars)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        play.PlayToEnd(Target + overTarget);

        Assert.Equal(ShownScreen.Won, play.End);
        Assert.Equal(ShownScreen.Win, play.Screen);
        // The same count is read from three places that could drift apart: the static value, the
        // stars drawn on the screen and the state dump.
        Assert.Equal(stars, GlobalValues.Stars);
        Assert.Equal(stars, StarsShown(play));
        Assert.Equal(stars, (int)play.Game.Dump()["state"]!["stars"]!);
    }

    /// <summary>
    /// Together with the rows above for 0 points over, 1499 against 1500 pins the rule for winning
    /// to a score at or above the target.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AScoreOneShortOfTheTargetLosesAndEarnsNoStars(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        play.PlayToEnd(Target - 1);

        Assert.Equal(ShownScreen.Lost, play.End);
        Assert.Equal(ShownScreen.Lose, play.Screen);
        Assert.True(GlobalValues.isPause);
        Assert.Equal(0, GlobalValues.Stars);
    }

    /// <summary>
    /// After a sprite win isPause is still false, so that flag alone doesn't tell that the level is
    /// over; isWinUI does. Code that stops on isPause keeps running behind the win screen.
    /// </summary>
    [Fact]
    public void TheSpriteWinLeavesPlayRunningWhileTheLoseScreenPausesIt()
    {
        // The block disposes the won game before the lost one is built, as both write the same
        // static flags.
        using (var won = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f))
        {
            won.PlayToEnd(Target);
            Assert.False(GlobalValues.isPause);
            Assert.True(GlobalValues.isWinUI);
            Assert.False(GlobalValues.isGameoverUI);
        }
        using var lost = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f);
        lost.PlayToEnd(0);
        Assert.True(GlobalValues.isPause);
        Assert.True(GlobalValues.isGameoverUI);
    }

    /// <summary>
    /// The stored best is the larger of the two numbers: 1620 replaces 0 but leaves 2000 standing.
    /// No button is pressed before the file is read, which is what "at once" means here.
    /// </summary>
    [Theory]
    [InlineData(0, 1620, 1620)]
    [InlineData(2000, 1620, 2000)]
    public void APanelWinIsRecordedAtOnceWithTheBestScore(int bestBefore, int score, int storedBest)
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 0.5f, bestScore: bestBefore);
        play.PlayToEnd(score);

        Assert.True(play.SavedLogged);
        // A fresh FileUtils reads the file back, so the asserts see what reached the disk and not
        // the records in memory.
        var saved = new FileUtils { path = play.ProgressFile }.load();
        Assert.Equal(3, saved[0].Stars);
        Assert.Equal(storedBest, saved[0].HightScore);
        // The list counts from zero, so these are levels 2 and 3: winning level 1 opens the next
        // level and no further one.
        Assert.False(saved[1].Locked);
        Assert.True(saved[2].Locked);
    }

    [Theory]
    [InlineData("next", 2)]
    [InlineData("retry", 1)]
    [InlineData("menu", 1)]
    public void ASpriteWinIsRecordedWhenTheWinScreenShowsAndItsButtonsOnlyMoveOn(string role, int levelAfter)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f);
        play.PlayToEnd(1560);
        Assert.True(play.SavedLogged);
        // The bytes are taken before the button is pressed. Compared again afterwards, they show
        // any change of content on the way out, even one that writes no log line.
        var recorded = File.ReadAllBytes(play.ProgressFile);
        var saved = new FileUtils { path = play.ProgressFile }.load();
        Assert.Equal(2, saved[0].Stars);
        Assert.Equal(1560, saved[0].HightScore);
        Assert.False(saved[1].Locked);
        Assert.True(saved[2].Locked);

        // Fetched before the press, because the check below needs the object of the old scene.
        // After "retry" the scene's name is the same as before, so only the destroyed countdown
        // proves that it was loaded anew.
        var countdown = play.GameOver;
        play.Press(role);
        play.Game.Step(10);
        Assert.Single(play.Engine.LogLines, LevelResult.SavedLogLine); // recorded once, not again on the way out
        Assert.Equal(recorded, File.ReadAllBytes(play.ProgressFile));
        Assert.Equal(levelAfter, GlobalValues.level);
        Assert.True(countdown.gameObject.IsDestroyed); // a scene was loaded
        Assert.Equal(role == "menu" ? SceneNames.Welcome : SceneNames.Play, play.Engine.SceneName);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ALossIsNeverRecorded(ScreenGeneration screens)
    {
        // Retry is pressed before the checks so that a record written on leaving the lose screen
        // would be noticed too. With no file at all, neither the loss nor the reload has saved
        // anything.
        using var play = new PlayGame(screens, limitTime: 0.5f);
        play.PlayToEnd(100);
        play.Press("retry");
        play.Game.Step(10);
        Assert.False(play.SavedLogged);
        Assert.False(File.Exists(play.ProgressFile));
    }

    /// <summary>
    /// Both scores win, and the best kept in memory ends as the larger number: 1800 does not lower
    /// 2000, while 2500 replaces it.
    /// </summary>
    [Theory]
    [InlineData(2000, 1800, 2000)]
    [InlineData(2000, 2500, 2500)]
    public void TheSpriteWinScreenRaisesTheBestScoreAsItOpens(int bestBefore, int score, int bestAfter)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f, bestScore: bestBefore);
        play.PlayToEnd(score);
        Assert.Equal(bestAfter, GlobalValues.BestScore);
    }

    /// <summary>
    /// Level 84 closes the list, so "next" wraps round to level 1 instead of asking for level 85.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void NextFromTheLastLevelRecordsItAndStartsLevelOne(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, level: 84);
        play.PlayToEnd(1600);
        play.Press("next");

        Assert.Equal(1, GlobalValues.level);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
        var saved = new FileUtils { path = play.ProgressFile }.load();
        // Looked up by level number, since the position in the list doesn't follow it: level 84 is
        // the fifth record.
        Assert.Equal(3, saved.Single(m => m.Level == 84).Stars);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void InAListWithoutTheLevelAfterItNextOpensAndStartsTheNextLevelTheListHas(ScreenGeneration screens)
    {
        // Levels 1, 2, 3, 83 and 84: there is no level 4 to open or play after level 3.
        using var play = new PlayGame(screens, limitTime: 0.5f, level: 3);
        play.PlayToEnd(1600);
        play.Press("next");
        play.Game.Step();

        // Adding one to the level would give 4. The level started and the level unlocked must both
        // come from the list, so 83 opens and 84, one entry further on, stays locked.
        Assert.Equal(83, GlobalValues.level);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
        var saved = new FileUtils { path = play.ProgressFile }.load();
        Assert.False(saved.Single(m => m.Level == 83).Locked);
        Assert.True(saved.Single(m => m.Level == 84).Locked);
    }

    /// <summary>
    /// The rows cover each pairing of generation, outcome and button.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, true, "retry", SceneNames.Play)]
    [InlineData(ScreenGeneration.Sprite, true, "menu", SceneNames.Welcome)]
    [InlineData(ScreenGeneration.Sprite, false, "retry", SceneNames.Play)]
    [InlineData(ScreenGeneration.Sprite, false, "menu", SceneNames.Welcome)]
    [InlineData(ScreenGeneration.Panel, true, "retry", SceneNames.Play)]
    [InlineData(ScreenGeneration.Panel, true, "menu", SceneNames.Welcome)]
    [InlineData(ScreenGeneration.Panel, false, "retry", SceneNames.Play)]
    [InlineData(ScreenGeneration.Panel, false, "menu", SceneNames.Welcome)]
    public void RetryPlaysTheLevelAgainAndMenuGoesToTheTitle(ScreenGeneration screens, bool won, string role, string scene)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, level: 3);
        play.PlayToEnd(won ? 1600 : 10);
        // The countdown belongs to a different component in each generation. Its object is taken
        // before the press, since its destruction is the proof that the scene was left.
        var countdownObject = play.Sprite ? play.GameOver.gameObject : play.Timer.gameObject;

        play.Press(role);

        Assert.Equal(scene, play.Engine.SceneName);
        Assert.True(countdownObject.IsDestroyed);
        // A win alone doesn't move the level on: after "retry" or "menu" it is still 3.
        Assert.Equal(3, GlobalValues.level);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheLoseSoundPlaysOnceAndOnlyWithSoundOn(bool music, int plays)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f, music: music);
        // The level is stepped by hand up to the frame it ends, so that the seconds below count
        // from there. At 1.5 s the sound's object still exists; at 3.5 s it must be gone.
        play.StartClock(0);
        play.Game.StepUntil(() => play.Ended, 600, "the end of the level");
        play.Game.StepSeconds(1.5f);
        Assert.Equal(plays, play.Plays(GameSounds.Lose.name));
        Assert.Equal(plays == 1, play.Engine.Find("LoseSound") != null);

        play.Game.StepSeconds(2f); // the sound's copy goes 2.7 s after it started
        Assert.Null(play.Engine.Find("LoseSound"));
        // The count of plays outlasts the object, so a second play during the extra two seconds
        // would show here.
        Assert.Equal(plays, play.Plays(GameSounds.Lose.name));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, true, 1)]
    [InlineData(ScreenGeneration.Sprite, false, 0)]
    [InlineData(ScreenGeneration.Panel, true, 1)]
    [InlineData(ScreenGeneration.Panel, false, 1)] // the sound holder's win sound is not switched off with game sounds
    public void TheWinSoundPlaysOnceOnAWin(ScreenGeneration screens, bool music, int plays)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, music: music);
        play.PlayToEnd(Target);
        // The extra second leaves time for a repeated win sound, or a stray lose sound, to reach
        // the counts.
        play.Game.StepSeconds(1f);
        Assert.Equal(plays, play.Plays(GameSounds.Win.name));
        Assert.Equal(0, play.Plays(GameSounds.Lose.name));
    }

    [Fact]
    public void EveryPanelButtonClicks()
    {
        // Five seconds keep the level from running out between the two presses, which would bring
        // up an end screen without these buttons.
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 5f);
        play.StartClock(score: 0);
        play.Press("pause");
        play.Press("resume");
        Assert.Equal(2, play.Plays(GameSounds.Click.name));
    }

    [Fact]
    public void ASaveThatFailsTellsThePlayerAndTheGameGoesOn()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 0.5f);
        // Delete without its recursive flag throws when the folder is missing or holds anything,
        // so this step also requires that the folder exists and that nothing is in it yet.
        Directory.Delete(FileUtils.FolderIn(play.Game.DataFolder)); // nowhere to write the progress
        play.PlayToEnd(1600);

        Assert.False(play.SavedLogged);
        var notice = (string?)play.Game.Dump()["notice"];
        Assert.NotNull(notice);
        Assert.Contains("could not be saved", notice);
        Assert.Equal(3, GlobalValues.Maps![0].Stars); // the records in memory keep the win

        play.Press("next");
        play.Game.Step(30);
        Assert.Equal(notice, (string?)play.Game.Dump()["notice"]); // still shown on the next level
        // The notice has already been up for the 30 frames on the new level, so a full ShowSeconds
        // on top takes it past its time.
        play.Game.StepSeconds(SaveNotice.ShowSeconds);
        Assert.Null((string?)play.Game.Dump()["notice"]);
    }

    [Fact]
    public void AWinPanelWithFewerStarsThanEarnedShowsThoseItHasAndTheLevelStillEnds()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 0.5f);
        // Takes away the third star before the level ends. Three stars are earned and two are
        // left, so code that lit them by the count alone would reach for index 2 and throw.
        play.Timer.lsStar.RemoveAt(2);
        play.PlayToEnd(Target + 100);

        Assert.Equal(ShownScreen.Won, play.End);
        Assert.Equal(3, GlobalValues.Stars);
        Assert.Equal(2, StarsShown(play));
        Assert.True(play.SavedLogged);
    }

    /// <summary>
    /// Panel stars count when their object is active; sprite stars count when their renderer
    /// carries starsprite[1], so a renderer with another sprite is left out. A null entry in either
    /// list makes the test throw.
    /// </summary>
    private static int StarsShown(PlayGame play)
    {
        if (!play.Sprite) return play.Timer.lsStar.Count(s => s.activeSelf);
        var win = play.Game.Component<WinUI>();
        return win.StarsPos.Count(r => r!.sprite == win.starsprite[1]);
    }
}
