using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Shared;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A whole game run in this process from the loading scene on, driven as a player drives it:
/// buttons are found where the state dump says they are and pressed through a
/// <see cref="RecordedPointer"/>, so the run can be replayed by the real program.
/// </summary>
public sealed class PlayThrough : IDisposable
{
    /// <summary>Frames a screen is left alone before the player presses on it, as a person would look first.</summary>
    private const int LookFrames = 20;

    public PlayThrough(ScreenGeneration screens, int seed)
    {
        Screens = screens;
        Seed = seed;
        Game = new SceneHarness(SceneNames.Loading, seed, screens);
        Pointer = new RecordedPointer(Game);
    }

    public ScreenGeneration Screens { get; }
    public int Seed { get; }
    public SceneHarness Game { get; }
    public RecordedPointer Pointer { get; }

    public string Scene => Game.Engine.SceneName;

    /// <summary>The value of the program's --screens option for a generation.</summary>
    public static string ScreensOption(ScreenGeneration screens) => ScreenGenerationNames.Of(screens);

    /// <summary>Runs frames until a button of that name is on screen, looks at it a moment, and presses it.</summary>
    public void Press(string name, int maxFrames = 600)
    {
        Game.StepUntil(() => DumpReading.Hittable(Game.Dump(), name) != null, maxFrames, $"a button \"{name}\" in scene \"{Scene}\"");
        Game.Step(LookFrames);
        Pointer.Tap(DumpReading.Hittable(Game.Dump(), name)!.Value);
    }

    /// <summary>Runs frames until the level select shows the button of <paramref name="level"/>, then presses it.</summary>
    public void PressLevel(int level, int maxFrames = 600)
    {
        Game.StepUntil(() => DumpReading.LevelButton(Game.Dump(), level) != null, maxFrames, $"the button of level {level}");
        Game.Step(LookFrames);
        Pointer.Tap(DumpReading.Point(DumpReading.LevelButton(Game.Dump(), level)!["screen"]!));
    }

    /// <summary>From the title: "play", then the level's button on the select, until its play scene runs.</summary>
    public void PlayLevelFromTheTitle(int level)
    {
        WaitForScene(SceneNames.Welcome);
        Press("play");
        WaitForScene(SceneNames.SelectMap);
        PressLevel(level);
        WaitForScene(SceneNames.Play);
    }

    public void WaitForScene(string scene, int maxFrames = 600) =>
        Game.StepUntil(() => Scene == scene, maxFrames, $"the scene \"{scene}\"");

    public void Dispose() => Game.Dispose();
}
