using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Reads the progress when a level select is set up. Never raises and never deletes a file: a
/// missing file is written from the built-in table; an unreadable one is kept aside and replaced
/// by its backup or, failing that, by the built-in table, with a notice for the player; records
/// that cannot be played are repaired (<see cref="LevelRepair"/>); a file the game may not open
/// is left alone. While the file does not hold the progress (a save failed, or it may not be
/// opened) the records in memory are the progress for the rest of the run.
/// </summary>
public static class ProgressStore
{
    /// <summary>Records that are the truth for the rest of the run because the file does not hold them.</summary>
    private sealed record Held(string Folder, List<Map> Maps, string Notice, string? BlockedPath);

    /// <summary>This run's held records (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public Held? held;
    }

    private static Held? _held
    {
        get => RunState.Of<Values>().held;
        set => RunState.Of<Values>().held = value;
    }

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
        if (HeldFor(dataFolder) is { } held)
            return new ProgressLoad(held.Maps, held.Notice);

        string path = FileUtils.PathIn(dataFolder);
        if (!File.Exists(path))
        {
            List<Map> table = LevelTable.Build(kindsForIndex);
            string? notSaved = TryWriteTable(dataFolder, table, out List<Map> maps);
            return Loaded(dataFolder, maps, notSaved is null ? null : ProgressNotices.NotSaved, notSaved);
        }

        List<Map> read;
        try
        {
            read = new FileUtils { path = path }.load();
        }
        catch (ProgressFileException denied) when (denied.AccessDenied)
        {
            // Not damaged: play from the table in memory and write nothing over the player's file.
            List<Map> table = LevelTable.Build(kindsForIndex);
            _held = new Held(FolderKey(dataFolder), table, ProgressNotices.CannotOpen, path);
            return new ProgressLoad(table, _held.Notice, new[] { denied.Message });
        }
        catch (ProgressFileException unreadable)
        {
            return Recover(dataFolder, path, unreadable.Message, kindsForIndex, noLevels: false);
        }

        var repair = LevelRepair.Repair(read, () => LevelTable.Build(kindsForIndex));
        if (read.Count == 0)
            return Recover(dataFolder, path, $"The progress file \"{path}\" holds no level that can be played.", kindsForIndex, noLevels: true);
        return new ProgressLoad(read, repair.Any ? ProgressNotices.Repaired(repair) : null, repair.Details);
    }

    /// <summary>
    /// Called when a win could not be written: the records in memory are the progress from now on,
    /// shown by the selects and saved by the next win that can.
    /// </summary>
    public static void HoldUnsaved(string dataFolder, List<Map> maps)
    {
        if (HeldFor(dataFolder) is { BlockedPath: not null }) return;
        _held = new Held(FolderKey(dataFolder), maps, ProgressNotices.NotSavedYet, null);
    }

    /// <summary>Called when the progress was written: the file holds it again.</summary>
    public static void Saved(string dataFolder)
    {
        if (HeldFor(dataFolder) is { BlockedPath: null }) _held = null;
    }

    /// <summary>The progress file that may not be opened this run, so nothing may be written over it; or null.</summary>
    public static string? BlockedPath(string dataFolder) => HeldFor(dataFolder)?.BlockedPath;

    private static Held? HeldFor(string dataFolder) =>
        _held is { } held && held.Folder == FolderKey(dataFolder) ? held : null;

    private static string FolderKey(string dataFolder) => Path.GetFullPath(dataFolder);

    /// <summary>
    /// What a load returns. When the records could not be written (<paramref name="notSaved"/>
    /// gives the reason) they are held in memory as the progress for the rest of the run.
    /// </summary>
    private static ProgressLoad Loaded(string dataFolder, List<Map> maps, string? notice, string? notSaved, params string[] detail)
    {
        if (notSaved is not null)
            _held = new Held(FolderKey(dataFolder), maps, ProgressNotices.NotSavedYet, null);
        return new ProgressLoad(maps, notice, detail.Append(notSaved).OfType<string>().ToArray());
    }

    private static ProgressLoad Recover(string dataFolder, string path, string problem, Func<int, int[]> kindsForIndex, bool noLevels)
    {
        List<Map>? backup = TryRead(path + ProgressFileSaver.BackupSuffix, kindsForIndex);

        string keptAs;
        try
        {
            keptAs = KeepAside(path);
        }
        catch (ProgressFileException moveFailed)
        {
            // Writing now would replace the damaged file, so play from memory and write nothing.
            List<Map> maps = backup ?? LevelTable.Build(kindsForIndex);
            string notice = ProgressNotices.LeftInPlace(backup is not null);
            _held = new Held(FolderKey(dataFolder), maps, notice, null);
            return new ProgressLoad(maps, notice, new[] { problem, moveFailed.Message });
        }

        if (backup is not null)
        {
            string? notSaved = TrySave(path, backup);
            string notice = noLevels ? ProgressNotices.NoLevels(true) : ProgressNotices.RestoredFromBackup(notSaved is not null);
            return Loaded(dataFolder, backup, notice, notSaved, problem, $"kept as \"{keptAs}\"; loaded the backup");
        }

        string? tableNotSaved = TryWriteTable(dataFolder, LevelTable.Build(kindsForIndex), out List<Map> table);
        string fresh = noLevels ? ProgressNotices.NoLevels(false) : ProgressNotices.StartedAfresh(tableNotSaved is not null);
        return Loaded(dataFolder, table, fresh, tableNotSaved, problem, $"kept as \"{keptAs}\"; started from the built-in table");
    }

    /// <summary>Moves the unreadable file out of the way; raises <see cref="ProgressFileException"/> when it cannot be moved.</summary>
    private static string KeepAside(string path)
    {
        try
        {
            return SafeFile.KeepAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ProgressFileException.NotWritten(path, $"the unreadable file could not be moved aside ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// Writes the table and reads it back, as the game does on a first visit. On failure the
    /// table in memory is used and the technical reason is returned.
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
            return failed.Message;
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
            return failed.Message;
        }
    }

    /// <summary>The backup's records, repaired, or null when there is none with a level to play.</summary>
    private static List<Map>? TryRead(string path, Func<int, int[]> kindsForIndex)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            List<Map> maps = ProgressFileReader.Read(path);
            LevelRepair.Repair(maps, () => LevelTable.Build(kindsForIndex));
            return maps.Count > 0 ? maps : null;
        }
        catch (ProgressFileException)
        {
            return null;
        }
    }
}
