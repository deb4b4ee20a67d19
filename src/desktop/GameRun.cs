using System.Diagnostics;
using Fruitfall.Game;
using Fruitfall.Game.Art;
using Fruitfall.Game.Audio;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Play;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>Runs the game for a checked command line, in the window or headless.</summary>
public static class GameRun
{
    /// <summary>
    /// Returns the exit code: 0, or 1 when no window can be opened, a file the command line asked
    /// for could not be written, or the frame loop caught a fault; 2 when the level asked for has
    /// no record in the progress.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        MakeDataFolder(options.DataFolder, error);
        var catalogues = options.Headless ? null : new ArtCatalogues(() => SpriteCache.Count, SpriteCache.CopyNewer, () => ClipCache.Count, ClipCache.CopyNewer,
            scale => SpriteCache.Scale = scale);
        using var window = options.Headless ? null : new RaylibBackend(options.Input, catalogues);
        // The window plays the scenes to come in a scratch game meanwhile (once: compiled code stays compiled).
        SceneWarmUp? warmUp = null;
        try
        {
            // One run, or several in turn when the player watches a replay and comes back (the same window throughout).
            for (var run = options; ;)
            {
                // Headless, the mix is made only when the run's sound is to be written.
                IBackend backend = window != null ? window : new HeadlessBackend(ReferenceScreen.Size, run.Input, audio: options.AudioFile != null ? new AudioMixer() : null, text: FontWidths.OfGameFont);
                window?.UseScript(run.Input);
                var code = Loop(run, backend, window, ref warmUp, output, error, out var next);
                if (next == null) return code;
                if (Next(options, run, next.Value, error) is not { } following) return code;
                run = following;
            }
        }
        finally
        {
            warmUp?.Stop();
        }
    }

    /// <summary>
    /// A data folder that cannot be made (no permission, a read-only disk, a file in its path) does not
    /// stop the game: it is said once, and the game plays with what it cannot save kept in memory, as
    /// after any failed save.
    /// </summary>
    private static void MakeDataFolder(string folder, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(LaunchCommand.OneLine($"fruitfall: the data folder \"{folder}\" cannot be made ({e.Message}); nothing you do will be saved"));
        }
    }

    /// <param name="next">What runs after this one: the replay again, the replay the player asked to watch, or the scene they watched from.</param>
    private static int Loop(LaunchOptions options, IBackend backend, RaylibBackend? window, ref SceneWarmUp? warmUp, TextWriter output, TextWriter error, out (NextRun Kind, string? File, string? Scene, int Seed)? next)
    {
        next = null;
        using var engine = new Engine(backend, options.Seed, options.DataFolder, new PreferenceStore(options.PreferencesFile));
        engine.LogWritten += output.WriteLine;
        // A window's process should not keep the garbage of play; a headless run is about speed.
        if (window != null) engine.RestingCollection = RestingCollection.OfThisProcess();
        // The game goes on after a fault, but it is a bug: said once on the error stream, and the exit code is 1.
        engine.FaultReported += fault => error.WriteLine("fruitfall: " + fault.Report);
        engine.Prefs.FirstWriteFailed += why => error.WriteLine(LaunchCommand.OneLine(
            $"fruitfall: your settings cannot be saved in \"{options.PreferencesFile}\" ({why}); they hold until you close the game"));
        if (options.Scene == SceneNames.Play && !PrepareLevel(options, engine, error)) return Program.UsageError;
        options.Window?.Store(engine.Prefs);
        if (window != null) window.SoundMissing = () => error.WriteLine("fruitfall: no sound: no audio device could be opened, so the game plays silently");
        // The loading card, when this run opens the window; a later run in it (after a watched replay) starts at once.
        LoadingCard? card = null;
        if (window != null)
        {
            SceneWarmUp? started = null;
            window.NoWindow = problem =>
            {
                output.Flush();
                error.WriteLine(NoWindowLine(problem));
                // The program ends at once: the scratch game's folder goes first.
                started?.Stop();
            };
            if (!window.IsOpen)
            {
                // The card's own pictures are asked for first, so the workers make them first. The
                // scratch game starts as soon as the display answers and plays while the window opens.
                card = options.Scene == SceneNames.Loading ? LoadingCard.BeforeLoadingScene() : LoadingCard.WithCaption();
                var opened = window.TryOpen(engine.Prefs, out var problem,
                    () => started = SceneWarmUp.Start(options.Screens, options.Scene, FontWidths.OfGameFont));
                warmUp ??= started;
                if (!opened)
                {
                    error.WriteLine(NoWindowLine(problem));
                    return 1;
                }
            }
        }
        SceneCatalog.RegisterAll(engine, options.Screens);
        if (window == null || card == null || warmUp == null) engine.LoadSceneNow(options.Scene);
        else OpenFirstScene(options.Scene, engine, window, card, warmUp);
        if (window != null) window.Watch = ReplayRun.Watch is { } watching ? new WatchControls(watching) : null;

        var files = new StepFiles(options, engine, error, window, window?.Mixer ?? backend.Audio as AudioMixer);
        using (files)
        {
            var restart = false;
            if (window == null) RunHeadless(options, engine, files);
            else restart = RunWindow(options, engine, window, files, error);
            next = NextAfter(engine, restart);
        }
        output.Flush();
        return files.Failures == 0 && engine.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The window's first scene, with the scenes played meanwhile in a scratch game on a worker
    /// (<see cref="SceneWarmUp"/>: all of them through the loading scene, else the first alone). The window shows the loading card from its first frame
    /// while the first scene is played there (so its code is compiled before it runs here); then
    /// the scene is built. The loading scene lets its pictures come over its first frames; any other
    /// scene waits behind the card for its pictures and the font, and the card leaves into the colour
    /// the scene opens from.
    /// </summary>
    private static void OpenFirstScene(string scene, Engine engine, RaylibBackend window, LoadingCard card, SceneWarmUp warmUp)
    {
        var loading = scene == SceneNames.Loading;
        bool Waiting() => !card.OverTime && !window.CloseRequested;
        // The scene is built once its code is warm and what the scratch game asked for is made:
        // its music, for one, would otherwise be made on the spot as the scene starts it. Warmth
        // is read before the card's frame, which takes in everything asked for until then.
        bool warm;
        do
        {
            warm = warmUp.IsWarm(scene);
            window.ShowCard(card);
        }
        while ((!warm || !loading && !window.ReadyToShow) && Waiting());
        engine.LoadSceneNow(scene);
        if (loading) return;
        card.Opening = engine.FindActiveComponent<ScreenFade>()?.color ?? engine.MainCamera?.background ?? card.Opening;
        // One frame at least, so what the build asked for is known before it is looked at.
        do window.ShowCard(card);
        while (!window.ReadyToShow && Waiting());
        card.Leave();
        while (!card.Gone && !window.CloseRequested) window.ShowCard(card);
    }

    /// <summary>
    /// What choosing the level on a level select does: read (or first write) the progress and hand
    /// the level over. A level the progress holds no record of cannot be played (it would have no
    /// time, no target and no fruits): refused in one line, before any window opens.
    /// </summary>
    private static bool PrepareLevel(LaunchOptions options, Engine engine, TextWriter error)
    {
        // A replay of this level brings the record it was played with.
        if (options.Replay is { } replay && (options.Level ?? replay.Level) == replay.Level)
        {
            ReplayLaunch.Prepare(replay);
            if (options.WatchFile != null) ReplayRun.Watch = new WatchSession(options.WatchFile, replay, options.WatchReturnScene);
            return true;
        }
        if (options.Daily is { } date)
        {
            DailyLaunch.Prepare(date, options.DataFolder);
            return true;
        }
        var level = options.Level ?? 1;
        var progress = PlayLaunch.Prepare(level, options.DataFolder, options.Screens);
        foreach (var line in progress.Detail) engine.Log("progress: " + line);
        if (progress.Notice != null) error.WriteLine(LaunchCommand.OneLine("fruitfall: " + progress.Notice));
        if (progress.Maps.Any(map => map.Level == level)) return true;
        error.WriteLine(LaunchCommand.OneLine($"fruitfall: --level {level}: the progress in \"{options.DataFolder}\" holds no record of level {level}, so it cannot be played"));
        return false;
    }

    /// <summary>The run that follows this one, if any.</summary>
    private static (NextRun, string?, string?, int)? NextAfter(Engine engine, bool restart)
    {
        // The game that comes back after a replay plays on from this run's random source.
        var seed = engine.Random.Range(0, int.MaxValue);
        if (restart) return (NextRun.WatchAgain, null, null, seed);
        if (ReplayRun.Watch is { ExitAsked: true, ReturnScene: { } back }) return (NextRun.Back, null, back, seed);
        if (WatchRequest.Asked is { } asked) return (NextRun.Watch, asked.File, asked.ReturnScene, seed);
        return null;
    }

    /// <summary>The options of the run that follows; null, with the reason said, when the replay cannot be played.</summary>
    private static LaunchOptions? Next(LaunchOptions home, LaunchOptions current, (NextRun Kind, string? File, string? Scene, int Seed) next, TextWriter error)
    {
        // The files a run writes as it goes (the recording, the sound) are the first run's alone.
        home = home with { Record = null, AudioFile = null };
        if (next.Kind == NextRun.Back)
            return home with { Scene = next.Scene!, Level = null, Seed = next.Seed, Input = null, Replay = null, WatchFile = null, WatchReturnScene = null };
        // Watched again, the replay is read again: it may have been replaced by a better run meanwhile.
        var (file, back) = next.Kind == NextRun.Watch ? (next.File!, next.Scene) : (current.WatchFile!, current.WatchReturnScene);
        try
        {
            var (header, events) = ReplayFile.Read(file);
            return home with
            {
                Scene = SceneNames.Play, Level = header.Level, Seed = header.Seed, Screens = ScreenGenerationNames.Parse(header.Screens),
                Input = events, Replay = header, WatchFile = file, WatchReturnScene = back,
            };
        }
        catch (ReplayRefusedException e)
        {
            error.WriteLine(LaunchCommand.OneLine($"fruitfall: the replay \"{file}\" cannot be played: {e.Message}"));
            return null;
        }
    }

    private static string NoWindowLine(string problem) => $"fruitfall: no window can be opened: {problem} (--headless runs without one)";

    /// <summary>Headless: step after step as fast as they run, each with its 1/60 s of sound when that is written.</summary>
    private static void RunHeadless(LaunchOptions options, Engine engine, StepFiles files)
    {
        var mixer = engine.Audio as AudioMixer;
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            engine.RunFrame();
            ReplayRun.Watch?.Ran();
            mixer?.RenderStep();
            files.After(frame);
            if (engine.QuitRequested) break;
        }
    }

    /// <summary>
    /// The window: every drawn frame runs the steps that real time has earned (see
    /// <see cref="StepClock"/>) and draws the last of them once. A step with a screenshot is drawn
    /// and shown before the next step runs. While the game is held (the window in the background,
    /// or the pause screen up with nothing moving) the loop sleeps between looks at the window's
    /// events and no game time passes. Runs driven by --input or bounded by --frames are never held,
    /// so they always finish. A watched replay runs its speed's steps for each step real time
    /// earns, none while paused; returns true when the player asked to watch it again.
    /// </summary>
    private static bool RunWindow(LaunchOptions options, Engine engine, RaylibBackend window, StepFiles files, TextWriter error)
    {
        var clock = new StepClock();
        // The first step is owed at once: the game's first frame is drawn as soon as the window is
        // open, not after blank frames waiting for real time to earn it.
        clock.Earn(Engine.FixedStep);
        var realTime = Stopwatch.StartNew();
        var lastFrame = realTime.Elapsed;
        var mayHold = options.Input == null && options.Frames == null;
        files.HoldsNext = () => mayHold && PausedAtRest(engine, window);
        var holding = false;
        var watch = ReplayRun.Watch;
        for (var frame = 0; options.Frames is not { } limit || frame < limit;)
        {
            if (window.CloseRequested) break;
            window.ReadEvents();
            if (watch is { ExitAsked: true }) break;
            if (watch is { RestartAsked: true }) return true;
            var now = realTime.Elapsed;
            clock.Earn((now - lastFrame).TotalSeconds);
            lastFrame = now;
            if (mayHold && (window.CheckPaused() || PausedAtRest(engine, window)))
            {
                if (!holding) files.Held();
                holding = true;
                clock.Forget();
                window.WaitForEvents();
                continue;
            }
            holding = false;
            var steps = clock.StepsDue;
            var realSteps = steps;
            if (watch != null)
            {
                steps = watch.FramesFor(realSteps);
                if (watch.Paused) clock.Forget();
            }
            if (steps == 0) { window.ShowAgain(); continue; }
            var shots = Array.Empty<string>();
            for (var i = 0; i < steps; i++)
            {
                shots = PathsAt(options.Screenshots, frame);
                var last = i == steps - 1 || shots.Length > 0 || frame + 1 == options.Frames;
                engine.RunFrame(draw: last);
                watch?.Ran();
                if (watch == null) clock.Took();
                files.After(frame);
                frame++;
                if (last || engine.QuitRequested) break;
            }
            if (watch != null)
                for (var i = 0; i < realSteps; i++) clock.Took();
            files.Count(window.FinishFrame(shots, error));
            if (engine.QuitRequested) break;
        }
        return false;
    }

    /// <summary>A pause screen is up over a level, nothing moves and the player does nothing: the next steps would change nothing.</summary>
    private static bool PausedAtRest(Engine engine, RaylibBackend window) =>
        PauseScreen.IsShowingAtRest(engine) && engine.IsQuiet && !window.InputPending;

    /// <summary>The screenshot paths of this step; none (and nothing made) on almost every step.</summary>
    private static string[] PathsAt(IReadOnlyList<FrameTarget> targets, int frame)
    {
        // Loops by index: a foreach over the list's interface would allocate every step.
        var count = 0;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Frame == frame) count++;
        if (count == 0) return Array.Empty<string>();
        var paths = new string[count];
        count = 0;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Frame == frame) paths[count++] = targets[i].Path;
        return paths;
    }
}
