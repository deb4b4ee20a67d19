namespace Fruitfall.Tests;

/// <summary>
/// Class-wide game state is shared by the whole process, so every test that runs the game or
/// touches that state belongs to this one collection and runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "game state";
}
