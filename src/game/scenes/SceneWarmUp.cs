using Fruitfall.Game.Controls;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Plays the game's scenes for a few seconds each in a scratch game on a worker thread, while
/// the window shows something else (the loading card, the loading scene): the code they run is compiled, their types loaded and their
/// copy plans made before the player first visits them, so a scene's first frame costs no more
/// than a later visit's. The scratch game is a world of its own: its own engine and run state,
/// preferences kept in memory, no sound, a scripted player of its own, and a throwaway data folder
/// that is deleted afterwards, so it never touches the player's progress, settings or replays.
/// </summary>
public sealed class SceneWarmUp
{
    /// <summary>Steps each scene runs: long enough for its opening (fades, "READY" … "GO!"); the loading scene only its first frames.</summary>
    private static int StepsOf(string scene) => scene switch
    {
        SceneNames.Loading => 30,
        SceneNames.Play => 330,
        _ => 240,
    };

    /// <summary>
    /// What the scratch player does in level 1 (a fresh game of seed 0 deals the same board in both
    /// generations): after "GO!" a chain of three taken and cleared, then Escape for the pause card.
    /// </summary>
    private static readonly string[] PlayActions =
        ["180 down 51 638", "183 move 114 695", "186 move 114 638", "189 up 114 638", "280 key escape"];

    /// <summary>Steps of the level started again after it, so leaving a level is warmed too (and no other scene's pictures are asked for).</summary>
    private const int StepsAfterLevel = 30;

    private static readonly string[] Visited = [SceneNames.Loading, SceneNames.Welcome, SceneNames.SelectMap, SceneNames.Play];

    private readonly HashSet<string> _done = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private readonly Task _running;
    private readonly string[] _order;
    private volatile bool _stopping;

    private SceneWarmUp(ScreenGeneration screens, string first, ITextMeasure? text)
    {
        // A game through the loading scene visits them all, in this order. A run started straight
        // in another scene (for testing) warms that one only: playing the others would have their
        // pictures made too, which such a run may never need.
        var order = first == SceneNames.Loading ? Visited : [first];
        _order = order;
        _running = Task.Factory.StartNew(() => Play(screens, order, Warmed, () => _stopping, Path.GetTempPath(), text), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts playing the scenes on a worker: all of them for a run through the loading scene <paramref name="first"/>, else that scene alone.</summary>
    /// <param name="text">How the window measures text, so the scratch game lays its texts out as the window does.</param>
    public static SceneWarmUp Start(ScreenGeneration screens, string first, ITextMeasure? text) => new(screens, first, text);

    /// <summary>True once the scene has been played, or when it is not to be (or the warm-up ended without it: then it is simply not warmed).</summary>
    public bool IsWarm(string scene)
    {
        if (_running.IsCompleted || !_order.Contains(scene)) return true;
        lock (_lock) return _done.Contains(scene);
    }

    /// <summary>Ends the warm-up within a step and waits for its scratch folder to be gone.</summary>
    public void Stop()
    {
        _stopping = true;
        _running.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
    }

    private void Warmed(string scene)
    {
        lock (_lock) _done.Add(scene);
    }

    /// <summary>
    /// Plays each scene of <paramref name="order"/> in a scratch game on this thread, saying each
    /// one that is done; <paramref name="stop"/> ends it early. The scratch data folder is made in
    /// <paramref name="scratchRoot"/> and deleted at the end. Returns the faults the scratch games caught.
    /// </summary>
    public static IReadOnlyList<EngineFault> Play(ScreenGeneration screens, IReadOnlyList<string> order, Action<string> warmed, Func<bool> stop,
        string scratchRoot, ITextMeasure? text = null)
    {
        RemoveLeftOvers(scratchRoot);
        var folder = Path.Combine(scratchRoot, $"{FolderPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var faults = new List<EngineFault>();
        try
        {
            foreach (var scene in order)
            {
                // A fresh game for each scene, so each plays the same whatever came before it.
                var script = scene == SceneNames.Play ? ScriptedInput.Parse(PlayActions, GameKeys.List) : null;
                using var scratch = new Engine(new HeadlessBackend(ReferenceScreen.Size, script, text: text) { KeepsDrawList = true }, 0, folder, PreferenceStore.InMemory());
                SceneCatalog.RegisterAll(scratch, screens);
                if (scene == SceneNames.Play) PlayLaunch.Prepare(1, folder, screens);
                var played = Run(scratch, scene, StepsOf(scene), stop)
                    && (scene != SceneNames.Play || Run(scratch, SceneNames.Play, StepsAfterLevel, stop));
                faults.AddRange(scratch.Faults);
                if (!played) break;
                warmed(scene);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return faults;
    }

    /// <summary>The scratch folders' names: this, the number of the program's process, and a random part.</summary>
    public const string FolderPrefix = "fruitfall-warm-up-";

    /// <summary>
    /// Scratch folders left by a program that was killed before it could remove its own: those of
    /// processes that no longer run are removed (a link is never followed, another user's folder is left).
    /// </summary>
    private static void RemoveLeftOvers(string scratchRoot)
    {
        foreach (var path in Directory.EnumerateDirectories(scratchRoot, FolderPrefix + "*"))
        {
            var name = Path.GetFileName(path).AsSpan(FolderPrefix.Length);
            var dash = name.IndexOf('-');
            if (dash < 1 || !int.TryParse(name[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var process)
                || Runs(process) || new DirectoryInfo(path).LinkTarget != null) continue;
            try { Directory.Delete(path, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool Runs(int process)
    {
        try
        {
            using var running = System.Diagnostics.Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    /// <summary>Loads the scene in the scratch game and runs it; false when told to stop.</summary>
    private static bool Run(Engine scratch, string scene, int steps, Func<bool> stop)
    {
        scratch.LoadSceneNow(scene);
        for (var step = 0; step < steps; step++)
        {
            if (stop()) return false;
            scratch.RunFrame();
        }
        return true;
    }
}
