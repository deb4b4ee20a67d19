using Fruitfall.Game.Daily;
using Fruitfall.Game.Replays;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Records the end of a daily challenge, won or lost, for the end screens of both generations:
/// the date is played (for the streak) and a new best score is kept with its run as the date's
/// replay. The progress file is never touched. A file that cannot be written is said on screen.
/// </summary>
public static class DailyRecording
{
    /// <summary>Records the end when the run plays a daily challenge (not a replay of one); returns whether it did.</summary>
    public static bool Save(Engine engine)
    {
        if (DailyRun.Date is not { } date) return false;
        if (ReplayRun.Playing != null) return true;
        var startingBest = GlobalValues.Maps?.FirstOrDefault()?.HightScore ?? 0;
        try
        {
            if (!DailyBook.Record(engine.DataFolder, date, GlobalValues.Score, engine.Log)) return true;
            engine.Log($"daily saved! {DailyDate.Text(date)}: {GlobalValues.Score}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log($"daily not saved: {e.Message}");
            SaveNotice.Show(engine, $"Today's challenge score could not be kept ({e.Message}).");
            return true;
        }
        if (RunRecorder.KeepDaily(engine, date, startingBest) is { } notice) SaveNotice.Show(engine, notice);
        return true;
    }
}
