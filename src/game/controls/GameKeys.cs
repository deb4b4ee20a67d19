using Fruitfall.Platform;

namespace Fruitfall.Game.Controls;

/// <summary>
/// The keys the game reads, beyond the pointer, by the names input scripts and recordings write:
/// Escape backs out and pauses, F3 shows the window's frame statistics, F11 switches full screen,
/// the arrows (and the keypad's 8, 2, 4, 6) move the focus and the board's cursor, Q, E, Z, C (and
/// the keypad's 7, 9, 1, 3) move the cursor diagonally, Enter and Space press, Tab and Shift+Tab
/// walk the buttons. The engine is handed <see cref="List"/>; the window maps its keys onto these.
/// </summary>
public static class GameKeys
{
    public const string Escape = "escape", F3 = "f3", F11 = "f11";
    public const string Up = "up", Down = "down", Left = "left", Right = "right";
    public const string Enter = "enter", Space = "space", Tab = "tab", ShiftTab = "shift-tab";
    public const string Q = "q", E = "e", Z = "z", C = "c";
    public const string Kp7 = "kp7", Kp9 = "kp9", Kp1 = "kp1", Kp3 = "kp3", Kp8 = "kp8", Kp2 = "kp2", Kp4 = "kp4", Kp6 = "kp6";

    // The first key of each way is the one the gamepad's d-pad and stick stand for.
    public static readonly KeyList List = new(
        new(Escape, KeyRole.Escape), new(F3, KeyRole.Stats), new(F11),
        KeyMeaning.Move(Up, 0, -1), KeyMeaning.Move(Down, 0, 1), KeyMeaning.Move(Left, -1, 0), KeyMeaning.Move(Right, 1, 0),
        new(Enter, KeyRole.Press), new(Space, KeyRole.Press), new(Tab, KeyRole.Next), new(ShiftTab, KeyRole.Previous),
        KeyMeaning.Move(Q, -1, -1), KeyMeaning.Move(E, 1, -1), KeyMeaning.Move(Z, -1, 1), KeyMeaning.Move(C, 1, 1),
        KeyMeaning.Move(Kp7, -1, -1), KeyMeaning.Move(Kp9, 1, -1), KeyMeaning.Move(Kp1, -1, 1), KeyMeaning.Move(Kp3, 1, 1),
        KeyMeaning.Move(Kp8, 0, -1), KeyMeaning.Move(Kp2, 0, 1), KeyMeaning.Move(Kp4, -1, 0), KeyMeaning.Move(Kp6, 1, 0));
}
