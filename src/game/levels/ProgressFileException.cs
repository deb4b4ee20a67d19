namespace Fruitfall.Game.Levels;

/// <summary>
/// The one error the progress file code raises: the file could not be read as a list of level
/// records, or could not be written. The message names the file and what is wrong.
/// </summary>
public sealed class ProgressFileException : Exception
{
    private ProgressFileException(string filePath, string problem, string message, Exception? inner)
        : base(message, inner)
    {
        FilePath = filePath;
        Problem = problem;
    }

    /// <summary>Problems often quote a system message that ends in a full stop of its own.</summary>
    private static string Trimmed(string problem) => problem.TrimEnd('.', ' ');

    /// <summary>The progress file (or backup) that the problem concerns.</summary>
    public string FilePath { get; }

    /// <summary>What is wrong, in a few words, without the file name.</summary>
    public string Problem { get; }

    /// <summary>
    /// True when the file is there but the game is not allowed to open it: not damaged, and not to
    /// be moved, replaced or written over.
    /// </summary>
    public bool AccessDenied { get; private init; }

    /// <summary>True when another copy of the game was writing the file for longer than a save takes.</summary>
    public bool Busy { get; private init; }

    public static ProgressFileException Denied(string filePath, Exception inner) =>
        new(filePath, "the game is not allowed to open it",
            $"The progress file \"{filePath}\" cannot be opened: {Trimmed(inner.Message)}.", inner) { AccessDenied = true };

    public static ProgressFileException Unreadable(string filePath, string problem, Exception? inner = null)
    {
        problem = Trimmed(problem);
        return new(filePath, problem, $"The progress file \"{filePath}\" is unreadable: {problem}.", inner);
    }

    public static ProgressFileException NotWritten(string filePath, string problem, Exception? inner = null, bool busy = false)
    {
        problem = Trimmed(problem);
        return new(filePath, problem, $"The progress file \"{filePath}\" could not be written: {problem}.", inner) { Busy = busy };
    }
}
