/*
 * Sets scores, levels and targets and reads back the numbers shown by the play HUD and the end
 * screens. Sprite numbers are rows of digit places with the units at index 0, read through
 * DigitRows.Shown; panel numbers are text fields. The HUD's score runs after GlobalValues.Score
 * over many frames, so a test that wants it settled starts the clock and steps CountUpFrames
 * first. The level and target rows are read after a single frame.
 */
using System.Globalization;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

public class NumberDisplayTests
{
    /// <summary>Frames for the HUD's score to run up to any score the displays can show (it takes under 1.3 s).</summary>
    private const int CountUpFrames = 90;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheHudScoreCountsUpToANewScoreInsteadOfJumping(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 60f);
        play.StartClock(0);
        // Lets the display settle on 0 first, so that the six frames after the change belong to
        // the new count alone.
        play.Game.Step(CountUpFrames);
        GlobalValues.Score = 200;
        play.Game.Step(6);
        var midway = Shown(play, screens);
        // Both ends are left out: 0 would mean the count had not begun, 200 that it had jumped.
        Assert.InRange(midway, 1, 199);
        play.Game.Step(CountUpFrames);
        Assert.Equal(200, Shown(play, screens));
    }

    /// <summary>
    /// Each generation has its own HUD component, and asking for the other's would not find the
    /// number on screen. Parsing throws when the display is empty.
    /// </summary>
    private static int Shown(PlayGame play, ScreenGeneration screens) => screens == ScreenGeneration.Sprite
        ? int.Parse(DigitRows.Shown(play.Game.Component<NumberShow>().scoreobj, play.Game.Component<NumberShow>().levelrender), CultureInfo.InvariantCulture)
        : int.Parse(play.Game.Component<NewNumberShow>().txtScore!.text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The x of the units place depends on how many digits show, not on which: 10 and 99 share one
    /// value. The row has five places, so 100000 and 123456 both stop at 99999.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 0.021f)]
    [InlineData(7, "7", 0.021f)]
    [InlineData(10, "10", 0.123f)]
    [InlineData(99, "99", 0.123f)]
    [InlineData(100, "100", 0.193f)]
    [InlineData(1234, "1234", 1.81f)]
    [InlineData(9999, "9999", 1.81f)]
    [InlineData(10000, "10000", 0.295f)]
    [InlineData(99999, "99999", 0.295f)]
    [InlineData(100000, "99999", 0.295f)]
    [InlineData(123456, "99999", 0.295f)]
    public void TheScoreShowsItsDigitsWithoutLeadingZerosAndMovesByItsLength(int score, string shown, float x)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 60f);
        play.StartClock(score);
        play.Game.Step(CountUpFrames);
        var numbers = play.Game.Component<NumberShow>();

        Assert.Equal(shown, DigitRows.Shown(numbers.scoreobj, numbers.levelrender));
        // Compared without a tolerance, so the position must be set outright; one reached by
        // adding up offsets could differ in its last bits.
        Assert.Equal(x, numbers.scoreobj[0]!.transform.localPosition.X);
        Assert.Equal(score, GlobalValues.Score); // the score itself keeps counting
    }

    /// <summary>
    /// Going from 150 to 90 must hide the hundreds place, or a stale digit would stay in front. The
    /// units place must also return to the position for two digits.
    /// </summary>
    [Fact]
    public void AScoreThatFallsHidesThePlaceItNoLongerReaches()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 60f);
        play.StartClock(150);
        play.Game.Step(CountUpFrames);
        var numbers = play.Game.Component<NumberShow>();
        Assert.Equal("150", DigitRows.Shown(numbers.scoreobj, numbers.levelrender));

        GlobalValues.Score = 90;
        play.Game.Step(CountUpFrames);
        Assert.Equal("90", DigitRows.Shown(numbers.scoreobj, numbers.levelrender));
        Assert.Equal(0.123f, numbers.scoreobj[0]!.transform.localPosition.X);
    }

    [Theory]
    [InlineData(1, "1", -1.2f)]
    [InlineData(9, "9", -1.2f)]
    [InlineData(10, "10", -1.285f)]
    [InlineData(84, "84", -1.285f)]
    public void TheLevelShowsOneOrTwoDigits(int level, string shown, float x)
    {
        // The list is replaced by one holding just this level, as the default list has no level 9
        // or 10 to play.
        using var play = new PlayGame(ScreenGeneration.Sprite, level: level, levels: new[] { level });
        play.Game.Step();
        var numbers = play.Game.Component<NumberShow>();

        Assert.Equal(shown, DigitRows.Shown(numbers.level, numbers.levelrender));
        Assert.Equal(x, numbers.level[0]!.transform.localPosition.X);
    }

    [Theory]
    [InlineData(1500, "1500", 1.506f)]
    [InlineData(9999, "9999", 1.506f)]
    [InlineData(10000, "10000", 1.701f)]
    public void TheTargetShowsItsFifthPlaceOnlyFromTenThousand(int target, string shown, float x)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, targetScore: target);
        play.Game.Step();
        var numbers = play.Game.Component<NumberShow>();

        Assert.Equal(shown, DigitRows.Shown(numbers.targerScore, numbers.levelrender));
        // Index 4 is the fifth place, the ten thousands. Its own active flag is checked, so 9999
        // has to switch the place off and 10000 has to switch it on.
        Assert.Equal(target >= 10000, numbers.targerScore[4]!.gameObject.activeSelf);
        Assert.Equal(x, numbers.targerScore[0]!.transform.localPosition.X);
    }

    [Fact]
    public void MovingTheUnitsDigitMovesTheWholeNumber()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 60f);
        play.StartClock(4321);
        play.Game.Step();
        var places = play.Game.Component<NumberShow>().scoreobj;
        // World positions include the movement of a parent, which local ones would not show. The
        // copy is made before the score changes, since the places themselves move.
        var xs = places.Select(p => p!.transform.position.X).ToArray();
        for (var i = 1; i < xs.Length; i++) Assert.True(xs[i] < xs[i - 1], "each higher place sits left of the one before");

        GlobalValues.Score = 12345;
        play.Game.Step(CountUpFrames);
        var shift = places[0]!.transform.position.X - xs[0];
        // Going from four digits to five moves the units place; the other places must move by the
        // same distance, hidden or not, so the gaps between digits stay as they were.
        for (var i = 1; i < places.Length; i++) Assert.Equal(xs[i] + shift, places[i]!.transform.position.X, 4);
    }

    [Theory]
    [InlineData(2345, 2300, "2345", "2300")]
    [InlineData(100000, 2300, "99999", "2300")]
    [InlineData(2300, 10000, "2300", "10000")]
    public void TheEndScreensShowTheScoreAndTheTarget(int score, int target, string scoreRow, string targetRow)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f, targetScore: target);
        play.PlayToEnd(score);
        // Picks the screen by the game's own rule, where reaching the target wins. On both screens
        // the row called BestScoreNumbers holds the target, and the score row stops at 99999 like
        // the HUD's.
        if (score >= target)
        {
            var win = play.Game.Component<WinUI>();
            Assert.Equal(scoreRow, DigitRows.Shown(win.ScoreNumbers, win.number));
            Assert.Equal(targetRow, DigitRows.Shown(win.BestScoreNumbers, win.number));
        }
        else
        {
            var lose = play.Game.Component<GameOverUI>();
            Assert.Equal(scoreRow, DigitRows.Shown(lose.ScoreNumbers, lose.number));
            Assert.Equal(targetRow, DigitRows.Shown(lose.BestScoreNumbers, lose.number));
        }
    }

    /// <summary>
    /// Panel text has no limit of five places: 123456 appears whole, where the sprite row would
    /// show 99999.
    /// </summary>
    [Theory]
    [InlineData(12, 1500, 1500, "12", "1500", "1500")]
    [InlineData(9, 10000, 0, "9", "10000", "0")]
    [InlineData(84, 2000, 123456, "84", "2000", "123456")]
    public void ThePanelNumbersArePlainDecimalText(int level, int target, int score, string levelText, string targetText, string scoreText)
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 60f, targetScore: target, level: level, levels: new[] { level });
        play.StartClock(score);
        play.Game.Step(CountUpFrames);
        var numbers = play.Game.Component<NewNumberShow>();

        Assert.Equal(levelText, numbers.txtLevel!.text);
        Assert.Equal(targetText, numbers.txtTarget!.text);
        Assert.Equal(scoreText, numbers.txtScore!.text);
    }

    [Fact]
    public void ThePanelEndTextsShowTheScoreAndTheTarget()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 0.5f, targetScore: 2300);
        // The score is 45 over the target, so this is a win. PlayToEnd has to run past the
        // count-up for the text to read the full 2345.
        play.PlayToEnd(2345);
        Assert.Equal("2345", play.Timer.txtScore!.text);
        Assert.Equal("2300", play.Timer.txtTarget!.text);
    }
}
