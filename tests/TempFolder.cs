namespace Fruitfall.Tests;

/// <summary>A fresh folder for one test under the system's temporary folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() { Path = Directory.CreateTempSubdirectory("fruitfall-test-").FullName; }

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>The progress file's path for this data folder.</summary>
    public string ProgressFile => Fruitfall.Game.Levels.FileUtils.PathIn(Path);

    /// <summary>Creates the "DataFile" folder and writes <paramref name="bytes"/> as the progress file.</summary>
    public string WriteProgressFile(byte[] bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(ProgressFile)!);
        File.WriteAllBytes(ProgressFile, bytes);
        return ProgressFile;
    }

    /// <summary>Everything in the folder, relative to it, sorted.</summary>
    public string[] Entries() =>
        Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories)
            .Select(e => System.IO.Path.GetRelativePath(Path, e)).OrderBy(e => e, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // Left for the system to clear when it cannot be removed; a test's result does not depend on it.
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
