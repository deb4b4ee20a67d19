namespace Fruitfall.Game.Levels;

/// <summary>
/// Reads the progress when a level select is set up. Never raises and never deletes a file: a
/// missing file is written from the built-in table; an unreadable one is kept aside and replaced
/// by its backup or, failing that, by the built-in table, with a notice for the player.
/// </summary>
public static class ProgressStore
{
    /// <summary>Reads the progress of <paramref name="dataFolder"/>, writing the table of <paramref name="generation"/> when there is none.</summary>
    public static ProgressLoad Load(string dataFolder, LevelTableGeneration generation) =>
        Load(dataFolder, generation == LevelTableGeneration.Older
            ? LevelTable.OlderKindsAt
            : LevelTable.NewerKinds(new NewerFruitRotation()));

    /// <summary>
    /// Reads the progress of <paramref name="dataFolder"/>; when the built-in table is needed,
    /// <paramref name="kindsForIndex"/> gives its fruit kinds (see <see cref="LevelTable.Build(Func{int, int[]})"/>).
    /// </summary>
    public static ProgressLoad Load(string dataFolder, Func<int, int[]> kindsForIndex)
    {
        string path = FileUtils.PathIn(dataFolder);
        if (!File.Exists(path))
        {
            List<Map> table = LevelTable.Build(kindsForIndex);
            string? notSaved = TryWriteTable(dataFolder, table, out List<Map> maps);
            return new ProgressLoad(maps, notSaved);
        }

        try
        {
            return new ProgressLoad(new FileUtils { path = path }.load(), null);
        }
        catch (ProgressFileException unreadable)
        {
            return Recover(dataFolder, path, unreadable.Problem, kindsForIndex);
        }
    }

    private static ProgressLoad Recover(string dataFolder, string path, string problem, Func<int, int[]> kindsForIndex)
    {
        List<Map>? backup = TryRead(path + ProgressFileSaver.BackupSuffix);

        string keptAs;
        try
        {
            keptAs = UnreadableFileKeeper.KeepAside(path);
        }
        catch (ProgressFileException moveFailed)
        {
            // Writing now would replace the damaged file, so play from memory and write nothing.
            List<Map> maps = backup ?? LevelTable.Build(kindsForIndex);
            return new ProgressLoad(maps,
                ProgressNotices.LeftInPlace(problem, path, moveFailed.Problem, backup is not null));
        }

        if (backup is not null)
        {
            string? notSaved = TrySave(path, backup);
            return new ProgressLoad(backup, ProgressNotices.RestoredFromBackup(problem, keptAs, notSaved));
        }

        string? tableNotSaved = TryWriteTable(dataFolder, LevelTable.Build(kindsForIndex), out List<Map> table);
        return new ProgressLoad(table, ProgressNotices.StartedAfresh(problem, keptAs, tableNotSaved));
    }

    /// <summary>
    /// Writes the table and reads it back, as the game does on a first visit. On failure the
    /// table in memory is used and the player's notice is returned.
    /// </summary>
    private static string? TryWriteTable(string dataFolder, List<Map> table, out List<Map> maps)
    {
        try
        {
            LevelTable.Write(dataFolder, table);
            maps = new FileUtils { path = FileUtils.PathIn(dataFolder) }.load();
            return null;
        }
        catch (ProgressFileException failed)
        {
            maps = table;
            return ProgressNotices.NotSaved(failed.Problem);
        }
    }

    private static string? TrySave(string path, List<Map> maps)
    {
        try
        {
            new FileUtils { path = path, Maps = maps }.Save();
            return null;
        }
        catch (ProgressFileException failed)
        {
            return ProgressNotices.NotSaved(failed.Problem);
        }
    }

    private static List<Map>? TryRead(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return ProgressFileReader.Read(path);
        }
        catch (ProgressFileException)
        {
            return null;
        }
    }
}
