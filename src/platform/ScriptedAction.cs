/*
 * Selects how ScriptedInput applies an event; "key" lines become Escape, Stats or Key by role.
 */
namespace Fruitfall.Platform;

public enum ScriptedAction { Down, Move, Up, Escape, Stats, Key, Pad, Stick }
