using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Scenes;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Levels;

/// <summary>Opens the level-select scene on a data folder prepared by the test.</summary>
internal static class SelectScenes
{
    /// <summary>A game of the given generation with nothing loaded yet, so a test can write the progress file first.</summary>
    public static SceneHarness Prepare(ScreenGeneration screens) => new(scene: null, screens: screens);

    /// <summary>Writes the built-in table of a generation, changed by <paramref name="change"/>, as the progress file.</summary>
    public static List<Map> WriteTable(SceneHarness game, LevelTableGeneration generation, Action<List<Map>> change)
    {
        var maps = LevelTable.Build(generation);
        change(maps);
        LevelTable.Write(game.DataFolder, maps);
        return maps;
    }

    /// <summary>
    /// Loads "select_map" and runs its first two frames: the set-up runs in the first, and widget
    /// layouts place the new level buttons at the start of the second.
    /// </summary>
    public static void Open(SceneHarness game)
    {
        game.Engine.LoadSceneNow(SceneNames.SelectMap);
        game.Step(2);
    }

    /// <summary>Every level from 1 up to <paramref name="highest"/> open.</summary>
    public static void OpenUpTo(List<Map> maps, int highest)
    {
        foreach (var map in maps) map.Locked = map.Level > highest;
    }

    public static List<Map> ReadFile(SceneHarness game) => new FileUtils { path = FileUtils.PathIn(game.DataFolder) }.load();

    public static IEnumerable<PlayedSound> SoundsSince(SceneHarness game, int count) => game.Engine.Sounds.All.Skip(count);

    public static Vector2 Nowhere => new(240, 790);
}
