namespace Fruitfall.Desktop;

/// <summary>The command line as read, before its meaning is checked. Null where an option was not given.</summary>
public sealed record RawLaunch(
    string? DataDir,
    string? Screens,
    int? Seed,
    bool Headless,
    int? Frames,
    string? Scene,
    int? Level,
    string? InputFile,
    string? RecordFile,
    IReadOnlyList<FrameTarget> Dumps,
    IReadOnlyList<FrameTarget> Screenshots,
    string? AudioFile = null,
    string? WatchFile = null,
    string? DailyDate = null,
    WindowSize? Window = null);
