using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// Every pause of a level dims the window over a quarter second and every resume lets the dim go
/// over as long, the second and third pause in the same level as well as the first, whether the
/// pause button or Escape opens it and however soon after a resume the next pause comes: no frame
/// darkens or brightens the window at once.
/// </summary>
public sealed class PauseDimTests
{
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
        var dims = new DimTrail(play.Game, "playing");

        for (var pause = 1; pause <= Pauses; pause++)
        {
            Toggle(play, pauseByEscape, "pause");
            dims.Watch($"pause {pause}", WatchedFrames);
            Assert.True(Math.Abs(dims.Last - SpriteScreensKit.BackdropAlpha) < 0.01f, $"pause {pause} left the window at a dim of {dims.Last:F2}");
            Toggle(play, false, "resume");
            dims.Watch($"resume {pause}", pause < Pauses ? framesBeforeTheNextPause : WatchedFrames);
        }

        Assert.True(dims.Last < 0.01f, $"the last resume left the window at a dim of {dims.Last:F2}");
        dims.AssertGentle();
    }

    /// <summary>
    /// Opens or closes the pause screen from the next frame on, with its button (pressed and let
    /// go) or with Escape, which only opens it (the pause screen has no Escape of its own).
    /// </summary>
    private static void Toggle(PlayGame play, bool byEscape, string role)
    {
        if (byEscape) play.Game.Escape();
        else play.Game.TapComing(play.ButtonAt(role));
    }
}
