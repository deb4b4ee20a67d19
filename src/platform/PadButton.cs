namespace Fruitfall.Platform;

/// <summary>The gamepad buttons the game reads: the d-pad, A (press, start or end a chain), B (back out) and Start (pause).</summary>
public enum PadButton { Up, Down, Left, Right, A, B, Start }
