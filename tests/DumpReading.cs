using System.Numerics;
using System.Text.Json.Nodes;

namespace Fruitfall.Tests;

/// <summary>Reads a state dump as a bot does: what the pointer can press and where, and the level buttons.</summary>
public static class DumpReading
{
    /// <summary>Where the one object of that name in the dump's "hittable" is; null when there is none. Two of one name fail the test.</summary>
    public static Vector2? Hittable(JsonObject dump, string name)
    {
        var found = dump["hittable"]!.AsArray().Where(h => (string?)h!["name"] == name).ToList();
        Assert.True(found.Count <= 1, $"{found.Count} buttons named \"{name}\" can be pressed");
        return found.Count == 0 ? null : Point(found[0]!["screen"]!);
    }

    /// <summary>The names in the dump's "hittable", in its order.</summary>
    public static List<string> HittableNames(JsonObject dump) =>
        dump["hittable"]!.AsArray().Select(h => (string)h!["name"]!).ToList();

    /// <summary>The entry of a level in the dump's "levelButtons", or null.</summary>
    public static JsonObject? LevelButton(JsonObject dump, int level) =>
        dump["levelButtons"]?.AsArray().SingleOrDefault(b => (int?)b!["level"] == level)?.AsObject();

    /// <summary>A dump's [x, y] pair as a point.</summary>
    public static Vector2 Point(JsonNode pair) => new((float)(double)pair[0]!, (float)(double)pair[1]!);
}
