namespace Fruitfall.Platform;

/// <summary>The script names of the gamepad's buttons ("FRAME pad NAME"), used by input scripts and recordings alike.</summary>
public static class PadButtonNames
{
    private static readonly ScriptNames<PadButton> Names = new(
        (PadButton.Up, "up"), (PadButton.Down, "down"), (PadButton.Left, "left"), (PadButton.Right, "right"),
        (PadButton.A, "a"), (PadButton.B, "b"), (PadButton.Start, "start"));

    public static string NameOf(PadButton button) => Names.NameOf(button);

    public static bool TryParse(string name, out PadButton button) => Names.TryParse(name, out button);

    /// <summary>Every name, in the order of the table, for messages and help.</summary>
    public static string AllNames => Names.AllNames;
}
