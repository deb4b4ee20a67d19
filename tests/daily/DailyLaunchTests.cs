/*
 * Launches the program headless with --daily and judges it by its exit code, its error text and
 * the JSON it dumps. BoardOf makes one run in a data folder of its own and reads its dump through
 * ReadDump, so two boards are compared as JSON text. The refusal tests expect exit code 2. The
 * last test needs its runs in order: the level select writes the progress, the daily run ends in
 * the same folder, and the replay it kept is then played in another.
 */
using System.Text.Json.Nodes;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.Daily;

/// <summary>The real program with --daily, headless: the date's board, a refused date, and what an end keeps.</summary>
public class DailyLaunchTests
{
    /// <summary>A step by which the board is filled and at rest.</summary>
    private const int BoardStep = 240;

    /// <summary>Past the 60 s and the start cue: the level has ended, lost with no input.</summary>
    private const int EndStep = 4000;

    /// <summary>
    /// The rows fail in different ways: February 30th has the right shape but is no day, the next
    /// two have the wrong order or lack the leading zeros, and the last two hold no date.
    /// </summary>
    [Theory]
    [InlineData("2027-02-30")]
    [InlineData("01-01-2027")]
    [InlineData("2027-1-1")]
    [InlineData("today")]
    [InlineData("")]
    public void A_date_the_game_cannot_read_is_refused_in_one_line_with_exit_2(string date)
    {
        using var dir = new TempFolder();
        var run = ProgramRun.Of("--headless", "--data-dir", dir["data"], "--daily", date, "--frames", "2");
        Assert.Equal(2, run.ExitCode);
        // TrimEnd drops the closing line break, which Split would otherwise turn into a second,
        // empty line.
        Assert.Single(run.Error.TrimEnd().Split('\n'));
        Assert.Contains("--daily", run.Error);
        Assert.False(Directory.Exists(dir["data"]));
    }

    [Theory]
    [InlineData("--seed", "4")]
    [InlineData("--level", "3")]
    [InlineData("--scene", "welcome")]
    public void The_date_gives_its_own_board_so_a_seed_level_or_scene_beside_it_is_refused(string option, string value)
    {
        var run = ProgramRun.Of("--headless", "--daily", "2027-01-01", option, value, "--frames", "2");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--daily", run.Error);
    }

    [Fact]
    public void The_same_date_gives_the_same_board_twice_and_the_next_date_another()
    {
        using var dir = new TempFolder();
        var first = BoardOf(dir, "first", "2027-03-14");
        var again = BoardOf(dir, "again", "2027-03-14");
        var next = BoardOf(dir, "next", "2027-03-15");

        Assert.Equal(first["fruits"]!.ToJsonString(), again["fruits"]!.ToJsonString());
        Assert.Equal(first["seed"]!.ToJsonString(), again["seed"]!.ToJsonString());
        Assert.NotEqual(first["fruits"]!.ToJsonString(), next["fruits"]!.ToJsonString());
        Assert.Equal(60.0, (double)first["state"]!["limitTime"]!);
        Assert.Equal("2027-03-14", (string?)first["daily"]!["date"]);
    }

    [Fact]
    public void An_end_keeps_the_date_and_its_replay_and_never_touches_the_progress()
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        // The progress as the level select first writes it, to see it stay as it was.
        ProgramRun.Of("--headless", "--data-dir", data, "--scene", "select_map", "--frames", "3");
        // Read only after the level select has run, since that run creates the file; the daily run
        // below uses the same folder.
        var progress = File.ReadAllBytes(FileUtils.PathIn(data));

        // 60 s at 60 frames a second is 3600 frames, so 4000 leaves 400 for the start cue. Frames
        // count from 0, which makes 3999 the last one that can be dumped.
        var run = ProgramRun.Of("--headless", "--data-dir", data, "--daily", "2027-03-14", "--frames", EndStep.ToString(),
            "--dump", $"{EndStep - 1}:{dir["end.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        var end = ReadDump(dir["end.json"]);
        Assert.Equal("lost", (string?)end["end"]);
        // A day lost without a point is still recorded: its best is 0, where a missing value would
        // make the cast throw.
        Assert.Equal(0, (int)end["daily"]!["best"]!);
        Assert.Equal(progress, File.ReadAllBytes(FileUtils.PathIn(data)));

        // The kept run says its date and, played alone in another folder, is that date's board.
        var replay = ReplayFile.PathForDaily(data, new DateOnly(2027, 3, 14));
        Assert.Contains("# date 2027-03-14", File.ReadAllLines(replay));
        // No --daily is given here, so the date's board has to come from the replay file alone.
        var watched = ProgramRun.Of("--headless", "--data-dir", dir["elsewhere"], "--input", replay, "--frames", (BoardStep + 1).ToString(),
            "--dump", $"{BoardStep}:{dir["watched.json"]}");
        Assert.True(watched.ExitCode == 0, watched.Error);
        var played = BoardOf(dir, "played", "2027-03-14");
        Assert.Equal(played["fruits"]!.ToJsonString(), ReadDump(dir["watched.json"])["fruits"]!.ToJsonString());
        // Watching a replay is not playing the day, so it leaves no daily file behind.
        Assert.False(File.Exists(DailyBook.PathIn(dir["elsewhere"])));
    }

    private static JsonObject BoardOf(TempFolder dir, string name, string date)
    {
        // Dumping frame 240 takes 241 frames, as the first is frame 0.
        var run = ProgramRun.Of("--headless", "--data-dir", dir[name + "-data"], "--daily", date, "--frames", (BoardStep + 1).ToString(),
            "--dump", $"{BoardStep}:{dir[name + ".json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        return ReadDump(dir[name + ".json"]);
    }

    private static JsonObject ReadDump(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();
}
