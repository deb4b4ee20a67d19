using Fruitfall.Game;
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>Runs the game for a checked command line, in the window or headless.</summary>
public static class GameRun
{
    /// <summary>
    /// Returns the exit code: 0, or 1 when no window can be opened, a file the command line asked
    /// for could not be written, or the frame loop caught a fault.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        Directory.CreateDirectory(options.DataFolder);
        ClassState.Reset(); // a fresh process has these values; a second game in one process must too
        GameSettings.Screens = options.Screens;
        if (options.Headless)
            return Loop(options, new HeadlessBackend(options.Input), null, output, error);
        var catalogues = new ArtCatalogues(() => SpriteCache.Count, SpriteCache.CopyNewer, () => ClipCache.Count, ClipCache.CopyNewer);
        using var window = new RaylibBackend(options.Input, catalogues);
        return Loop(options, window, window, output, error);
    }

    private static int Loop(LaunchOptions options, IBackend backend, RaylibBackend? window, TextWriter output, TextWriter error)
    {
        var engine = new Engine(backend, options.Seed, options.DataFolder);
        engine.LogWritten += output.WriteLine;
        // The game goes on after a fault, but it is a bug: said once on the error stream, and the exit code is 1.
        engine.FaultReported += fault => error.WriteLine("fruitfall: " + fault.Report);
        if (window != null && !window.TryOpen(engine.Prefs, out var problem))
        {
            error.WriteLine($"fruitfall: no window can be opened: {problem} (--headless runs without one)");
            return 1;
        }
        SceneCatalog.RegisterAll(engine);
        if (options.Scene == SceneNames.Play)
        {
            // What choosing the level on a level select does: read (or first write) the progress.
            var notice = PlayLaunch.Prepare(options.Level ?? 1, options.DataFolder);
            if (notice != null) error.WriteLine(LaunchCommand.OneLine("fruitfall: " + notice));
        }
        engine.LoadSceneNow(options.Scene);

        var failures = 0;
        for (var frame = 0; options.Frames is not { } limit || frame < limit;)
        {
            if (window != null)
            {
                if (window.CloseRequested) break;
                // While the window is in the background the game sees no frames at all. Frames of zero
                // time would still run per-frame steps, one-frame waits and the frame count (which
                // scripted input and dumps go by); no frame at all cannot disturb the game.
                if (window.CheckPaused()) { window.ShowPaused(); continue; }
            }
            engine.RunFrame();
            if (window != null) failures += window.FinishFrame(PathsAt(options.Screenshots, frame), error);
            foreach (var path in PathsAt(options.Dumps, frame))
                failures += WriteDump(engine, path, error);
            frame++;
            if (engine.QuitRequested) break;
        }
        output.Flush();
        return failures == 0 && engine.Faults.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> PathsAt(IReadOnlyList<FrameTarget> targets, int frame)
    {
        foreach (var t in targets)
            if (t.Frame == frame) yield return t.Path;
    }

    private static int WriteDump(Engine engine, string path, TextWriter error)
    {
        try
        {
            StateDump.Write(engine, path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(LaunchCommand.OneLine($"fruitfall: could not write the dump \"{path}\": {e.Message}"));
            return 1;
        }
    }
}
