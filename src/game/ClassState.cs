using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;

namespace Fruitfall.Game;

/// <summary>
/// Class-wide game state lives for the whole process. Tests (and anything that runs several
/// games in one process) put it back to its start-of-process values here.
/// </summary>
public static class ClassState
{
    public static void Reset()
    {
        GlobalValues.ResetClassState();
        TraverseScreenScript.ResetClassState();
        BDontDestroySingleton<SoundEffectManager>.ResetClassState();
        NewData.ResetClassState(); Data.ResetClassState(); ProgressStore.ResetClassState();
        Board.fruitSpawn.ResetClassState();
        Replays.ReplayRun.ResetClassState();
    }
}
