namespace Fruitfall.Game.Levels;

/// <summary>
/// Records a won level in the shared level list and rewrites the progress file. Both end-of-level
/// screens (the countdown's and the win screen's) call this one implementation.
/// </summary>
public static class LevelResult
{
    public const string SavedLogLine = "saved!";

    /// <summary>
    /// Records the win of level <paramref name="lv"/> in <paramref name="maps"/> (the game state's
    /// level list, with its best score and stars), writes the whole list to the progress file of
    /// <paramref name="dataFolder"/> and logs "saved!". A failed write raises nothing: the records keep their new values and stay the progress for the rest of the
    /// run, the outcome carries a notice for the player, the failure (not "saved!") is logged, and
    /// the next save simply tries again. Over a file the game may not open nothing is written.
    /// </summary>
    public static SaveOutcome Save(int lv, List<Map>? maps, int bestScore, int stars, string dataFolder, Action<string> log)
    {
        if (maps is null)
        {
            // Only a scene started without a level select gets here; there is nothing to record.
            log("not saved: no level list is loaded");
            return new SaveOutcome(false, ProgressNotices.NotSaved);
        }

        Record(maps, lv, bestScore, stars);
        if (ProgressStore.BlockedPath(dataFolder) is { } blocked)
        {
            log($"not saved: the progress file \"{blocked}\" may not be opened, so nothing is written over it");
            return new SaveOutcome(false, ProgressNotices.NotKept);
        }
        try
        {
            ProgressFileSaver.Save(FileUtils.PathIn(dataFolder), maps, saved => KeepResultsSavedMeanwhile(saved, maps));
        }
        catch (ProgressFileException failed)
        {
            log($"not saved: {failed.Message}");
            ProgressStore.HoldUnsaved(dataFolder, maps);
            return new SaveOutcome(false, failed.Busy ? ProgressNotices.NotSavedOtherCopySaving : ProgressNotices.NotSaved);
        }
        ProgressStore.Saved(dataFolder);
        log(SavedLogLine);
        return new SaveOutcome(true, null);
    }

    /// <summary>
    /// The results another copy of the game (or anyone) saved in the file since this run last read
    /// or wrote it are folded into <paramref name="maps"/> before it is written over: for each
    /// level the more stars, the higher best score, and open when either has it open.
    /// </summary>
    private static void KeepResultsSavedMeanwhile(List<Map> saved, List<Map> maps)
    {
        LevelRepair.Repair(saved, () => LevelTable.Build(LevelTableGeneration.Older));
        var savedByLevel = LevelRepair.Shown(saved).ToDictionary(m => m.Level);
        foreach (Map map in maps)
        {
            if (!savedByLevel.TryGetValue(map.Level, out Map? other)) continue;
            map.Stars = Math.Max(map.Stars, other.Stars);
            map.HightScore = Math.Max(map.HightScore, other.HightScore);
            map.Locked &= other.Locked;
        }
    }

    /// <summary>
    /// The record of <paramref name="lv"/> takes the score (always) and the stars (only more than
    /// before); the record of the next level is unlocked. Each is the first record of its level
    /// wherever it stands in the list (the one play and the selects use), so a file whose records
    /// are out of level order records the win on the level that was won; no other record is
    /// touched. A list without the next level opens the next level it has instead.
    /// </summary>
    public static void Record(List<Map> maps, int lv, int bestScore, int stars)
    {
        Map? won = maps.FirstOrDefault(m => m.Level == lv);
        if (won is null) return;
        won.HightScore = bestScore;
        if (stars > won.Stars)
            won.Stars = stars;
        // A list without the level after it (a damaged or edited file) opens the level that
        // "next" goes to, so a gap never blocks the levels beyond it.
        Map? next = maps.FirstOrDefault(m => m.Level == lv + 1);
        if (next is null && LevelSequence.After(lv, maps) is var after && after > lv)
            next = maps.First(m => m.Level == after);
        if (next is not null) next.Locked = false;
    }
}
