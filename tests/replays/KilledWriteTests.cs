using System.Diagnostics;
using System.Globalization;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Replays;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.Replays;

/// <summary>
/// A game killed (SIGKILL, no chance to tidy up) while it writes a replay or the daily file
/// leaves the old file or the new one at its name, never a torn one, and the next write works.
/// A child process writes the file as the game does, again and again; the test kills it after a
/// different number of writes and a different moment into the next, many times.
/// </summary>
public class KilledWriteTests
{
    private const int Kills = 12;

    [Theory]
    [InlineData(WriteUntilKilled.Replay)]
    [InlineData(WriteUntilKilled.Daily)]
    public void A_kill_in_the_middle_of_a_write_leaves_the_old_file_or_the_new_one(string what)
    {
        var struckMidWrite = false;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var dir = new TempFolder();
            if (what == WriteUntilKilled.Daily) WriteUntilKilled.WriteHistory(dir.Path);
            var path = what == WriteUntilKilled.Replay ? WriteUntilKilled.ReplayPath(dir.Path) : DailyBook.PathIn(dir.Path);

            // Every other kill comes the moment the next write's temporary file shows, the others
            // some way into the next write (reading what is there, writing, renaming).
            var lastSaid = KillWhileWriting(what, dir.Path, writesFirst: 1 + kill % 4,
                kill % 2 == 0 ? path + SafeFile.TemporarySuffix : null, thenMicroseconds: kill * 1777 % 20000);
            struckMidWrite |= File.Exists(path + SafeFile.TemporarySuffix);

            // What stands at the name is the write the child last said it finished, or the one after.
            var number = what == WriteUntilKilled.Replay ? KeptReplayScore(dir, path) : KeptDailyBest(dir.Path);
            Assert.True(number == lastSaid || number == lastSaid + 1, $"kill {kill}: the file holds write {number}; the child said it finished {lastSaid}");
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.unreadable-*"));

            // The next write clears what the killed one left and goes in whole.
            if (what == WriteUntilKilled.Replay)
            {
                ReplayFile.Write(path, WriteUntilKilled.ReplayHeader(number + 1), WriteUntilKilled.ReplayEvents());
                Assert.Equal(number + 1, KeptReplayScore(dir, path));
            }
            else
            {
                Assert.True(DailyBook.Record(dir.Path, WriteUntilKilled.Day, number + 1));
                Assert.Equal(number + 1, KeptDailyBest(dir.Path));
            }
            Assert.False(File.Exists(path + SafeFile.TemporarySuffix));
        }
        // Had no kill come while a write was under way, the test would have shown nothing.
        Assert.True(struckMidWrite, "no kill came in the middle of a write");
    }

    /// <summary>
    /// Starts the child, waits until it says it has finished <paramref name="writesFirst"/> writes,
    /// then until <paramref name="temporary"/> shows (when given) or for <paramref name="thenMicroseconds"/>,
    /// kills it, and returns the number of the last write it said it finished.
    /// </summary>
    private static int KillWhileWriting(string what, string folder, int writesFirst, string? temporary, int thenMicroseconds)
    {
        using var child = ProgramProcess.StartTestAssembly(folder, WriteUntilKilled.Command, what, folder);
        var error = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => error.AppendLine(e.Data);
        child.BeginErrorReadLine();
        var said = 0;
        while (said < writesFirst)
        {
            var line = child.StandardOutput.ReadLine();
            Assert.True(line != null, $"the writer ended by itself: {error}");
            said = int.Parse(line!, CultureInfo.InvariantCulture);
        }
        var moment = Stopwatch.StartNew();
        if (temporary != null)
            while (!File.Exists(temporary) && moment.Elapsed < TimeSpan.FromMinutes(1)) Thread.SpinWait(20);
        else
            while (moment.Elapsed.TotalMicroseconds < thenMicroseconds) Thread.SpinWait(20);
        child.Kill();
        child.WaitForExit();
        foreach (var line in child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            said = int.Parse(line, CultureInfo.InvariantCulture);
        return said;
    }

    /// <summary>The kept replay's score, after checking it reads whole and is byte for byte what the game writes for that score.</summary>
    private static int KeptReplayScore(TempFolder dir, string path)
    {
        var score = ReplayFile.Read(path).header.Score;
        var expected = dir["expected.txt"];
        ReplayFile.Write(expected, WriteUntilKilled.ReplayHeader(score), WriteUntilKilled.ReplayEvents());
        Assert.Equal(File.ReadAllBytes(expected), File.ReadAllBytes(path));
        return score;
    }

    /// <summary>The climbing day's best, after checking the file reads without complaint and every earlier day is still in it.</summary>
    private static int KeptDailyBest(string folder)
    {
        var book = DailyBook.Read(folder);
        Assert.Null(book.Problem);
        for (var i = 1; i <= WriteUntilKilled.HistoryDays; i++) Assert.Equal(i, book.Best(WriteUntilKilled.Day.AddDays(-i)));
        return book.Best(WriteUntilKilled.Day) ?? 0;
    }
}
