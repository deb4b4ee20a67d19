namespace Fruitfall.Game.Levels;

/// <summary>
/// The words the player reads when the progress file could not be used or written: plain, short
/// enough for the notice plates, without file names, paths or the system's own messages (where
/// the files are and what went wrong go to the log).
/// </summary>
public static class ProgressNotices
{
    public static string RestoredFromBackup(bool notSaved) =>
        "Your saved progress could not be read, so the copy made before your last save was loaded: " +
        "your most recent result may be missing. The damaged file was kept aside." +
        (notSaved ? " " + KeptWhileRunning : "");

    public static string StartedAfresh(bool notSaved) =>
        "Your saved progress could not be read, so the levels start again from level 1. The damaged file was kept aside." +
        (notSaved ? " " + KeptWhileRunning : "");

    public static string LeftInPlace(bool fromBackup) =>
        "Your saved progress could not be read" +
        (fromBackup ? ", so the copy made before your last save was loaded. " : ", so the levels start again from level 1. ") +
        "The damaged file could not be moved aside, and until it is moved or removed your progress cannot be saved.";

    public static string CannotOpen =>
        "Your saved progress could not be opened: the game is not allowed to read it. " +
        "You are playing from level 1, and progress made now will not be kept until that is fixed.";

    /// <summary>After a win while the progress file may not be opened.</summary>
    public static string NotKept =>
        "This win is not saved: the game is not allowed to open your saved progress. It counts until you close the game.";

    public static string NotSaved =>
        "Your progress could not be saved. " + KeptWhileRunning;

    /// <summary>After a win while another copy of the game, open on the same progress, was saving for too long.</summary>
    public static string NotSavedOtherCopySaving =>
        "Your progress could not be saved just now: the game is open twice and the other window was saving. " + KeptWhileRunning;

    /// <summary>On the level select while the latest progress is held in memory only.</summary>
    public static string NotSavedYet =>
        "Your latest progress is not saved yet. " + KeptWhileRunning;

    private const string KeptWhileRunning =
        "The game keeps it while it runs and tries again each time you win a level.";

    public static string NoLevels(bool fromBackup) =>
        "Your saved progress holds no level that can be played" +
        (fromBackup ? ", so the copy made before your last save was loaded. " : ", so the levels start again from level 1. ") +
        "The file was kept aside.";

    /// <summary>Records that were repaired as they were read.</summary>
    public static string Repaired(LevelRepair.Report report)
    {
        var parts = new List<string>();
        if (report.Repaired.Count > 0)
            parts.Add($"{Levels(report.Repaired)} had settings the game cannot play, so {(report.Repaired.Count == 1 ? "it uses" : "they use")} " +
                      "the game's own; stars and scores are kept.");
        if (report.ResultsCorrected.Count > 0)
            parts.Add($"{Levels(report.ResultsCorrected)} had a result that no game can give, so {(report.ResultsCorrected.Count == 1 ? "it shows" : "they show")} " +
                      "the nearest one that can.");
        if (report.LeftOut.Count > 0)
            parts.Add(report.LeftOut.Count == 1
                ? "One saved level has a number the game does not have and was left out."
                : $"{report.LeftOut.Count} saved levels have numbers the game does not have and were left out.");
        if (report.Opened is { } opened)
            parts.Add($"No level was open, so level {opened} was opened.");
        return string.Join(" ", parts);
    }

    /// <summary>"Level 3", "Levels 3 and 7", "Levels 3, 7 and 12", "12 levels (3, 7, 12, …)".</summary>
    private static string Levels(List<int> levels)
    {
        // Needs at least one level: an empty list would pass the next test and fail at levels[^1].
        // Repaired checks the counts first.
        if (levels.Count == 1) return $"Level {levels[0]}";
        if (levels.Count <= 4) return $"Levels {string.Join(", ", levels.Take(levels.Count - 1))} and {levels[^1]}";
        // Five or more levels are cut to the first three in list order: 3, 7, 12, 15, 20 gives "5
        // levels (3, 7, 12 and others)".
        return $"{levels.Count} levels ({string.Join(", ", levels.Take(3))} and others)";
    }
}
