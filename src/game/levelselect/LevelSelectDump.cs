using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;

namespace Fruitfall.Game.LevelSelect;

/// <summary>The parts of the state dump that both level selects write in the same shape.</summary>
public static class LevelSelectDump
{
    /// <summary>Every field of every record, in list order.</summary>
    public static JsonArray Levels(IEnumerable<Map> maps)
    {
        var list = new JsonArray();
        foreach (var map in maps)
            list.Add(new JsonObject
            {
                ["level"] = map.Level,
                ["targetScore"] = map.TargetScore,
                ["limitTime"] = DumpContext.Round(map.LimitTime),
                ["fruits"] = new JsonArray((map.Fruits ?? Array.Empty<int>()).Select(k => (JsonNode)k).ToArray()),
                ["freeze"] = map.Freeze,
                ["power1"] = map.Power1,
                ["power2"] = map.Power2,
                ["power3"] = map.Power3,
                ["stars"] = map.Stars,
                ["locked"] = map.Locked,
                ["hightScore"] = map.HightScore,
            });
        return list;
    }

    /// <summary>
    /// One level button or marker as the player sees it; <paramref name="screen"/> in reference
    /// pixels; <paramref name="watch"/> when it shows the watch mark of a kept run.
    /// </summary>
    public static JsonObject Button(int level, bool locked, int stars, Vector2 screen, bool watch) => new()
    {
        ["level"] = level,
        ["locked"] = locked,
        ["stars"] = stars,
        ["screen"] = DumpContext.Pair(screen),
        ["watch"] = watch,
    };
}
