using Fruitfall.Game.Controls;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;

namespace Fruitfall.Desktop;

/// <summary>
/// Checks what the command line means before anything runs: every problem is found here, so a
/// refused launch writes no file and makes no folder.
/// </summary>
public static class LaunchChecks
{
    /// <param name="clockSeed">Gives the seed when neither the command line nor the input file does.</param>
    public static LaunchRequest Check(RawLaunch given, Func<int> clockSeed)
    {
        var error = given.WatchFile != null
            ? ReadWatch(given, out var input, out var header, out var replay)
            : ReadInput(given.InputFile, out input, out header, out replay);
        // A daily challenge's replay plays as its date: the date gives its level.
        DateOnly? daily = replay?.Date is { } replayDate && DailyDate.TryParse(replayDate, out var day) ? day : null;
        if (daily != null) header = header with { Level = null };
        error ??= ReadDaily(ref given, ref daily) ?? FirstProblem(given = WithHeader(given, header));
        if (error != null) return LaunchRequest.Fail(error);
        return LaunchRequest.Run(new LaunchOptions(
            DataFolder: Path.GetFullPath(given.DataDir ?? DefaultDataFolder()),
            Screens: ScreenGenerationNames.Parse(given.Screens!),
            Seed: given.Seed ?? clockSeed(),
            Headless: given.Headless,
            Frames: given.Frames,
            Scene: given.Scene!,
            Level: given.Level,
            Input: input,
            Record: given.RecordFile,
            Dumps: given.Dumps,
            Screenshots: given.Screenshots,
            AudioFile: given.AudioFile,
            Replay: replay,
            WatchFile: given.WatchFile == null ? null : Path.GetFullPath(given.WatchFile),
            Daily: daily,
            Window: given.Window));
    }

    /// <summary>--daily YYYY-MM-DD: that date's challenge, in the play scene, with the date's own seed and level.</summary>
    private static string? ReadDaily(ref RawLaunch given, ref DateOnly? daily)
    {
        if (given.DailyDate is not { } text) return null;
        if (!DailyDate.TryParse(text, out var date))
            return $"--daily: {InputText.Quote(text)} is not a date; write it as YYYY-MM-DD, such as 2027-01-01";
        if (given.InputFile != null || given.WatchFile != null) return "--daily plays a date's challenge afresh; it cannot be used with --input or --watch";
        if (given.Seed != null || given.Scene != null || given.Level != null)
            return "--daily plays the date's own board; leave out --seed, --scene and --level";
        daily = date;
        given = given with { Scene = SceneNames.Play };
        return null;
    }

    /// <summary>
    /// The settings of the input file's header where the command line gives none, then the
    /// defaults. The header's level goes with its scene: it is dropped when the command line
    /// starts another scene.
    /// </summary>
    private static RawLaunch WithHeader(RawLaunch raw, ScriptHeader header)
    {
        var scene = raw.Scene ?? header.Scene ?? SceneNames.Loading;
        var headerLevel = scene == SceneNames.Play && header.Scene == SceneNames.Play ? header.Level : null;
        return raw with
        {
            Screens = raw.Screens ?? header.Screens ?? ScreenGenerationNames.Sprite,
            Seed = raw.Seed ?? header.Seed,
            Scene = scene,
            Level = raw.Level ?? headerLevel,
        };
    }

    /// <summary>The per-user data folder + "Fruitfall" (~/.local/share/Fruitfall on Linux).</summary>
    /// <remarks>Without DoNotVerify the platform answers "" when the per-user folder does not exist yet, as on a fresh machine.</remarks>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Fruitfall");

