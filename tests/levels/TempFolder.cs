namespace Fruitfall.Tests.Levels;

/// <summary>A fresh folder under the system's temporary folder, removed when the test ends.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fruitfall-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The progress file's path for this data folder.</summary>
    public string ProgressFile => Fruitfall.Game.Levels.FileUtils.PathIn(Path);

    /// <summary>Creates the "DataFile" folder and writes <paramref name="bytes"/> as the progress file.</summary>
    public string WriteProgressFile(byte[] bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(ProgressFile)!);
        File.WriteAllBytes(ProgressFile, bytes);
        return ProgressFile;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clear; a test's result does not depend on it.
        }
    }
}
