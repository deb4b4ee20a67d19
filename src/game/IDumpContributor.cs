using System.Text.Json.Nodes;

namespace Fruitfall.Game;

/// <summary>A component that adds its part of the game state to the state dump.</summary>
public interface IDumpContributor
{
    void AddTo(JsonObject dump, DumpContext context);
}
