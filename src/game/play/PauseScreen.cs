using Fruitfall.Game.Settings;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>Whether a level's pause screen is up now, in either generation.</summary>
public static class PauseScreen
{
    /// <summary>
    /// The level is paused and its pause overlay shows. A scene that a level left for ("menu" on a
    /// pause or end card) may find <see cref="GlobalValues.isPause"/> still set as the level left
    /// it, but it has no pause overlay, so it is never taken for a paused level.
    /// </summary>
    public static bool IsShowing(Engine engine) => Overlay(engine) != null;

    /// <summary>
    /// Shows the pause overlay with its animations started over, so every pause of a level dims
    /// the window and brings its card in as the first one did, instead of at once.
    /// </summary>
    public static void Open(GameObject? overlay)
    {
        if (overlay == null) return;
        overlay.SetActive(true);
        EffectAnimation.ReplayIn(overlay.transform);
    }

    /// <summary>
    /// The pause screen shows and has come to rest: its card has sprung into place and its veil
    /// has darkened, and the settings card over it, if any, has come in or gone with its dim.
    /// </summary>
    public static bool IsShowingAtRest(Engine engine) => Overlay(engine) is { } overlay && Still(overlay.transform) && SettingsStill(engine);

    private static bool SettingsStill(Engine engine)
    {
        if (engine.FindActiveComponent<SettingsCard>() is not { } settings) return true;
        if (settings.dimLeaving is { gameObject.activeSelf: true }) return false;
        return settings.card is not { activeSelf: true } card || Still(card.transform);
    }

    private static GameObject? Overlay(Engine engine) =>
        GlobalValues.isPause && !GlobalValues.isGameoverUI && !GlobalValues.isWinUI
        && engine.FindActiveComponent<touchSceen>() is { PauseUI: { IsLive: true, activeInHierarchy: true } overlay }
            ? overlay
            : null;

    private static bool Still(Transform t)
    {
        if (!t.gameObject.activeSelf) return true;
        if (t.gameObject.GetComponent<EffectAnimation>() is { enabled: true, Finished: false }) return false;
        for (var i = 0; i < t.childCount; i++)
            if (!Still(t.GetChild(i))) return false;
        return true;
    }
}
