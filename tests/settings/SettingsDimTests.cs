using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Settings;

/// <summary>
/// The settings card dims what it covers over a quarter second and lets the dim go as gently when
/// it closes, every time it opens, over the title and over the pause screen in each generation:
/// no frame darkens or brightens the window at once.
/// </summary>
public sealed class SettingsDimTests
{
    /// <summary>Frames watched after each opening or closing: the fades are over well within them.</summary>
    private const int WatchedFrames = 30;

    /// <summary>Frames into the card's quarter-second fade (its opening press and release included).</summary>
    private const int FadeFrames = 6;

    /// <summary>The title's own fade-in from black is over by then.</summary>
    private const int TitleSettles = 150;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, false)]
    [InlineData(ScreenGeneration.Sprite, true)]
    [InlineData(ScreenGeneration.Panel, false)]
    [InlineData(ScreenGeneration.Panel, true)]
    public void EveryOpeningAndClosingOfTheSettingsCardFadesItsDim(ScreenGeneration screens, bool overThePause)
    {
        using var title = overThePause ? null : new SceneHarness(SceneNames.Welcome, screens: screens);
        using var play = overThePause ? new PlayGame(screens, limitTime: 600f) : null;
        var game = title ?? play!.Game;
        string opener;
        if (play != null)
        {
            play.StartClock(score: 0);
            play.OpenPause();
            opener = play.Sprite ? "settings" : "btnSettings";
        }
        else
        {
            game.Step(TitleSettles);
            opener = "settings";
        }
        // The pause screen's own dim lies under the card's.
        var under = overThePause ? SpriteScreensKit.BackdropAlpha : 0f;
        var covered = 1 - (1 - under) * (1 - SpriteScreensKit.BackdropAlpha);
        var dims = new DimTrail(game, overThePause ? "paused" : "title");

        for (var opening = 1; opening <= 2; opening++)
        {
            game.TapComing(DumpReading.Hittable(game.Dump(), opener)!.Value);
            WatchSettling(game, dims, $"opening {opening}", overThePause);
            Assert.True(Math.Abs(dims.Last - covered) < 0.01f, $"opening {opening} left the window at a dim of {dims.Last:F2}, not {covered:F2}");
            game.TapComing(DumpReading.Hittable(game.Dump(), "settingsClose")!.Value);
            WatchSettling(game, dims, $"closing {opening}", overThePause);
            Assert.True(Math.Abs(dims.Last - under) < 0.01f, $"closing {opening} left the window at a dim of {dims.Last:F2}, not {under:F2}");
        }
        dims.AssertGentle();
    }

    /// <summary>
    /// Watches the card come or go. Over the pause screen, the window may hold its loop only once
    /// the card's dim has settled: held in the middle, the dim would stop part way until the player moved.
    /// </summary>
    private static void WatchSettling(SceneHarness game, DimTrail dims, string what, bool overThePause)
    {
        dims.Watch(what, FadeFrames);
        if (overThePause) Assert.False(PauseScreen.IsShowingAtRest(game.Engine), $"the pause screen is taken for at rest while the settings card's dim is {what}");
        dims.Watch(what, WatchedFrames - FadeFrames);
        if (overThePause) Assert.True(PauseScreen.IsShowingAtRest(game.Engine), $"the pause screen is not taken for at rest once the settings card's dim has settled ({what})");
    }
}
