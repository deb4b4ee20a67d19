using System.Numerics;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.LevelSelect;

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

    /// <summary>The select of a generation on a fresh data folder.</summary>
    public static SceneHarness OpenFresh(ScreenGeneration screens)
    {
        var game = Prepare(screens);
        Open(game);
        return game;
    }

    /// <summary>The select of a generation on a progress file holding its own table changed by <paramref name="change"/>.</summary>
    public static SceneHarness OpenWith(ScreenGeneration screens, Action<List<Map>> change)
    {
        var game = Prepare(screens);
        WriteTable(game, PlayLaunch.TableOf(screens), change);
        Open(game);
        return game;
    }

    /// <summary>The select of a generation on a progress file that holds <paramref name="bytes"/>.</summary>
    public static SceneHarness OpenDamaged(ScreenGeneration screens, byte[] bytes)
    {
        var game = Prepare(screens);
        Directory.CreateDirectory(FileUtils.FolderIn(game.DataFolder));
        File.WriteAllBytes(FileUtils.PathIn(game.DataFolder), bytes);
        Open(game);
        return game;
    }

    /// <summary>Records a win of the level being played, as the end of a level does, then visits the select again.</summary>
    public static void WinAndReturn(SceneHarness game, int stars, int score)
    {
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        GlobalValues.Stars = stars;
        GlobalValues.BestScore = score;
        Assert.True(LevelResult.Save(GlobalValues.level, GlobalValues.Maps, score, stars, game.DataFolder, game.Engine.Log).Saved);
        Open(game);
    }

    /// <summary>The notice plate's text, checked to be shown and to match the dump's "notice".</summary>
    public static string ShownNotice(SceneHarness game)
    {
        var plate = game.Find("NoticePlate").GetComponent<NoticePlate>()!;
        Assert.False(string.IsNullOrWhiteSpace(plate.text!.text));
        Assert.Equal(plate.text.text, (string?)game.Dump()["notice"]);
        return plate.text.text;
    }

    public static List<Map> ReadFile(SceneHarness game) => new FileUtils { path = FileUtils.PathIn(game.DataFolder) }.load();

    public static IEnumerable<PlayedSound> SoundsSince(SceneHarness game, int count) => game.Engine.Sounds.All.Skip(count);

    public static Vector2 Nowhere => new(240, 790);
}
