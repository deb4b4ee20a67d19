using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

/// <summary>Small helpers to build and compare level records in tests.</summary>
internal static class LevelRecords
{
    /// <summary>Every field of a record as one comparable value; LimitTime by its bits.</summary>
    public static string Fields(Map map) =>
        $"{map.Level}|{map.TargetScore}|{BitConverter.SingleToInt32Bits(map.LimitTime):X8}|" +
        $"{(map.Fruits is null ? "null" : string.Join(",", map.Fruits))}|{map.Freeze}|{map.Power1}|" +
        $"{map.Power2}|{map.Power3}|{map.Stars}|{map.Locked}|{map.HightScore}";

    public static void AssertSameRecords(IEnumerable<Map> expected, IEnumerable<Map> actual) =>
        Assert.Equal(expected.Select(Fields).ToList(), actual.Select(Fields).ToList());

    /// <summary>A small list with every field set to something unlike its neighbours.</summary>
    public static List<Map> Varied(int count)
    {
        var maps = new List<Map>();
        for (int i = 0; i < count; i++)
        {
            maps.Add(new Map
            {
                Level = i + 1,
                TargetScore = 1500 + 37 * i,
                LimitTime = 61.25f + i / 3f,
                Fruits = new[] { 1 + i % 8, 2, 3, 4, 8 },
                Freeze = i % 6,
                Power1 = i % 2,
                Power2 = 3 * (i % 2),
                Power3 = i % 3,
                Stars = i % 4,
                Locked = i % 3 == 1,
                HightScore = 100 * i,
            });
        }
        return maps;
    }
}
