using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fruitfall.Tests.Desktop;

/// <summary>The dumps the program writes, one a step, read in order as they come.</summary>
internal sealed class DumpTrail(string folder, RunningGame game)
{
    /// <summary>Only there so a click the game lost ends the test instead of hanging it: steps the game runs without what is awaited.</summary>
    private const int StepLimit = 600;

    private int _next;

    private string PathOf(int step) => Path.Combine(folder, step.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>The first dump from here on that shows <paramref name="what"/>.</summary>
    public JsonObject WaitFor(Func<JsonObject, bool> shows, string what)
    {
        var steps = 0;
        JsonObject? found = null;
        bool Arrived()
        {
            for (var dump = TryNext(); dump != null; dump = TryNext())
            {
                if (shows(dump)) { found = dump; return true; }
                if (++steps > StepLimit) throw new Xunit.Sdk.XunitException($"{StepLimit} steps went by without {what} (up to step {_next - 1})");
            }
            return false;
        }
        Waiting.Until(Arrived, $"{what} (the game stood still at step {_next - 1})", giveUp: () => game.HasExited);
        // The program may have written its last dumps just before it ended.
        if (found == null && !Arrived()) throw new Xunit.Sdk.XunitException($"the program ended before {what}: {game.Error}");
        return found!;
    }

    /// <summary>The dump read last.</summary>
    public JsonObject? Last { get; private set; }

    /// <summary>The next step's dump once it is completely written, else null.</summary>
    private JsonObject? TryNext()
    {
        var path = PathOf(_next);
        if (!File.Exists(path)) return null;
        try
        {
            var dump = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            _next++;
            return Last = dump;
        }
        catch (JsonException) { return null; } // caught while being written
    }

    public static string? Scene(JsonObject dump) => (string?)dump["scene"];

    /// <summary>The window's loop holds before the next step: a click from here on comes while it sleeps between looks.</summary>
    public static bool HoldsNext(JsonObject dump) => (bool)dump["hold"]!["next"]!;

    /// <summary>How many times the window's loop has been held so far.</summary>
    public static int Holds(JsonObject dump) => (int)dump["hold"]!["count"]!;
}
