using Fruitfall.Game.Play;

namespace Fruitfall.Desktop;

/// <summary>Gets a level ready before the play scene is built, for "--scene play --level N".</summary>
public static class PlayStart
{
    public static void Prepare(int level, string dataFolder)
    {
        // TODO(core game): call PlayLaunch.Prepare(level, dataFolder) here once it exists; it loads the
        // level table from the data folder and fills GlobalValues for that level. Until then only the
        // level number is set.
        _ = dataFolder;
        GlobalValues.level = level;
    }
}
