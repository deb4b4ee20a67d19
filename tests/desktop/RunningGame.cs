/*
 * Starts the built program on a virtual display and leaves it running, so a test can poll
 * HasExited and then read Error; disposing ends it if it still runs.
 */
using System.Diagnostics;

namespace Fruitfall.Tests.Desktop;

/// <summary>The program in its window, running until the test ends it.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _error;

    public RunningGame(string folder, XvfbDisplay display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(ProgramProcess.Executable)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        // The text is dropped, but unread output could fill the pipe and block the program.
        _process.StandardOutput.ReadToEndAsync();
        _error = _process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Result would block until the stream closes, hence the fixed text while the program runs.
    /// </summary>
    public string Error => _process.HasExited ? _error.Result : "(still running)";

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Kill does not wait for the process to end.
        _process.WaitForExit();
        _process.Dispose();
    }
}
