/*
 * Checks that the daily level is a function of the date alone and stays within the limits of the
 * built-in levels. DailyChallenge.Record gives the level's settings and DailyChallenge.Seed the
 * number for its board; the tests call both for the same date twice, for thirty days in a row, and
 * Record for a full year against the table from LevelTable.Build.
 */
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Daily;

/// <summary>The level and board a date gives: the same for everyone that day, unrelated to the next day's, within what the built-in levels ask.</summary>
public class DailyChallengeTests
{
    private static readonly DateOnly NewYear = new(2027, 1, 1);

    [Fact]
    public void The_same_date_gives_the_same_level_and_seed_every_time()
    {
        var first = DailyChallenge.Record(NewYear);
        var again = DailyChallenge.Record(new DateOnly(2027, 1, 1));
        // Compared on its own because the assertion goes through the list item by item, whereas an
        // array inside the tuple below would be compared by reference.
        Assert.Equal(first.Fruits, again.Fruits);
        Assert.Equal((first.TargetScore, first.Freeze, first.Power1, first.Power2, first.LimitTime),
            (again.TargetScore, again.Freeze, again.Power1, again.Power2, again.LimitTime));
        Assert.Equal(DailyChallenge.Seed(NewYear), DailyChallenge.Seed(new DateOnly(2027, 1, 1)));
    }

    [Fact]
    public void Neighbouring_dates_give_unrelated_levels_and_seeds()
    {
        var days = Enumerable.Range(0, 30).Select(NewYear.AddDays).ToList();
        var seeds = days.Select(DailyChallenge.Seed).ToList();
        // No two of the thirty days may share a seed.
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        // Seeds of next days are no walk: their differences are not all alike.
        Assert.True(seeds.Zip(seeds.Skip(1), (a, b) => (long)b - a).Distinct().Count() > 20);
        // The kinds are joined in order, so the same five in another order count as different.
        // Some repeats are tolerated: more than 20 of the 30 must differ.
        var kinds = days.Select(d => string.Join(' ', DailyChallenge.Record(d).Fruits)).ToList();
        Assert.True(kinds.Distinct().Count() > 20, string.Join(" | ", kinds));
    }

    [Fact]
    public void Every_day_of_a_year_asks_what_the_built_in_levels_ask_in_a_fixed_minute()
    {
        // The limits are taken from the built table, so they move with it when the levels change.
        var table = LevelTable.Build(LevelTable.OlderKindsAt);
        for (var date = NewYear; date < NewYear.AddYears(1); date = date.AddDays(1))
        {
            var record = DailyChallenge.Record(date);
            Assert.Equal(DailyChallenge.Level, record.Level);
            Assert.Equal(60f, record.LimitTime);
            Assert.InRange(record.TargetScore, table.Min(m => m.TargetScore), table.Max(m => m.TargetScore));
            // Five different kinds are required, since a repeated kind would leave the board with
            // fewer.
            Assert.Equal(5, record.Fruits.Distinct().Count());
            Assert.All(record.Fruits, kind => Assert.InRange(kind, 1, 8));
            Assert.InRange(record.Freeze, table.Min(m => m.Freeze), table.Max(m => m.Freeze));
            // Stricter than a range: the count must be one that some built-in level really uses.
            Assert.Contains(record.Power1, table.Select(m => m.Power1));
            Assert.Contains(record.Power2, table.Select(m => m.Power2));
            Assert.Equal(0, record.Power3);
        }
        // The daily level's number must stay out of the table, so that it cannot be taken for a
        // built-in level.
        Assert.DoesNotContain(table, m => m.Level == DailyChallenge.Level);
    }
}
