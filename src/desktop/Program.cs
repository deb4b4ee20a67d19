namespace Fruitfall.Desktop;

/// <summary>The program's entry: read the command line, then run the game.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that was refused.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var request = new LaunchCommand().Read(args, ClockSeed);
        if (request.Error != null)
        {
            error.WriteLine($"fruitfall: {request.Error} (see --help)");
            return UsageError;
        }
        if (request.IsHelp) return request.WriteHelp(output);
        if (request.IsInstall) return DesktopEntry.Install(output, error);
        return GameRun.Run(request.Options!, output, error);
    }

    private static int ClockSeed() => (int)(DateTime.UtcNow.Ticks % int.MaxValue);
}
