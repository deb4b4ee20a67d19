using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>The engine that runs the game now, for the class-wide operations that copy and remove objects.</summary>
internal static class RunningEngine
{
    public static Engine Get() => Engine.Running;
}
