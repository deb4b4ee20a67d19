using System.Diagnostics;

namespace Fruitfall.Tests.Desktop;

/// <summary>Runs the built program (copied beside the tests) as a separate process.</summary>
public static class ProgramProcess
{
    /// <summary>Long enough for a few hundred frames on a slow machine; only there so a hung window cannot hang the tests.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static string Executable =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "fruitfall.exe" : "fruitfall");

    public static ProgramRun Run(string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Executable)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {Executable}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new Xunit.Sdk.XunitException($"fruitfall {string.Join(' ', args)} did not finish; stderr: {error.Result}");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
