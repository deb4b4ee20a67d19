using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>What the keyboard's focus is on this frame: a name for the dump and a box in layout pixels for the ring.</summary>
public readonly record struct FocusMark(string name, Vector2 centre, Vector2 size);
