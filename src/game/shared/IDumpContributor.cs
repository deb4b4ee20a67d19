using System.Text.Json.Nodes;

namespace Fruitfall.Game.Shared;

/// <summary>A component that adds its part of the game state to the state dump.</summary>
public interface IDumpContributor
{
    /// <summary>
    /// Writes this component's own keys into <paramref name="dump"/> (an empty object, merged into the
    /// dump afterwards). Each key has one writer: a key another part writes too is a fault.
    /// </summary>
    void AddTo(JsonObject dump, DumpContext context);
}
