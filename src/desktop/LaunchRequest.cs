namespace Fruitfall.Desktop;

/// <summary>What the command line asks for: run the game, show the help, install the desktop entry, or refuse with a one-line reason.</summary>
public sealed class LaunchRequest
{
    private LaunchRequest(LaunchOptions? options, string? error, Func<TextWriter, int>? help)
    {
        Options = options;
        Error = error;
        _help = help;
    }

    private readonly Func<TextWriter, int>? _help;

    public LaunchOptions? Options { get; }
    public string? Error { get; }
    public bool IsHelp => _help != null;

    public static LaunchRequest Run(LaunchOptions options) => new(options, null, null);
    public static LaunchRequest Fail(string error) => new(null, error, null);
    public static LaunchRequest Help(Func<TextWriter, int> write) => new(null, null, write);

    /// <summary>--install-desktop-entry: install the desktop entry and the icon instead of running.</summary>
    public static LaunchRequest Install() => new(null, null, null) { IsInstall = true };

    public bool IsInstall { get; private init; }

    /// <summary>Writes the help (or version) text; returns the exit code.</summary>
    public int WriteHelp(TextWriter output) => _help?.Invoke(output) ?? 0;
}
