using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// One line of an input script: what the pointer, keyboard or gamepad does at the start of a
/// frame. A stick line carries its direction in <paramref name="position"/>.
/// </summary>
public readonly record struct ScriptedEvent(int frame, ScriptedAction action, Vector2 position, string? key = null, PadButton pad = PadButton.Up);
