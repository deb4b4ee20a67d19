using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Game.Daily;

/// <summary>
/// The level of a date's daily challenge, the same for every player that day: its fruit kinds,
/// frozen and power fruits and target are drawn from the date through the game's mixed seeding,
/// within what the built-in levels use, and it always lasts 60 s. The date also gives the seed of
/// its board. The daily level is not one of the table's levels and has no record in the progress.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The level number a daily challenge plays as: no level of the table has it.</summary>
    public const int Level = 0;

    public const float Seconds = 60f;

    private const int KindCount = 8;
    private const int LowestTarget = 1500;

    /// <summary>The date's record: a new one at every call, its best score 0.</summary>
    public static Map Record(DateOnly date)
    {
        var random = new GameRandom(DateNumber(date));
        var record = new Map { Level = Level, LimitTime = Seconds, Fruits = Kinds(random) };
        // The target asks as many points a second as a level of the table chosen by the date.
        var table = LevelTable.Build(LevelTable.OlderKindsAt);
        var like = table[random.Range(0, table.Count)];
        var target = (int)MathF.Round(like.TargetScore * Seconds / like.LimitTime / 100f) * 100;
        record.TargetScore = Math.Max(LowestTarget, target);
        record.Freeze = random.Range(1, 6);
        record.Power1 = random.Range(0, 2);
        record.Power2 = random.Range(0, 2) * 3;
        record.Power3 = 0;
        return record;
    }

    /// <summary>The seed of the date's board, drawn from the date apart from its record.</summary>
    public static int Seed(DateOnly date)
    {
        var random = new GameRandom(DateNumber(date) ^ 0x0D1A11);
        return random.Range(0, int.MaxValue);
    }

    /// <summary>The date as the number YYYYMMDD: neighbouring dates are neighbouring numbers, which the mixing parts.</summary>
    private static int DateNumber(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>Five different kinds of the eight, in the order drawn.</summary>
    private static int[] Kinds(GameRandom random)
    {
        var all = Enumerable.Range(1, KindCount).ToArray();
        for (var i = 0; i < 5; i++)
        {
            var pick = random.Range(i, KindCount);
            (all[i], all[pick]) = (all[pick], all[i]);
        }
        return all[..5];
    }
}
