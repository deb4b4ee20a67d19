using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Game.Play;

/// <summary>
/// Starting the play scene straight from the command line does what choosing the level on a
/// level select does: the progress is read (the built-in table is written first when there is
/// no file), and the level number and the level list are handed to the game state.
/// </summary>
public static class PlayLaunch
{
    /// <summary>
    /// Sets <see cref="GlobalValues.level"/> and <see cref="GlobalValues.Maps"/>. The built-in table,
    /// when one is needed, is that of the level select the chosen screens use: the grouped map for
    /// the sprite screens, the paged select for the panel screens. Returns what was read, with the
    /// notice for the player when the progress file could not be used as it was.
    /// </summary>
    public static ProgressLoad Prepare(int level, string dataFolder, ScreenGeneration screens) =>
        Prepare(level, dataFolder, TableOf(screens));

    /// <summary>The built-in level table of the level select a generation of screens uses.</summary>
    public static LevelTableGeneration TableOf(ScreenGeneration screens) =>
        screens == ScreenGeneration.Sprite ? LevelTableGeneration.Older : LevelTableGeneration.Newer;

    public static ProgressLoad Prepare(int level, string dataFolder, LevelTableGeneration generation)
    {
        var progress = ProgressStore.Load(dataFolder, generation);
        GlobalValues.level = level;
        GlobalValues.Maps = progress.Maps;
        return progress;
    }
}
