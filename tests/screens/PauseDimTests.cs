using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// Every pause of a level dims the window over a quarter second and every resume lets the dim go
/// over as long, the second and third pause in the same level as well as the first, whether the
/// pause button or Escape opens it and however soon after a resume the next pause comes: no frame
/// darkens or brightens the window at once.
/// </summary>
public sealed class PauseDimTests
{
    /// <summary>The most the window's dim may change from one frame to the next: the quarter-second fade moves it by 0.04.</summary>
    private const float LargestStep = 0.1f;

    /// <summary>Frames watched after each pause or resume: the fades are over well within them.</summary>
    private const int WatchedFrames = 30;

    private const int Pauses = 3;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, false, 40)]
    [InlineData(ScreenGeneration.Sprite, true, 40)]
    [InlineData(ScreenGeneration.Sprite, false, 4)]
    [InlineData(ScreenGeneration.Panel, false, 40)]
    [InlineData(ScreenGeneration.Panel, true, 40)]
    [InlineData(ScreenGeneration.Panel, false, 4)]
    public void EveryPauseAndResumeFadesTheDim(ScreenGeneration screens, bool pauseByEscape, int framesBeforeTheNextPause)
    {
        using var play = new PlayGame(screens, limitTime: 600f);
        play.StartClock(score: 0);
        var dims = new List<float> { WindowDim(play.Engine) };
        var marks = new List<string> { "playing" };
        void Watch(string what, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                play.Game.Step();
                dims.Add(WindowDim(play.Engine));
                marks.Add($"{what}, frame {i + 1}");
            }
        }

        for (var pause = 1; pause <= Pauses; pause++)
        {
            Toggle(play, pauseByEscape, "pause");
            Watch($"pause {pause}", WatchedFrames);
            Assert.True(Math.Abs(dims[^1] - SpriteScreensKit.BackdropAlpha) < 0.01f, $"pause {pause} left the window at a dim of {dims[^1]:F2}");
            Toggle(play, false, "resume");
            Watch($"resume {pause}", pause < Pauses ? framesBeforeTheNextPause : WatchedFrames);
        }

        Assert.True(dims[^1] < 0.01f, $"the last resume left the window at a dim of {dims[^1]:F2}");
        for (var i = 1; i < dims.Count; i++)
            Assert.True(Math.Abs(dims[i] - dims[i - 1]) <= LargestStep,
                $"the window's dim went from {dims[i - 1]:F2} to {dims[i]:F2} in one frame ({marks[i]}); the dims were {string.Join(" ", dims.Select(d => d.ToString("F2")))}");
    }

    /// <summary>
    /// Opens or closes the pause screen from the next frame on, with its button (pressed and let
    /// go) or with Escape, which only opens it (the pause screen has no Escape of its own).
    /// </summary>
    private static void Toggle(PlayGame play, bool byEscape, string role)
    {
        var game = play.Game;
        if (byEscape)
        {
            game.Escape();
            return;
        }
        var at = play.ButtonAt(role);
        game.Down(at);
        game.Backend.Script.Add(new ScriptedEvent(game.Frame + 1, ScriptedAction.Up, at));
    }

    /// <summary>How dark the veils over the whole window make it: 0 for none, 1 for black.</summary>
    private static float WindowDim(Engine engine)
    {
        var light = 1f;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            if (obj.GetComponent<SpriteRenderer>() is { enabled: true, coversWindow: true } sprite) light *= 1 - sprite.color.a;
            if (obj.GetComponent<UIImage>() is { enabled: true, coversWindow: true } image) light *= 1 - image.color.a;
        }
        return 1 - light;
    }
}
