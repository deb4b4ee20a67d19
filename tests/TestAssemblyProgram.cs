using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests;

/// <summary>
/// This test assembly run as a program ("dotnet exec Fruitfall.Tests.dll COMMAND ..."): window
/// tests that paint a made-up scene do it in a child process through here, so the window library
/// never runs inside the test host (a crash there would take every test down with it), and the
/// kill tests kill a child here in the middle of writing the game's files.
/// </summary>
public static class TestAssemblyProgram
{
    public static int Main(string[] args) => args switch
    {
        [WindowPaintingTests.ChildCommand, var folder, var shot] => WindowPaintingTests.Paint(folder, shot),
        [Replays.WriteUntilKilled.Command, var what, var folder] => Replays.WriteUntilKilled.Run(what, folder),
        [TextMeasureWindowTests.ChildCommand, var folder, var widths] => TextMeasureWindowTests.Measure(folder, widths),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine($"usage: Fruitfall.Tests {WindowPaintingTests.ChildCommand} FOLDER SHOT.png | {TextMeasureWindowTests.ChildCommand} FOLDER WIDTHS.txt");
        Console.Error.WriteLine($"       Fruitfall.Tests {Replays.WriteUntilKilled.Command} replay|daily FOLDER");
        return 2;
    }
}
