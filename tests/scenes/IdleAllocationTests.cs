using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.LevelSelect;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Scenes;

/// <summary>
/// A scene left alone, once it has settled, allocates nothing from one frame to the next: a
/// steady allocation would call the collector into the middle of a player's frames. The sound is
/// mixed and the frame drawn at every frame, as in the window.
/// </summary>
public class IdleAllocationTests
{
    private const int SettleFrames = 600;
    private const int MeasuredFrames = 120;

    public enum Idle { Title, Select, Play, Pause, Win, Lose }

    /// <summary>Every idle state in both generations of screens.</summary>
    public static TheoryData<ScreenGeneration, Idle> States()
    {
        var data = new TheoryData<ScreenGeneration, Idle>();
        foreach (var screens in new[] { ScreenGeneration.Sprite, ScreenGeneration.Panel })
            foreach (var state in Enum.GetValues<Idle>()) data.Add(screens, state);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void ASettledSceneAllocatesNothingAFrame(ScreenGeneration screens, Idle state)
    {
        using var game = Open(screens, state);
        // Every frame is drawn, as in the window: the draw list is part of the frame.
        game.Backend.KeepsDrawList = true;
        game.Step(SettleFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(MeasuredFrames);
        var bytesAFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.True(bytesAFrame == 0, $"{state} ({screens}) allocates {bytesAFrame:F1} bytes a frame at rest in \"{game.Engine.SceneName}\".");
    }

    private static SceneHarness Open(ScreenGeneration screens, Idle state)
    {
        switch (state)
        {
            case Idle.Title:
                return new SceneHarness(SceneNames.Welcome, screens: screens, mixer: new AudioMixer());
            case Idle.Select:
                {
                var select = new SceneHarness(scene: null, screens: screens, mixer: new AudioMixer());
                SelectScenes.Open(select);
                return select;
            }
        }
        // Long enough that the clock never runs out while the scene sits.
        var play = new PlayGame(screens, limitTime: state is Idle.Win or Idle.Lose ? 0.5f : 600f, mixer: new AudioMixer());
        switch (state)
        {
            case Idle.Play: play.StartClock(score: 0); break;
            case Idle.Pause: play.StartClock(score: 0); play.OpenPause(); break;
            case Idle.Win: play.PlayToEnd(score: 5000); break;
            case Idle.Lose: play.PlayToEnd(score: 0); break;
        }
        return play.Game;
    }
}
