/*
 * Pauses a running game, presses the settings button and reads the names in the dump's hittable
 * array, then closes the card and reads them again. Both halves matter in each screen generation:
 * the pause card's buttons must drop out of the list while covered, and come back afterwards.
 */
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Settings;

/// <summary>The dump's pressable list while the settings card covers the pause card: only what a press can reach.</summary>
public class SettingsCardHittableTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite, "resume", "settings")]
    [InlineData(ScreenGeneration.Panel, "btnUnPause", "btnSettings")]
    public void While_the_settings_card_shows_only_its_own_buttons_are_listed(ScreenGeneration screens, string resume, string settings)
    {
        using var play = new PlayGame(screens, limitTime: 60f);
        play.StartClock();
        play.OpenPause();
        play.Game.Press(settings);
        play.Game.Step(30);

        var names = Names(play);
        Assert.Contains("settingsClose", names);
        Assert.DoesNotContain(resume, names);
        Assert.DoesNotContain(settings, names);
        Assert.DoesNotContain("pause", names);

        play.Game.Press("settingsClose");
        play.Game.Step(30);
        // The pause flag must still be set, which shows that closing the card led back to the
        // pause card and not into play.
        Assert.True(GlobalValues.isPause);
        names = Names(play);
        Assert.Contains(resume, names);
        Assert.DoesNotContain("settingsClose", names);
    }

    private static List<string> Names(PlayGame play) =>
        play.Game.Dump()["hittable"]!.AsArray().Select(h => (string)h!["name"]!).ToList();
}
