using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>A virtual X server (Xvfb) started for a test and stopped when it is disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string ScreenGeometry = "1280x1024x24";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);
    private const int SigTerm = 15;
    private readonly Process _server;
    private readonly int _number;

    private XvfbDisplay(Process server, int number)
    {
        _server = server;
        _number = number;
        Name = $":{number}";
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
                // Another test's server may have taken the number a moment earlier: only a lock naming this server makes it ours.
                if (File.Exists($"/tmp/.X11-unix/X{number}") && LockHolder(number) == server.Id) return new XvfbDisplay(server, number);
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            failures.Add($":{number}: {errors.Result.Trim()}");
        }
        throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", failures));
    }

    /// <summary>
    /// A display is in use while a lock file names a live process. The lock and socket left behind
    /// by a server that was killed are removed here, so that a socket seen later is the new server's own.
    /// </summary>
    private static bool InUse(int number)
    {
        if (!File.Exists($"/tmp/.X{number}-lock")) return false;
        var pid = LockHolder(number);
        if (pid <= 0 || Directory.Exists($"/proc/{pid}")) return true;
        try
        {
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        return false;
    }

    /// <summary>The process id written in a display's lock file, or -1 when there is none to read.</summary>
    private static int LockHolder(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) ? pid : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>Points native code of this process (GLFW inside raylib) at this display.</summary>
    public void UseInThisProcess()
    {
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("setenv DISPLAY failed");
    }

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// Asks the server to stop, so it removes its lock file and socket itself: a killed server
    /// leaves them behind, and every later start skips their display number until none is left.
    /// </summary>
    public void Dispose()
    {
        if (!_server.HasExited) kill(_server.Id, SigTerm);
        if (!_server.WaitForExit(StopLimit))
        {
            _server.Kill();
            _server.WaitForExit();
            // Still there, so no other server can have taken the number: these files are this server's.
            foreach (var leftover in new[] { $"/tmp/.X{_number}-lock", $"/tmp/.X11-unix/X{_number}" })
                try { File.Delete(leftover); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        _server.Dispose();
    }
}
