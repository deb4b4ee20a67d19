using Fruitfall.Game.Scenes;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// Checks what the command line means before anything runs: every problem is found here, so a
/// refused launch writes no file and makes no folder.
/// </summary>
public static class LaunchChecks
{
    /// <summary>The game has 84 levels.</summary>
    public const int LastLevel = 84;

    public static LaunchRequest Check(RawLaunch raw)
    {
        var error = FirstProblem(raw, out var input);
        if (error != null) return LaunchRequest.Fail(error);
        return LaunchRequest.Run(new LaunchOptions(
            DataFolder: Path.GetFullPath(raw.DataDir ?? DefaultDataFolder()),
            Screens: raw.Screens == "panel" ? ScreenGeneration.Panel : ScreenGeneration.Sprite,
            Seed: raw.Seed,
            Headless: raw.Headless,
            Frames: raw.Frames,
            Scene: raw.Scene,
            Level: raw.Level,
            Input: input,
            Dumps: raw.Dumps,
            Screenshots: raw.Screenshots));
    }

    /// <summary>The per-user data folder + "Fruitfall" (~/.local/share/Fruitfall on Linux).</summary>
    /// <remarks>Without DoNotVerify the platform answers "" when the per-user folder does not exist yet, as on a fresh machine.</remarks>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Fruitfall");

    private static string? FirstProblem(RawLaunch raw, out ScriptedInput? input)
    {
        input = null;
        if (!SceneNames.All.Contains(raw.Scene))
            return $"unknown scene \"{raw.Scene}\"; the scenes are {string.Join(", ", SceneNames.All)}";
        if (raw.Level is { } level)
        {
            if (raw.Scene != SceneNames.Play) return "--level needs --scene play";
            if (level is < 1 or > LastLevel) return $"--level must be between 1 and {LastLevel}, not {level}";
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

        if (raw.DataDir != null && File.Exists(raw.DataDir)) return $"--data-dir \"{raw.DataDir}\" is a file, not a folder";
        if (raw.InputFile != null) return ReadInput(raw.InputFile, out input);
        return null;
    }

    private static string? TargetProblem(string option, FrameTarget target, int? frames)
    {
        var text = $"{option} {target.Frame}:{target.Path}";
        if (frames is { } count && target.Frame >= count)
            return $"{text}: frame {target.Frame} never runs with --frames {count} (frames 0 to {count - 1})";
        if (Directory.Exists(target.Path)) return $"{text}: that is a folder, not a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(target.Path));
        if (folder != null && !Directory.Exists(folder)) return $"{text}: the folder \"{folder}\" does not exist";
        return null;
    }

    private static string? ReadInput(string path, out ScriptedInput? input)
    {
        input = null;
        if (!File.Exists(path)) return $"--input \"{path}\": no such file";
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LaunchCommand.OneLine($"--input \"{path}\": cannot be read: {e.Message}");
        }
        try { input = ScriptedInput.Parse(lines); }
        catch (FormatException e)
        {
            return LaunchCommand.OneLine($"--input \"{path}\" {e.Message}");
        }
        return null;
    }
}
