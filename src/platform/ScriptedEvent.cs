using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>One line of an input script: what the pointer or keyboard does at the start of a frame.</summary>
public readonly record struct ScriptedEvent(int frame, ScriptedAction action, Vector2 position, GameKey key = GameKey.Escape);
