using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using static Fruitfall.Tests.EndToEnd.WindowLevelRun;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A level whose target is nothing ends won in the window, with the pause screen opened and
/// closed by the pointer on the way, in each generation.
/// </summary>
public sealed class WinScreenWindowTests
{
    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void A_level_with_a_target_of_nothing_is_won_and_pausing_on_the_way_shows_the_pause_screen(ScreenGeneration screens)
    {
        using var dir = new TempFolder();
        WriteProgress(dir["data"], screens, targetScore: 0);
        var (pause, resume) = PauseButtons(dir, screens);
        File.WriteAllLines(dir["input.txt"], new[]
        {
            Line(PauseFrame, "down", pause), Line(PauseFrame + 1, "up", pause),
            Line(ResumeFrame, "down", resume), Line(ResumeFrame + 1, "up", resume),
        });

        var (playing, end, dump) = PlayLevelOne(dir, screens, "--input", dir["input.txt"],
            "--screenshot", $"{PauseShotFrame}:{dir["pause.png"]}", "--dump", $"{PauseShotFrame}:{dir["pause.json"]}");

        Assert.True(ShownScreen.Pause == (string?)ReadDump(dir["pause.json"])[ShownScreen.DumpKey],
            "the pause button did not pause the level (were the window's frames too slow, so the level had already ended?)");
        AssertCovered(Picture.Load(dir["pause.png"]), playing, "pause screen");
        Assert.Equal(ShownScreen.Won, (string?)dump["end"]);
        Assert.Equal(ShownScreen.Win, (string?)dump[ShownScreen.DumpKey]);
        // Score 0 reaches the target 0 but not the target + 50 of a second star.
        Assert.Equal(1, (int)dump["state"]!["stars"]!);
        AssertCovered(end, playing, "win screen");
        var (warm, cool) = CardWarmth(end);
        Assert.True(warm > 2 * cool, $"the win card is not warm: {warm:P0} of its pixels warm, {cool:P0} cool");
        Keep(screens, "pause", dir["pause.png"]);
        Keep(screens, "win", dir["end.png"]);
    }
}
