using System.Text.Json.Nodes;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Replays;

/// <summary>
/// Notes what the player does in the play scene, step by step from the scene's first step, in
/// the input-script format; when the level is won with a new best score the run is kept as the
/// level's replay (<see cref="Keep"/>). The scene's random source is seeded for the run when the
/// scene is built (<see cref="BeginRun"/>), so the seed alone and this input replay it.
/// </summary>
public sealed class RunRecorder : Component, IDumpContributor
{
    public const string ObjectName = "run recorder";

    private readonly StringWriter _lines = new() { NewLine = "\n" };
    private InputRecorder? _recorder;
    private int _firstFrame;
    private int _runSeed;
    private ScreenGeneration _screens;

    /// <summary>
    /// Seeds the random source for the level attempt about to be built: a source nothing has been
    /// drawn from yet keeps its seed (so "--seed N --scene play" plays seed N); otherwise the next
    /// attempt's seed is drawn from it. Adds the recorder to the scene.
    /// </summary>
    public static void BeginRun(Engine engine, ScreenGeneration screens)
    {
        // Every attempt at a daily challenge plays the date's own board.
        if (DailyRun.Date is { } date) engine.Random.Reseed(DailyChallenge.Seed(date));
        else if (!engine.Random.Fresh) engine.Random.Reseed(engine.Random.Range(0, int.MaxValue));
        var recorder = engine.Create(ObjectName).AddComponent<RunRecorder>();
        recorder._runSeed = engine.Random.Seed;
        recorder._screens = screens;
    }

    /// <summary>Steps of the level attempt run so far: the replay's step of the next one.</summary>
    public int StepsRun => Engine.Time.frameCount - _firstFrame;

    /// <summary>"watching", while a replay is watched.</summary>
    public void AddTo(JsonObject dump, DumpContext context)
    {
        if (ReplayRun.Watch is { } watch) dump["watching"] = watch.Dump();
    }

    public override void Started()
    {
        _firstFrame = Engine.Time.frameCount;
        _recorder = new InputRecorder(_lines);
    }

    public override void Update() =>
        _recorder?.Note(Engine.Time.frameCount - _firstFrame, Engine.Input, Engine.ScreenSize.X / ReferenceScreen.Width);

    /// <summary>
    /// The level <paramref name="lv"/> is won, before the win is recorded: when the score beats
    /// both the best score the record holds and the score of the replay kept, the run up to this
    /// step is written as the level's replay. A replay that cannot be written is said once (the
    /// notice returned, for the screen that shows notices), and the game goes on.
    /// </summary>
    public static string? Keep(Engine engine, int lv)
    {
        if (ReplayRun.Playing != null) return null;
        var recorder = engine.FindActiveComponent<RunRecorder>();
        if (recorder?._recorder == null) return null;
        var record = GlobalValues.Maps?.FirstOrDefault(m => m.Level == lv);
        var path = ReplayFile.PathFor(engine.DataFolder, lv);
        var best = Math.Max(record?.HightScore ?? 0, ReplayFile.KeptScore(path) ?? -1);
        if (GlobalValues.Score <= best) return null;
        return recorder.Write(engine, path, lv, record?.HightScore ?? 0, date: null);
    }

    /// <summary>
    /// The daily challenge of <paramref name="date"/> ended on its new best score: the run is kept
    /// as the date's replay, its header saying the date. As <see cref="Keep"/>, a replay that
    /// cannot be written is said once.
    /// </summary>
    public static string? KeepDaily(Engine engine, DateOnly date, int startingBest)
    {
        if (ReplayRun.Playing != null) return null;
        var recorder = engine.FindActiveComponent<RunRecorder>();
        if (recorder?._recorder == null) return null;
        return recorder.Write(engine, ReplayFile.PathForDaily(engine.DataFolder, date), DailyChallenge.Level, startingBest, date);
    }

    private string? Write(Engine engine, string path, int lv, int startingBest, DateOnly? date)
    {
        var events = _lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var header = new ReplayHeader(GameVersion.Number, _runSeed, ScreenGenerationNames.Of(_screens), lv,
            GlobalValues.TargetScore, GlobalValues.LimitTime, GlobalValues.FruitCollect.Take(5).ToArray(), GlobalValues.FreezeFruit,
            new[] { GlobalValues.TypePower1, GlobalValues.TypePower2, GlobalValues.TypePower3 }, startingBest,
            GlobalValues.Score, engine.Time.frameCount - _firstFrame + 1, events.Length, date is { } d ? DailyDate.Text(d) : null);
        try
        {
            ReplayFile.Write(path, header, events);
            engine.Log($"replay kept: {path}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log($"replay not kept: {e.Message}");
            if (ReplayRun.FailureSaid) return null;
            ReplayRun.FailureSaid = true;
            return $"This run could not be kept as a replay ({e.Message}).";
        }
    }
}
