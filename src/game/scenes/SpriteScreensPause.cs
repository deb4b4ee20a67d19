/*
 * Builds the pause overlay as a hidden object tree: a dimming backdrop, a card over it, and the
 * buttons and captions on the card. Build makes these pieces with the shared kit, then adds
 * PauseScrips to the root and hands it the objects it works on. The root is returned inactive, so
 * nothing shows until it is activated.
 */
using System.Numerics;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;
using static Fruitfall.Game.Scenes.SpriteScreensKit;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sprite generation's pause screen: a big "resume" button, and "restart", "menu", the
/// sound switch ("sound" / "soundoff" in one place) and "Moregame" in a row, each with its
/// caption. The screen's root is the pause overlay that the pause button shows.
/// </summary>
internal static class SpriteScreensPause
{
    /// <summary>
    /// Backdrop and card also catch presses at these orders, so the buttons need a higher one to be
    /// pressed.
    /// </summary>
    private const int BackdropOrder = 100;
    private const int CardOrder = 101;
    private const int ButtonOrder = 103;   // held looks 104
    private const int CaptionOrder = 105;

    public static GameObject Build(Engine engine)
    {
        var screen = Screen(engine, "PauseScreen");
        Backdrop(engine, screen, BackdropOrder);
        var card = Card(engine, screen, "PauseCard", "Paused", PauseCardSize, CardOrder);

        var resume = RoundButton(engine, card, "resume", "resume", ResumeButton, ResumeButtonSize, ButtonOrder);
        var restart = RoundButton(engine, card, "restart", "restart", new Vector2(PauseRowX[0], PauseRowY), PauseRowButtonSize, ButtonOrder);
        var menu = RoundButton(engine, card, "menu", "menu", new Vector2(PauseRowX[1], PauseRowY), PauseRowButtonSize, ButtonOrder);
        var soundOn = RoundButton(engine, card, "sound", "sound", new Vector2(PauseRowX[2], PauseRowY), PauseRowButtonSize, ButtonOrder);
        // Shares column 2 with the "sound" button, so only one of the two may be active at a time.
        var soundOff = RoundButton(engine, card, "soundoff", "soundoff", new Vector2(PauseRowX[2], PauseRowY), PauseRowButtonSize, ButtonOrder);
        var more = RoundButton(engine, card, "Moregame", "more", new Vector2(PauseRowX[3], PauseRowY), PauseRowButtonSize, ButtonOrder);
        var settings = RoundButton(engine, card, "settings", "settings", SettingsButton, SettingsButtonSize, ButtonOrder);
        // The set-up shows the one that matches the music flag.
        soundOn.button.SetActive(false);
        soundOff.button.SetActive(false);

        var pause = screen.AddComponent<PauseScrips>();
        pause.pausebr = screen;
        // Has no parent, so it can still fade after the screen's root is deactivated; a child
        // would vanish with it.
        pause.dimLeaving = LeavingBackdrop(engine, BackdropOrder);
        // Only position tells these entries apart: on, on held, off, off held.
        pause.soundButton = new GameObject?[] { soundOn.button, soundOn.held, soundOff.button, soundOff.held };
        pause.menuButton = new GameObject?[] { menu.button, menu.held };
        pause.resumeButton = new GameObject?[] { resume.button, resume.held };
        pause.MoreButton = new GameObject?[] { more.button, more.held };
        pause.settingsHeld = settings.held;
        pause.openSettings = () => Settings.SettingsCard.OpenIn(engine);
        // The column argument places a caption, not its index here: "More" is third but stands in
        // column 3, the last.
        pause.textPauseRender = new[]
        {
            Label(engine, card, "Resume", ResumeCaption, BigCaptionSize, CaptionOrder),
            RowCaption(engine, card, "Restart", 0),
            RowCaption(engine, card, "More", 3),
            RowCaption(engine, card, "Sound", 2),
            RowCaption(engine, card, "Menu", 1),
        };
        return screen;
    }

    /// <summary>
    /// Column indexes PauseRowX, from 0 to 3, as the row's buttons do, which keeps caption and
    /// button on one x.
    /// </summary>
    private static SpriteRenderer? RowCaption(Engine engine, GameObject card, string text, int column) =>
        Label(engine, card, text, new Vector2(PauseRowX[column], PauseRowCaptionY), CaptionSize, CaptionOrder);
}
