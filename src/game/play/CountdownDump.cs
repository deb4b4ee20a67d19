using System.Text.Json.Nodes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Game.Play;

/// <summary>What both countdowns add to the state dump: how the level ended, the time left, the stars and the screen showing.</summary>
public static class CountdownDump
{
    public static void Write(JsonObject dump, string? end, float timeLeft, string? screen)
    {
        dump["end"] = end;
        dump["state"] = new JsonObject
        {
            ["timeLeft"] = DumpContext.Round(timeLeft),
            ["stars"] = GlobalValues.Stars,
        };
        dump[ShownScreen.DumpKey] = screen;
    }
}
