using System.Numerics;
using Fruitfall.Game.Controls;
using Fruitfall.Game;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests;

/// <summary>
/// Runs the real scenes on the headless backend, frame by frame, with pointer input fed by the
/// test. Positions are pixels of the 480 × 800 reference screen. Given a mix, every frame makes
/// its 1/60 s of sound, as a headless run writing its sound does. The game state is the
/// engine's own (a fresh run); disposing removes the temporary data folder.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    public SceneHarness(string? scene = SceneNames.Loading, int seed = 1, ScreenGeneration screens = ScreenGeneration.Sprite,
        Vector2? screenSize = null, string? dataFolder = null, AudioMixer? mixer = null, PreferenceStore? preferences = null)
    {
        Screens = screens;
        _ownFolder = dataFolder == null ? new TempFolder() : null;
        DataFolder = dataFolder ?? _ownFolder!.Path;
        Backend = new HeadlessBackend(ReferenceScreen.Size, screenSize: screenSize, audio: mixer, text: Fruitfall.Desktop.FontWidths.OfGameFont);
        _mixer = mixer;
        Engine = new Engine(Backend, seed, DataFolder, preferences);
        SceneCatalog.RegisterAll(Engine, screens);
        if (scene != null) Engine.LoadSceneNow(scene);
    }

    private readonly TempFolder? _ownFolder;
    private readonly AudioMixer? _mixer;

    /// <summary>The generation of screens the scenes are built with.</summary>
    public ScreenGeneration Screens { get; }
    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public string DataFolder { get; }

    /// <summary>Frames run so far; the next event added lands on the next frame to run.</summary>
    public int Frame => Engine.Time.frameCount;

    /// <summary>
    /// The frame loop goes on after a fault, so a test would not see it: every frame run through
    /// the harness fails the test at the first fault, unless the test says it expects faults.
    /// </summary>
    public bool FaultsExpected { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    private void RunFrame()
    {
        Engine.RunFrame();
        _mixer?.RenderStep();
        AssertNoFaults();
    }

    public void AssertNoFaults()
    {
        if (!FaultsExpected) FrameSteps.AssertNoFaults(Engine);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            RunFrame();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"Still waiting after {maxFrames} frames{(what == null ? "" : ": " + what)}.");
    }

    public void Down(Vector2 at) => Backend.Script.Add(new ScriptedEvent(Frame, ScriptedAction.Down, at));
    public void Move(Vector2 to) => Backend.Script.Add(new ScriptedEvent(Frame, ScriptedAction.Move, to));
    public void Up(Vector2 at) => Backend.Script.Add(new ScriptedEvent(Frame, ScriptedAction.Up, at));
    public void Escape() => Backend.Script.Add(new ScriptedEvent(Frame, ScriptedAction.Escape, default));

    /// <summary>Presses keys in the next frame, as a script's "key NAME" lines would, and runs that frame.</summary>
    public void Keys(params string[] names)
    {
        var lines = names.Select(n => $"{Frame} key {n}");
        foreach (var e in ScriptedInput.Parse(lines, GameKeys.List).Events) Backend.Script.Add(e);
        Step();
    }

    /// <summary>Gamepad lines in the next frame, as a script's "pad NAME" or "pad stick DX DY" lines would, and runs that frame.</summary>
    public void Pad(params string[] lines)
    {
        foreach (var e in ScriptedInput.Parse(lines.Select(l => $"{Frame} pad {l}"), GameKeys.List).Events) Backend.Script.Add(e);
        Step();
    }

    /// <summary>Press, hold one frame, release, all on one point.</summary>
    public void Tap(Vector2 at)
    {
        Down(at); Step();
        Up(at); Step();
    }

    public void Tap(GameObject obj) => Tap(ScreenOf(obj));

    /// <summary>A press in the next frame and its release in the one after, left for the caller to run (and watch frame by frame).</summary>
    public void TapComing(Vector2 at)
    {
        Down(at);
        Backend.Script.Add(new ScriptedEvent(Frame + 1, ScriptedAction.Up, at));
    }

    /// <summary>Taps where the dump says the object of that name can be pressed.</summary>
    public void Press(string name) =>
        Tap(DumpReading.Hittable(Dump(), name) ?? throw new Xunit.Sdk.XunitException($"Nothing named \"{name}\" can be pressed in scene \"{Engine.SceneName}\"."));

    /// <summary>Presses on the first point, moves through the others one frame each, and releases on the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Down(points[0]); Step();
        for (var i = 1; i < points.Length; i++) { Move(points[i]); Step(); }
        Up(points[^1]); Step();
    }

    /// <summary>Where an object is on the reference screen.</summary>
    public Vector2 ScreenOf(GameObject obj) => new DumpContext(Engine).ScreenOf(obj.transform.position);

    public GameObject Find(string name) =>
        Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named \"{name}\" in scene \"{Engine.SceneName}\".");

    public T Component<T>() where T : Component =>
        Engine.FindActiveComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No active {typeof(T).Name} in scene \"{Engine.SceneName}\".");

    public System.Text.Json.Nodes.JsonObject Dump() => StateDump.Build(Engine, Screens);

    public void Dispose()
    {
        Engine.Dispose();
        _ownFolder?.Dispose();
    }
}
