using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>A checked command line: everything the run needs, every file and folder already known to be usable.</summary>
public sealed record LaunchOptions(
    string DataFolder,
    ScreenGeneration Screens,
    int Seed,
    bool Headless,
    int? Frames,
    string Scene,
    int? Level,
    ScriptedInput? Input,
    string? Record,
    IReadOnlyList<FrameTarget> Dumps,
    IReadOnlyList<FrameTarget> Screenshots,
    string? AudioFile = null,
    ReplayHeader? Replay = null,
    string? WatchFile = null,
    DateOnly? Daily = null,
    string? WatchReturnScene = null,
    WindowSize? Window = null)
{
    /// <summary>The game's preferences: named numbers in "prefs.json" in the data folder.</summary>
    public string PreferencesFile => Path.Combine(DataFolder, "prefs.json");
}
