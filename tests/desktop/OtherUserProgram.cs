using System.Diagnostics;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Runs the real program as the user "nobody" (with setpriv, as root), to meet files that user may
/// not open. The build beside the tests may sit where that user cannot reach it (a checkout in a
/// private folder, root's home), so it runs from a copy in a folder everyone may read, made once
/// per test run and removed when the tests end.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class OtherUserProgram
{
    public const string Setpriv = "/usr/bin/setpriv";

    private static readonly Lazy<string> Copy = new(CopyWhereAnyoneMayRun);

    public static ProgramRun RunAsNobody(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(Setpriv)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", Copy.Value }.Concat(args))
            start.ArgumentList.Add(a);
        start.Environment["HOME"] = workingDirectory;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) { process.Kill(); throw new Xunit.Sdk.XunitException("fruitfall did not finish"); }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The program's own folder copied under the system's temporary folder, open to read and run by all.</summary>
    private static string CopyWhereAnyoneMayRun()
    {
        var from = Path.GetDirectoryName(Path.GetFullPath(ProgramProcess.Executable))!;
        var to = Directory.CreateTempSubdirectory("fruitfall-program-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(to, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        const UnixFileMode Open = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(to, Open);
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder))).FullName, Open);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, Open);
        }
        return Path.Combine(to, Path.GetFileName(ProgramProcess.Executable));
    }
}
