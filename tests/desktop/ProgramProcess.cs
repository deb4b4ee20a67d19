using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>Runs the built program (copied beside the tests), or this test assembly as a program, as a separate process.</summary>
public static class ProgramProcess
{
    /// <summary>Long enough for a few hundred frames on a slow machine; only there so a hung window cannot hang the tests.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The program the tests run: the build beside the tests, or the one named by FRUITFALL_TEST_PROGRAM
    /// (an installed or released build, such as /usr/bin/fruitfall, which the package check runs the tests against).
    /// </summary>
    public static string Executable { get; } =
        Environment.GetEnvironmentVariable("FRUITFALL_TEST_PROGRAM") is { Length: > 0 } given
            ? given
            : Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "fruitfall.exe" : "fruitfall");

    public static ProgramRun Run(string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        RunProcess(Executable, [], workingDirectory, environment, args);

    /// <summary>Runs this test assembly's own entry point (<see cref="TestAssemblyProgram"/>) in a process of its own.</summary>
    public static ProgramRun RunTestAssembly(string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        RunProcess(DotnetHost(), ["exec", typeof(ProgramProcess).Assembly.Location], workingDirectory, environment, args);

    /// <summary>The dotnet host that runs this process: the one the SDK names, else the one above the running runtime.</summary>
    private static string DotnetHost()
    {
        var named = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(named) && File.Exists(named)) return named;
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }

    /// <summary>
    /// Starts this test assembly's entry point in a process of its own and leaves it running: the
    /// caller reads its output as it comes and ends it (a test that kills it mid-write).
    /// </summary>
    public static Process StartTestAssembly(string workingDirectory, params string[] args) =>
        Start(DotnetHost(), ["exec", typeof(ProgramProcess).Assembly.Location], workingDirectory, null, args);

    private static Process Start(string file, string[] leading, string workingDirectory, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in leading.Concat(args)) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        return Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
    }

    private static ProgramRun RunProcess(string file, string[] leading, string workingDirectory, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        using var process = Start(file, leading, workingDirectory, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new Xunit.Sdk.XunitException($"{Path.GetFileName(file)} {string.Join(' ', leading.Concat(args))} did not finish; stderr: {error.Result}");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
