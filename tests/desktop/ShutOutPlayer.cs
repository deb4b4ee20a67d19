using System.Diagnostics;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Runs the real program as a player who may not open a file: the file is given no permissions at
/// all, which shuts out everyone but root. Run by a normal user, the program runs as that user;
/// run by root (who may open anything), it runs as the user "nobody" (with setpriv), from a copy
/// of its folder that everyone may read, because the build beside the tests may sit where that
/// user cannot reach it (a checkout in a private folder, root's home). The copy is made once per
/// test run and removed when the tests end.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class ShutOutPlayer
{
    public const string Setpriv = "/usr/bin/setpriv";

    public static bool IsRoot => Environment.UserName == "root";

    private static readonly Lazy<string> Copy = new(CopyWhereAnyoneMayRun);

    /// <summary>Takes every permission off <paramref name="file"/>: the player may not open it.</summary>
    public static void ShutOut(string file) => File.SetUnixFileMode(file, UnixFileMode.None);

    /// <summary>Gives <paramref name="file"/> back to its owner, so the test may read it again.</summary>
    public static void LetIn(string file) => File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);

    /// <summary>
    /// Runs the program as the shut-out player. Whatever that player must reach besides (the
    /// working folder, the data folder, an input file) the test opens to all.
    /// </summary>
    public static ProgramRun Run(string workingDirectory, params string[] args)
    {
        if (!IsRoot) return ProgramProcess.Run(workingDirectory, null, args);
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
        if (!process.WaitForExit(Waiting.Generous)) { process.Kill(); throw new Xunit.Sdk.XunitException("fruitfall did not finish"); }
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
