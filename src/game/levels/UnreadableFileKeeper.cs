namespace Fruitfall.Game.Levels;

/// <summary>
/// Moves a progress file that cannot be read out of the way, beside the original under a name of
/// its own, so a player's damaged file is never deleted or overwritten.
/// </summary>
public static class UnreadableFileKeeper
{
    /// <summary>
    /// Renames <paramref name="path"/> to the first free "name.unreadable-N" in its folder and
    /// returns the new path. Raises <see cref="ProgressFileException"/> when it cannot be moved.
    /// </summary>
    public static string KeepAside(string path)
    {
        for (int number = 1; ; number++)
        {
            string kept = $"{path}.unreadable-{number}";
            if (File.Exists(kept) || Directory.Exists(kept))
                continue;
            try
            {
                // No overwrite: an earlier kept file is never replaced, even in a race.
                File.Move(path, kept, overwrite: false);
                return kept;
            }
            catch (IOException) when (File.Exists(kept))
            {
                // Taken between the test and the move: try the next number.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw ProgressFileException.NotWritten(path,
                    $"the unreadable file could not be moved aside to \"{kept}\" ({ex.Message})", ex);
            }
        }
    }
}
