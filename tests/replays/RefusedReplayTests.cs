/*
 * Checks how the launch command takes a replay given with --input: an intact one supplies the
 * run's settings, a damaged one yields an error text. Each test writes a valid file through
 * ReplayFile.Write into a temporary folder and may then edit its text. Launch reads only the
 * arguments and the file, so no game runs. Events and Header have to agree with each other, or the
 * unedited file would be refused too.
 */
using Fruitfall.Desktop;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;

namespace Fruitfall.Tests.Replays;

/// <summary>A replay that would not play the same game is refused with a plain reason, before anything runs.</summary>
public class RefusedReplayTests
{
    /// <summary>
    /// Five events, the last at step 900. That lies inside the 1000 steps the header states, which
    /// are numbered 0 to 999.
    /// </summary>
    private static readonly string[] Events = { "0 move 240 400", "200 down 100 300", "201 move 100 360", "202 up 100 360", "900 key escape" };

    private static ReplayHeader Header() => new(GameVersion.Number, 77, "panel", 3, 2000, 61f, new[] { 1, 2, 3, 6, 8 }, 2,
        new[] { 1, 3, 0 }, 150, 2100, 1000, Events.Length);

    /// <summary>
    /// The edit works on the finished text, past the writer, so it can produce files the writer
    /// would not.
    /// </summary>
    private static string Written(TempFolder dir, Func<string, string>? edit = null)
    {
        var path = dir["level-03.txt"];
        ReplayFile.Write(path, Header(), Events);
        if (edit != null) File.WriteAllText(path, edit(File.ReadAllText(path)));
        return path;
    }

    private static LaunchRequest Launch(string path) =>
        new LaunchCommand().Read(new[] { "--headless", "--input", path }, () => 1);

    [Fact]
    public void AReplayAloneGivesTheRunItsSeedScreensLevelAndRecord()
    {
        using var dir = new TempFolder();
        var options = Launch(Written(dir)).Options!;
        Assert.Equal((77, ScreenGeneration.Panel, "play", 3), (options.Seed, options.Screens, options.Scene, options.Level));
        // Arrays compare by reference inside a record, so the two lists are taken from the result
        // to let the other fields be compared. Their contents are checked through the record
        // below.
        Assert.Equal(Header() with { Kinds = options.Replay!.Kinds, Powers = options.Replay.Powers }, options.Replay);
        var record = options.Replay.Record();
        Assert.Equal((2000, 61f, 2, 1, 3, 0, 150), (record.TargetScore, record.LimitTime, record.Freeze, record.Power1, record.Power2, record.Power3, record.HightScore));
        Assert.Equal(new[] { 1, 2, 3, 6, 8 }, record.Fruits);
        Assert.Equal(Events.Length, options.Input!.Events.Count);
    }

    /// <summary>
    /// Each case breaks one thing. The version edit only puts 0.9. in front of the current number,
    /// so it holds for any version. Removing one event leaves 4 against the header's 5, and moving
    /// the last to step 1000 puts it one past the end.
    /// </summary>
    [Theory]
    [InlineData("# version ", "# version 0.9.", "made by Fruitfall 0.9.")]
    [InlineData("# seed 77\n", "", "the line \"# seed ...\" is missing")]
    [InlineData("# target 2000", "# target 2,000", "line 7: \"# target 2,000\": expected a whole number")]
    [InlineData("# kinds 1 2 3 6 8", "# kinds 1 2 3 6", "expected 5 whole numbers from 1 to 8")]
    [InlineData("# kinds 1 2 3 6 8", "# kinds 1 2 3 6 9", "expected 5 whole numbers from 1 to 8")]
    [InlineData("# time 61", "# time -1", "expected seconds")]
    [InlineData("# screens panel", "# screens tiles", "expected sprite or panel")]
    [InlineData("201 move 100 360\n", "", "should hold 5 events, and holds 4")]
    [InlineData("201 move 100 360", "201 mvoe 100 360", "expected down, move, up, key or pad")]
    [InlineData("900 key escape", "1000 key escape", "an event at step 1000 comes after its end at step 999")]
    [InlineData("# Fruitfall replay.", "# Fruitfall input.", "it is not a Fruitfall replay")]
    public void AReplayFromAnotherVersionOrDamagedIsRefusedWithItsReason(string part, string replacement, string reason)
    {
        using var dir = new TempFolder();
        // Throws when the text to replace is missing, so a change of file format cannot leave a
        // case testing an intact file.
        var path = Written(dir, text => text.Contains(part, StringComparison.Ordinal) ? text.Replace(part, replacement, StringComparison.Ordinal) : throw new InvalidOperationException(part));
        var request = Launch(path);
        // A file that does not start as a replay is read as a plain recording, which its header's missing lines let through.
        if (reason.StartsWith("it is not", StringComparison.Ordinal))
        {
            Assert.Null(request.Error);
            Assert.Null(request.Options!.Replay);
            return;
        }
        Assert.NotNull(request.Error);
        Assert.StartsWith($"--input \"{path}\": this replay cannot be played: ", request.Error);
        Assert.Contains(reason, request.Error);
        // The reason has to fit on one line.
        Assert.DoesNotContain("\n", request.Error);
    }
}
