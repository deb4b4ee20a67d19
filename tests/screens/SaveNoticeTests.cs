using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// The notice at the top of the screen after a save that failed: its plate holds its text at full
/// size, and it goes away with a press on it, and only on it.
/// </summary>
public class SaveNoticeTests
{
    [Fact]
    public void APressOnTheNoticePutsItAwayAndAPressElsewhereLeavesIt()
    {
        using var game = new SceneHarness(SceneNames.Welcome);
        game.Step();
        var notice = SaveNotice.Show(game.Engine, ProgressNotices.NotSaved);
        game.Step();

        game.Tap(new Vector2(30, 780)); // open sky on the title, no button
        Assert.Equal(ProgressNotices.NotSaved, (string?)game.Dump()["notice"]);

        game.Tap(notice.plateTopLeft + notice.plateSize / 2);
        game.Step();
        Assert.True(notice.gameObject.IsDestroyed);
        Assert.Null((string?)game.Dump()["notice"]);
    }

    public static TheoryData<ScreenGeneration, string> Notices()
    {
        var data = new TheoryData<ScreenGeneration, string>();
        foreach (var screens in new[] { ScreenGeneration.Sprite, ScreenGeneration.Panel })
        {
            data.Add(screens, ProgressNotices.NotSaved);
            // Long and wide words, which fill a line with far fewer letters than plain words do.
            data.Add(screens, "Your progress could not be saved to /home/somebody-with-a-long-name/.local/share/Fruitfall/DataFile/MapData.dat (Permission denied).");
            data.Add(screens, string.Join(" ", Enumerable.Repeat("WWWWWWW MMMMMMM", 6)));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void TheNoticesPlateHoldsEveryLineOfItsTextWithoutShrinkingIt(ScreenGeneration screens, string words)
    {
        using var play = new PlayGame(screens);
        play.Game.Step();
        var notice = SaveNotice.Show(play.Engine, words);
        play.Game.Step();
        var text = play.Engine.AllComponents<UIText>().Single(t => t.gameObject.name == "SaveNoticeText");
        var plate = play.Engine.AllComponents<UIImage>().Single(i => i.gameObject.name == "SaveNoticePlate");
        var measure = play.Game.Backend.Text;

        // Laid out as the window draws it: every line fits the box's width, and all the lines its height at the text's own size.
        var lines = TextLayout.Lines(text.text, text.size.X, text.fontSize, measure);
        Assert.All(lines, line => Assert.True(measure.Width(line, text.fontSize) <= text.size.X, $"\"{line}\" is wider than {text.size.X}"));
        Assert.True(TextLayout.Height(lines.Count, text.fontSize) <= text.size.Y,
            $"{lines.Count} lines need {TextLayout.Height(lines.Count, text.fontSize)} of height, the box has {text.size.Y}");
        // And the box lies on the plate.
        Assert.InRange(text.Center.Y - text.size.Y / 2, plate.Center.Y - plate.size.Y / 2, plate.Center.Y + plate.size.Y / 2);
        Assert.InRange(text.Center.Y + text.size.Y / 2, plate.Center.Y - plate.size.Y / 2, plate.Center.Y + plate.size.Y / 2);
    }
}
