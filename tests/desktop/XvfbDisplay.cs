using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>A virtual X server (Xvfb) started for a test and stopped when it is disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string ScreenGeometry = "1280x1024x24";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private readonly Process _server;

    private XvfbDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on the PATH, or null when it is not installed.</summary>
    public static string? Binary =>
        OperatingSystem.IsLinux()
            ? (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists)
            : null;

    /// <summary>Starts Xvfb on the first free display number from 90 on.</summary>
    public static XvfbDisplay Start()
    {
        var binary = Binary ?? throw new InvalidOperationException("Xvfb is not installed");
        var failures = new List<string>();
        for (var number = 90; number < 130; number++)
        {
            if (InUse(number)) continue;
            var start = new ProcessStartInfo(binary)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[] { $":{number}", "-screen", "0", ScreenGeometry, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            var errors = server.StandardError.ReadToEndAsync();
            server.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && clock.Elapsed < StartLimit)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new XvfbDisplay(server, $":{number}");
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            failures.Add($":{number}: {errors.Result.Trim()}");
        }
        throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", failures));
    }

    /// <summary>
    /// A display is in use while the process named in its lock file lives. A lock left by a server
    /// that was killed is stale: Xvfb clears it itself when it starts on that number.
    /// </summary>
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && (pid <= 0 || Directory.Exists($"/proc/{pid}"));
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    /// <summary>Points native code of this process (GLFW inside raylib) at this display.</summary>
    public void UseInThisProcess()
    {
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("setenv DISPLAY failed");
    }

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public void Dispose()
    {
        // Asked to stop, the server removes its lock and socket; killed outright it would leave them behind.
        if (!_server.HasExited) kill(_server.Id, SigTerm);
        if (!_server.WaitForExit(3000)) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
