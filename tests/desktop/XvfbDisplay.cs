using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// A virtual X server (Xvfb) started for one test and stopped when it is disposed, also when the
/// test fails. The server picks a free display number itself and writes it to its output once it
/// accepts clients ("-displayfd"), so tests never guess a number or watch lock files: guesses
/// collide when other servers start at the same moment on a busy machine.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string ScreenGeometry = "1280x1024x24";
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);
    private const int SigTerm = 15;
    private readonly Process _server;
    private readonly ServerLog _log;

    private XvfbDisplay(Process server, ServerLog log, int number)
    {
        _server = server;
        _log = log;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on the PATH, or null when it is not installed.</summary>
    public static string? Binary =>
        OperatingSystem.IsLinux()
            ? (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists)
            : null;

    /// <summary>Starts Xvfb on a display number of its own choosing and waits until it accepts clients.</summary>
    public static XvfbDisplay Start(params string[] serverOptions)
    {
        var binary = Binary ?? throw new InvalidOperationException("Xvfb is not installed");
        var start = new ProcessStartInfo(binary)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // File descriptor 1 is the output stream read here: the server writes its display number there when ready.
        // No reset when the last client leaves: the program checks the display with a connection of its
        // own before opening the window, and a server resetting just then refuses the window's connection.
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", ScreenGeometry, "-nolisten", "tcp" }.Concat(serverOptions)) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException($"could not start {binary}");
        var log = new ServerLog(server);
        var firstLine = server.StandardOutput.ReadLineAsync();
        if (firstLine.Wait(Waiting.Generous) && int.TryParse(firstLine.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.StandardOutput.ReadToEndAsync(); // keeps reading, so the server never blocks on a full pipe
            return new XvfbDisplay(server, log, number);
        }
        Stop(server);
        throw new InvalidOperationException($"Xvfb did not start within {Waiting.Generous.TotalSeconds} s: {log}");
    }

    /// <summary>How the server is doing and what it has said, for the message of a failed test.</summary>
    public string Describe() =>
        $"\nX server {Name} (pid {_server.Id}, {(_server.HasExited ? $"exited with {_server.ExitCode}" : "running")}) said: {_log}";

    /// <summary>The server's error stream, collected as it comes.</summary>
    private sealed class ServerLog
    {
        private readonly System.Text.StringBuilder _text = new();

        public ServerLog(Process server)
        {
            server.ErrorDataReceived += (_, e) => { lock (_text) _text.AppendLine(e.Data); };
            server.BeginErrorReadLine();
        }

        public override string ToString() { lock (_text) return _text.ToString().Trim(); }
    }

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// Asks the server to stop, so it removes its lock file and socket itself; kills it when it
    /// does not (a later server clears the lock of a dead one).
    /// </summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited) kill(server.Id, SigTerm);
        if (!server.WaitForExit(StopLimit))
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    public void Dispose() => Stop(_server);
}
