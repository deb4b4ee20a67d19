/*
 * Tests SceneWarmUp along two paths. Play is called directly on a separate thread against a
 * temporary root folder, and the tests read the list its callback filled, the faults it returned
 * and what is left in the root. Start is called beside a live SceneHarness game, which is stepped
 * on the test's thread until the warm-up reports its scene as warm. The assertions then look for
 * traces in that game's engine, level and data folder.
 */
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Scenes;

/// <summary>
/// The scratch game that plays the scenes ahead of the player: it plays every scene cleanly, the
/// run's own first scene first, leaves nothing behind on the disk, stops when told, and never
/// reaches the game that runs beside it.
/// </summary>
public class SceneWarmUpTests
{
    private static readonly string[] Scenes = [SceneNames.Loading, SceneNames.Welcome, SceneNames.SelectMap, SceneNames.Play];

    /// <summary>
    /// Six cases: two generations times three first scenes.
    /// </summary>
    public static TheoryData<ScreenGeneration, string> FirstScenes()
    {
        var data = new TheoryData<ScreenGeneration, string>();
        foreach (var screens in new[] { ScreenGeneration.Sprite, ScreenGeneration.Panel })
            foreach (var first in new[] { SceneNames.Loading, SceneNames.Play, SceneNames.SelectMap })
                data.Add(screens, first);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstScenes))]
    public void Every_scene_is_played_without_a_fault_and_the_scratch_folder_is_gone_afterwards(ScreenGeneration screens, string first)
    {
        using var root = new TempFolder();
        // Moves the first scene to the front without listing it twice: Play first gives Play,
        // Loading, Welcome, SelectMap.
        var order = Scenes.Where(s => s != first).Prepend(first).ToArray();
        var warmed = new List<string>();

        var faults = OnItsOwnThread(() => SceneWarmUp.Play(screens, order, warmed.Add, () => false, root.Path));

        Assert.Equal(order, warmed);
        // Comparing the reports, not a count, puts the fault texts into the failure message.
        Assert.Empty(faults.Select(f => f.Report));
        Assert.Empty(root.Entries());
    }

    [Fact]
    public void A_folder_left_by_a_program_that_no_longer_runs_is_removed_and_one_of_a_running_program_is_kept()
    {
        using var root = new TempFolder();
        // The number after the prefix is read as a process id. This test relies on no process
        // having the id int.MaxValue, while the test's own id below surely belongs to a running
        // one.
        var left = Directory.CreateDirectory(root[$"{SceneWarmUp.FolderPrefix}{int.MaxValue}-left"]).FullName;
        File.WriteAllText(Path.Combine(left, "file"), "x");
        var running = Directory.CreateDirectory(root[$"{SceneWarmUp.FolderPrefix}{Environment.ProcessId}-running"]).FullName;
        var notOurs = Directory.CreateDirectory(root["not-a-scratch-folder"]).FullName;

        // With no scenes to play, the call still has to clear old folders.
        OnItsOwnThread(() => SceneWarmUp.Play(ScreenGeneration.Sprite, [], _ => { }, () => false, root.Path));

        Assert.False(Directory.Exists(left));
        Assert.True(Directory.Exists(running));
        Assert.True(Directory.Exists(notOurs));
    }

    [Fact]
    public void Told_to_stop_it_plays_nothing_more_and_still_removes_its_folder()
    {
        using var root = new TempFolder();
        var warmed = new List<string>();
        var steps = 0;

        // The stop question answers false ten times and true from the eleventh on, so the stop
        // falls inside the first scene, before that scene can be reported as warmed.
        OnItsOwnThread(() => SceneWarmUp.Play(ScreenGeneration.Sprite, Scenes, warmed.Add, () => ++steps > 10, root.Path));

        Assert.Empty(warmed);
        Assert.Empty(root.Entries());
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void The_game_running_beside_it_keeps_its_level_its_files_and_its_place_as_the_running_game(ScreenGeneration screens)
    {
        using var game = new SceneHarness(null, screens: screens);
        PlayLaunch.Prepare(3, game.DataFolder, screens);
        game.Engine.LoadSceneNow(SceneNames.Play);
        game.Step(30);
        // Sorted, because the file system promises no order and the two listings are compared item
        // by item.
        var files = Directory.EnumerateFileSystemEntries(game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray();

        var warmUp = SceneWarmUp.Start(screens, SceneNames.Play, null);
        // The game goes on while the scratch game plays level 1 on its worker.
        Waiting.Until(() =>
        {
            game.Step();
            return warmUp.IsWarm(SceneNames.Play);
        }, "the warm-up to play the level");
        warmUp.Stop();

        Assert.Same(game.Engine, Engine.Current);
        Assert.Equal(3, GlobalValues.level);
        Assert.Equal(files, Directory.EnumerateFileSystemEntries(game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray());
        game.AssertNoFaults();
    }

    /// <summary>Runs on a thread of its own, as in the window: the scratch game becomes the current one there only.</summary>
    private static T OnItsOwnThread<T>(Func<T> run)
    {
        T result = default!;
        // An exception that escaped the thread would end the test process, so it is captured there
        // and thrown again after the join with its first stack trace.
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failed = null;
        var thread = new Thread(() =>
        {
            try { result = run(); }
            catch (Exception e) { failed = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failed?.Throw();
        return result;
    }

    /// <summary>
    /// Returning 0 makes the lambda bind to the generic overload; without a value this method would
    /// call itself.
    /// </summary>
    private static void OnItsOwnThread(Action run) => OnItsOwnThread(() => { run(); return 0; });
}
