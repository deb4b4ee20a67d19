namespace Fruitfall.Platform;

/// <summary>
/// The keys the game reads, beyond the pointer. Each has one lower-case name, used by input
/// scripts ("FRAME key NAME") and recordings alike.
/// </summary>
public enum GameKey
{
    Escape, F3, F11,
    Up, Down, Left, Right,
    Enter, Space, Tab, ShiftTab,
    Q, E, Z, C,
    Kp7, Kp9, Kp1, Kp3, Kp8, Kp2, Kp4, Kp6,
}

/// <summary>The script names of the keys.</summary>
public static class GameKeyNames
{
    private static readonly ScriptNames<GameKey> Names = new(
        (GameKey.Escape, "escape"), (GameKey.F3, "f3"), (GameKey.F11, "f11"),
        (GameKey.Up, "up"), (GameKey.Down, "down"), (GameKey.Left, "left"), (GameKey.Right, "right"),
        (GameKey.Enter, "enter"), (GameKey.Space, "space"), (GameKey.Tab, "tab"), (GameKey.ShiftTab, "shift-tab"),
        (GameKey.Q, "q"), (GameKey.E, "e"), (GameKey.Z, "z"), (GameKey.C, "c"),
        (GameKey.Kp7, "kp7"), (GameKey.Kp9, "kp9"), (GameKey.Kp1, "kp1"), (GameKey.Kp3, "kp3"),
        (GameKey.Kp8, "kp8"), (GameKey.Kp2, "kp2"), (GameKey.Kp4, "kp4"), (GameKey.Kp6, "kp6"));

    public static string NameOf(GameKey key) => Names.NameOf(key);

    public static bool TryParse(string name, out GameKey key) => Names.TryParse(name, out key);

    /// <summary>Every name, in the order of the table, for messages and help.</summary>
    public static string AllNames => Names.AllNames;
}
