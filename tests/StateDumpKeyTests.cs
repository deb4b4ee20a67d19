/*
 * Builds a throwaway scene out of small components that each write one key, takes its state dump
 * and checks who may write what. DumpOf runs the whole path, from registering the scene to
 * returning the JSON, so the two fault tests wrap that single call in Assert.Throws. The last test
 * reads the returned object for its values and its key order.
 */
using System.Text.Json.Nodes;
using Fruitfall.Game;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests;

/// <summary>Each key of the state dump has one writer: a second writer is a fault the first dump shows.</summary>
public class StateDumpKeyTests
{
    private sealed class WritesPage : Component, IDumpContributor
    {
        public void AddTo(JsonObject dump, DumpContext context) => dump["page"] = 1;
    }

    /// <summary>
    /// Writes a nested key, so the fault names it by its path, "state.score", and not as "state".
    /// </summary>
    private sealed class WritesScore : Component, IDumpContributor
    {
        public void AddTo(JsonObject dump, DumpContext context) => dump["state"] = new JsonObject { ["score"] = 5 };
    }

    private sealed class WritesEnd : Component, IDumpContributor
    {
        public void AddTo(JsonObject dump, DumpContext context) => dump["end"] = "won";
    }

    private static JsonObject DumpOf(params Action<GameObject>[] parts)
    {
        using var game = new SceneHarness(scene: null);
        game.Engine.RegisterScene("parts", e =>
        {
            // Each action gets an object of its own, so two contributors of one key sit on
            // separate objects.
            foreach (var add in parts) add(e.Create("part"));
        });
        game.Engine.LoadSceneNow("parts");
        return game.Dump();
    }

    [Fact]
    public void TwoContributorsOfOneKeyAreAFault()
    {
        var fault = Assert.Throws<InvalidOperationException>(() => DumpOf(o => o.AddComponent<WritesPage>(), o => o.AddComponent<WritesPage>()));
        Assert.Contains("\"page\" is written by both WritesPage and WritesPage", fault.Message);
    }

    [Fact]
    public void AContributorOfAKeyTheDumpWritesItselfIsAFault()
    {
        var fault = Assert.Throws<InvalidOperationException>(() => DumpOf(o => o.AddComponent<WritesScore>()));
        Assert.Contains("\"state.score\" is written by the dump itself and by WritesScore", fault.Message);
    }

    [Fact]
    public void TheOwnerOfAStandInKeyWritesItInItsPlace()
    {
        var dump = DumpOf(o => o.AddComponent<WritesEnd>(), o => o.AddComponent<WritesPage>());
        Assert.Equal("won", (string?)dump["end"]);
        Assert.Equal(1, (int)dump["page"]!);
        var keys = dump.Select(p => p.Key).ToList();
        // If "sounds" is at index 6, "end" must be at 7.
        Assert.Equal(keys.IndexOf("sounds") + 1, keys.IndexOf("end")); // where the dump keeps it, not at the end
    }
}
