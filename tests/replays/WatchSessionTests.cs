/*
 * Checks how WatchSession turns real time into replay steps, and which options --watch accepts
 * beside the replay. The session tests need only a header, since FramesFor works from the speed,
 * the pause and the count of steps reported through Ran. The launch tests write a small replay to
 * a temporary folder and read the arguments without starting a game.
 */
using Fruitfall.Desktop;
using Fruitfall.Game.Replays;

namespace Fruitfall.Tests.Replays;

/// <summary>How many of the game's steps a watched replay runs for the real time that passed, and how --watch is launched.</summary>
public class WatchSessionTests
{
    private static ReplayHeader Header(int steps) => new(GameVersion.Number, 3, "sprite", 2, 1000, 61f, new[] { 1, 2, 3, 4, 5 }, 1,
        new[] { 0, 0, 0 }, 0, 1200, steps, 0);

    /// <summary>
    /// With 98 of 100 steps played at speed 4, one real step would give 4 but only 2 are left. With
    /// three real steps, the first covers those 2 and the other two add 1 each, making 4. Past the
    /// end, two real steps give 2.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 1, 1)]
    [InlineData(4, false, 0, 1, 4)]
    [InlineData(4, false, 0, 3, 12)]
    [InlineData(2, true, 0, 5, 0)]
    // Near the end the speed's worth is cut at the last step, and the rest of real time runs at 1×.
    [InlineData(4, false, 98, 1, 2)]
    [InlineData(4, false, 98, 3, 4)]
    [InlineData(4, false, 100, 2, 2)]
    public void StepsForRealTime(int speed, bool paused, int playedAlready, int realSteps, int expected)
    {
        var watch = new WatchSession("run.txt", Header(100));
        watch.SetSpeed(speed);
        for (var i = 0; i < playedAlready; i++) watch.Ran();
        if (paused) watch.TogglePause();
        Assert.Equal(expected, watch.FramesFor(realSteps));
    }

    [Fact]
    public void TheSpeedsAreOneTwoAndFourTimes()
    {
        var watch = new WatchSession("run.txt", Header(100));
        // 3 is not an offered speed, so the session stays at 1.
        watch.SetSpeed(3);
        Assert.Equal(1, watch.Speed);
        watch.SetSpeed(4);
        Assert.Equal(4, watch.Speed);
    }

    [Theory]
    [InlineData("--seed", "4")]
    [InlineData("--screens", "panel")]
    [InlineData("--level", "2")]
    [InlineData("--input", "other.txt")]
    public void WatchRefusesSettingsOfItsOwn(string option, string value)
    {
        using var dir = new TempFolder();
        ReplayFile.Write(dir["run.txt"], Header(100), Array.Empty<string>());
        // The file exists, so the refusal cannot come from a missing input.
        File.WriteAllText(dir["other.txt"], "");
        // The attribute can hold only a constant, so the name other.txt is exchanged here for its
        // path in the temporary folder.
        var request = new LaunchCommand().Read(new[] { "--watch", dir["run.txt"], option, value == "other.txt" ? dir["other.txt"] : value }, () => 1);
        Assert.NotNull(request.Error);
        Assert.StartsWith("--watch ", request.Error);
    }

    [Fact]
    public void WatchTakesEverythingFromTheReplay()
    {
        using var dir = new TempFolder();
        // The header's event count is set to match the two lines, since a replay whose count
        // differs is refused.
        ReplayFile.Write(dir["run.txt"], Header(100) with { Events = 2 }, new[] { "5 down 10 10", "6 up 10 10" });
        var options = new LaunchCommand().Read(new[] { "--watch", dir["run.txt"], "--headless" }, () => 1).Options!;
        Assert.Equal((3, "play", 2, 2), (options.Seed, options.Scene, options.Level, options.Input!.Events.Count));
        Assert.Equal(Path.GetFullPath(dir["run.txt"]), options.WatchFile);
    }
}
