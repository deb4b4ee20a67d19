using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The board of the play scene: game state, fruits, touch input, effects. (Being built.)</summary>
public static class PlayBoard
{
    public static void Build(Engine engine, PlayScreensParts screens) { }
}
