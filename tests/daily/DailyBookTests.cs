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

        var book = DailyBook.Load(dir.Path);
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
        Assert.Equal(streak, DailyBook.Load(dir.Path).Streak(Day.AddDays(today)));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"days\": {\"2027-13-01\": {\"best\": 5}}}")]
    [InlineData("{\"days\": {\"2027-01-10\": {\"best\": \"lots\"}}}")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_kept_aside_and_the_game_goes_on_with_an_empty_book(string text)
    {
        using var dir = new TempFolder();
        var path = DailyBook.PathIn(dir.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        var said = new List<string>();

        var book = DailyBook.Load(dir.Path, said.Add);

        Assert.Null(book.Best(Day));
        Assert.Single(said);
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(path + ".unreadable-1"));
        Assert.True(DailyBook.Record(dir.Path, Day, 300));
        Assert.Equal(300, DailyBook.Load(dir.Path).Best(Day));
    }
}
