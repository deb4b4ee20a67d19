using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Records a won level for both end-of-level screens: the records and the progress file are
/// updated by the levels code, which logs "saved!"; when the file could not be written the
/// player is told so on screen.
/// </summary>
public static class WinRecording
{
    public static void Save(Engine engine, int lv)
    {
        // A replay being played back records nothing.
        if (ReplayRun.Playing != null) return;
        // A daily challenge is no level of the progress: its end goes to the daily file only.
        if (DailyRecording.Save(engine)) return;
        if (RunRecorder.Keep(engine, lv) is { } replayNotice) SaveNotice.Show(engine, replayNotice);
        var outcome = LevelResult.Save(lv, GlobalValues.Maps, GlobalValues.BestScore, GlobalValues.Stars, engine.DataFolder, engine.Log);
        if (outcome.Notice != null) SaveNotice.Show(engine, outcome.Notice);
    }
}
