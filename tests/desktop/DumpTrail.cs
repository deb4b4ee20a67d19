using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fruitfall.Tests.Desktop;

/// <summary>The dumps the program writes, one a step, read in order as they come.</summary>
internal sealed class DumpTrail(string folder, RunningGame game)
{
    /// <summary>Only there so a click the game lost ends the test instead of hanging it: steps while the game runs, time while it is held.</summary>
    private const int StepLimit = 600;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);


    private int _next;

    private string PathOf(int step) => Path.Combine(folder, step.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>The first dump from here on that shows <paramref name="what"/>.</summary>
    public JsonObject WaitFor(Func<JsonObject, bool> shows, string what)
    {
        var clock = Stopwatch.StartNew();
        for (var steps = 0; ;)
        {
            var dump = TryNext();
            if (dump != null)
            {
                if (shows(dump)) return dump;
                if (++steps > StepLimit) throw new Xunit.Sdk.XunitException($"{StepLimit} steps went by without {what} (up to step {_next - 1})");
                clock.Restart(); // the game is stepping: the time limit is for a game that stands still
                continue;
            }
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the program ended before {what}: {game.Error}");
            if (clock.Elapsed > Limit) throw new Xunit.Sdk.XunitException($"no step showed {what} (the game stood still at step {_next - 1})");
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Waits until the game runs no step for a while (it is held); a game that keeps stepping is
    /// left to step, for 10 s or <paramref name="steps"/> steps, whichever ends first.
    /// </summary>
    public void WaitUntilStepsStop(int steps = int.MaxValue)
    {
        var quiet = Stopwatch.StartNew();
        var total = Stopwatch.StartNew();
        for (var seen = 0; seen < steps && quiet.Elapsed < TimeSpan.FromMilliseconds(500) && total.Elapsed < TimeSpan.FromSeconds(10);)
        {
            if (TryNext() != null) { quiet.Restart(); seen++; }
            else Thread.Sleep(10);
        }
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
}
