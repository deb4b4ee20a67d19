namespace Fruitfall.Tests;

/// <summary>The checkout the tests were built from.</summary>
public static class SourceTree
{
    /// <summary>The folder above the tests' build output that holds Fruitfall.sln.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fruitfall.sln"))) return dir.FullName;
        throw new InvalidOperationException("the source folder (with Fruitfall.sln) is not above " + AppContext.BaseDirectory);
    }
}