    private static string? FirstProblem(RawLaunch raw)
    {
        if (!ScreenGenerationNames.All.Contains(raw.Screens)) return $"the screens must be sprite or panel, not \"{raw.Screens}\"";
        if (!SceneNames.All.Contains(raw.Scene!))
            return $"unknown scene \"{raw.Scene}\"; the scenes are {string.Join(", ", SceneNames.All)}";
        if (raw.Level is { } level)
        {
            if (raw.Scene != SceneNames.Play) return "--level needs --scene play";
            if (level is < 1 or > LevelTable.LevelCount) return $"--level must be between 1 and {LevelTable.LevelCount}, not {level}";
        }
        if (raw.Frames is < 1) return $"--frames must be 1 or more, not {raw.Frames}";
        if (raw.Headless && raw.Screenshots.Count > 0) return "--screenshot needs the window; it cannot be used with --headless";

        foreach (var dump in raw.Dumps)
            if (TargetProblem("--dump", dump, raw.Frames) is { } problem) return problem;
        foreach (var shot in raw.Screenshots)
        {
            if (TargetProblem("--screenshot", shot, raw.Frames) is { } problem) return problem;
            if (!shot.Path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return $"--screenshot {shot.Frame}:{shot.Path}: the file must end in .png";
        }

        if (raw.DataDir == "") return "--data-dir: no folder given";
        if (raw.RecordFile == "") return "--record: no file given";
        if (raw.DataDir != null && File.Exists(raw.DataDir)) return $"--data-dir \"{raw.DataDir}\" is a file, not a folder";
        if (raw.RecordFile != null && FileProblem(raw.RecordFile) is { } recordProblem) return $"--record \"{raw.RecordFile}\": {recordProblem}";
        if (raw.AudioFile == "") return "--audio: no file given";
        if (raw.AudioFile != null && FileProblem(raw.AudioFile) is { } audioProblem) return $"--audio \"{raw.AudioFile}\": {audioProblem}";
        return null;
    }

    private static string? TargetProblem(string option, FrameTarget target, int? frames)
    {
        var text = $"{option} {target.Frame}:{target.Path}";
        if (frames is { } count && target.Frame >= count)
            return $"{text}: frame {target.Frame} never runs with --frames {count} (frames 0 to {count - 1})";
        return FileProblem(target.Path) is { } problem ? $"{text}: {problem}" : null;
    }

    /// <summary>Why a file cannot be written there, or null.</summary>
    private static string? FileProblem(string path)
    {
        if (Directory.Exists(path)) return "that is a folder, not a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder)) return $"the folder \"{folder}\" does not exist";
        return null;
    }

    /// <summary>--watch: the replay, checked whole, gives the input and every setting the run depends on.</summary>
    private static string? ReadWatch(RawLaunch given, out ScriptedInput? input, out ScriptHeader header, out ReplayHeader? replay)
    {
        input = null;
        replay = null;
        header = new ScriptHeader(null, null, null, null);
        var path = given.WatchFile!;
        if (path == "") return "--watch: no file given";
        if (given.InputFile != null) return "--watch plays the replay as the input; it cannot be used with --input";
        if (given.Seed != null || given.Screens != null || given.Scene != null || given.Level != null)
            return "--watch plays the replay with its own seed, screens, scene and level; leave out --seed, --screens, --scene and --level";
        try
        {
            (replay, input) = ReplayFile.Read(path);
        }
        catch (ReplayRefusedException e)
        {
            return LaunchCommand.OneLine($"--watch \"{path}\": this replay cannot be played: {e.Message}");
        }
        header = new ScriptHeader(replay.Seed, replay.Screens, SceneNames.Play, replay.Level);
        return null;
    }

    private static string? ReadInput(string? path, out ScriptedInput? input, out ScriptHeader header, out ReplayHeader? replay)
    {
        input = null;
        replay = null;
        header = new ScriptHeader(null, null, null, null);
        if (path == null) return null;
        if (!File.Exists(path)) return $"--input \"{path}\": no such file";
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LaunchCommand.OneLine($"--input \"{path}\": cannot be read: {e.Message}");
        }
        try
        {
            header = ScriptHeader.Read(lines);
            // A kept run is checked whole: one from another version, or damaged, would not play the same game.
            if (ReplayHeader.IsReplay(lines)) (replay, input) = ReplayFile.Parse(lines);
            else input = ScriptedInput.Parse(lines, GameKeys.List);
        }
        catch (ReplayRefusedException e)
        {
            return LaunchCommand.OneLine($"--input \"{path}\": this replay cannot be played: {e.Message}");
        }
        catch (FormatException e)
        {
            return LaunchCommand.OneLine($"--input \"{path}\" {e.Message}");
        }
        return null;
    }
}
