using Fruitfall.Game.Daily;

namespace Fruitfall.Tests.Daily;

/// <summary>The daily file in a real data folder: each date's best, the streak of days played, and a damaged file set aside.</summary>
public class DailyBookTests
{
    private static readonly DateOnly Day = new(2027, 1, 10);

    [Fact]
    public void Each_date_keeps_its_best_score_and_a_lesser_one_does_not_replace_it()
    {
        using var dir = new TempFolder();
        Assert.True(DailyBook.Record(dir.Path, Day, 1800));
        Assert.False(DailyBook.Record(dir.Path, Day, 1200));
        Assert.False(DailyBook.Record(dir.Path, Day, 1800));
        Assert.True(DailyBook.Record(dir.Path, Day.AddDays(1), 900));
        Assert.True(DailyBook.Record(dir.Path, Day, 2100));

        var book = DailyBook.Read(dir.Path);
        Assert.Equal(2100, book.Best(Day));
        Assert.Equal(900, book.Best(Day.AddDays(1)));
        Assert.Null(book.Best(Day.AddDays(2)));
    }

    /// <summary>Days played as offsets from <see cref="Day"/>; the streak as seen on the day at offset <c>today</c>.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { -2, -1, 0 }, 0, 3)]
    [InlineData(new[] { -2, -1 }, 0, 2)] // today not played yet: the streak still holds
    [InlineData(new[] { -3, -2 }, 0, 0)] // yesterday missed: it is over
    [InlineData(new[] { -4, -3, -1, 0 }, 0, 2)] // a missed day splits it
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 1, 2 }, 0, 0)] // days after today do not count
    public void The_streak_counts_consecutive_days_played_and_ends_at_a_missed_day(int[] played, int today, int streak)
    {
        using var dir = new TempFolder();
        foreach (var offset in played) DailyBook.Record(dir.Path, Day.AddDays(offset), 100);
        Assert.Equal(streak, DailyBook.Read(dir.Path).Streak(Day.AddDays(today)));
    }

    /// <summary>
    /// A damaged file is read as an empty book that says why, and left exactly as it is; the next
    /// result to record keeps it aside under a new name (said in the log) before writing a fresh one.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"days\": {\"2027-13-01\": {\"best\": 5}}}")]
    [InlineData("{\"days\": {\"2027-01-10\": {\"best\": \"lots\"}}}")]
    [InlineData("{\"days\": {\"2027-01-10\": {\"best\": 41")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_left_as_it_is_until_the_next_result_keeps_it_aside(string text)
    {
        using var dir = new TempFolder();
        var path = DailyBook.PathIn(dir.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        var book = DailyBook.Read(dir.Path);
        Assert.Null(book.Best(Day));
        Assert.NotNull(book.Problem);
        Assert.Equal(text, File.ReadAllText(path));

        var said = new List<string>();
        Assert.True(DailyBook.Record(dir.Path, Day, 300, said.Add));
        Assert.Contains("kept aside", Assert.Single(said));
        Assert.Equal(text, File.ReadAllText(path + ".unreadable-1"));
        Assert.Equal(300, DailyBook.Read(dir.Path).Best(Day));
        Assert.Null(DailyBook.Read(dir.Path).Problem);
    }

    /// <summary>A file an editor saved with UTF-8's byte-order mark in front reads as it is.</summary>
    [Fact]
    public void A_file_saved_with_a_byte_order_mark_reads_as_it_is()
    {
        using var dir = new TempFolder();
        var path = DailyBook.PathIn(dir.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"days\": {\"2027-01-10\": {\"best\": 41}}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var book = DailyBook.Read(dir.Path);
        Assert.Equal(41, book.Best(Day));
        Assert.Null(book.Problem);
    }

    /// <summary>
    /// A symbolic link at the daily file (kept in another folder) is written through when it
    /// leads to a daily file: the link stays and the file it leads to gets the new best. A link
    /// to anything else is kept aside, with what it leads to untouched, and a fresh file written.
    /// </summary>
    [Theory]
    [InlineData("a daily file", true)]
    [InlineData("a damaged file", false)]
    [InlineData("a device", false)]
    [InlineData("nothing", false)]
    public void A_link_at_the_daily_file_is_written_through_only_to_a_daily_file(string leadsTo, bool writtenThrough)
    {
        using var dir = new TempFolder();
        var path = DailyBook.PathIn(dir.Path);
        var elsewhere = dir["elsewhere"];
        Directory.CreateDirectory(elsewhere);
        var real = leadsTo == "a device" ? "/dev/null" : Path.Combine(elsewhere, DailyBook.FileName);
        if (leadsTo == "a daily file")
        {
            DailyBook.Record(dir.Path, Day.AddDays(-1), 700);
            File.Move(path, real);
        }
        if (leadsTo == "a damaged file") File.WriteAllText(real, "damaged");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, real);
        var realBefore = leadsTo is "a daily file" or "a damaged file" ? File.ReadAllText(real) : null;

        Assert.True(DailyBook.Record(dir.Path, Day, 1500));

        var book = DailyBook.Read(dir.Path);
        Assert.Equal(1500, book.Best(Day));
        Assert.Equal(writtenThrough ? 700 : null, book.Best(Day.AddDays(-1)));
        if (writtenThrough)
        {
            Assert.Equal(real, new FileInfo(path).LinkTarget);
            Assert.NotEqual(realBefore, File.ReadAllText(real));
        }
        else
        {
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal(real, new FileInfo(path + ".unreadable-1").LinkTarget);
            if (realBefore is not null) Assert.Equal(realBefore, File.ReadAllText(real));
            Assert.Equal(leadsTo == "nothing", !File.Exists(real));
        }
    }
}
