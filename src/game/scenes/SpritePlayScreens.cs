using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sprite generation's play screens: the HUD with the time bar and digit numbers, the
/// pause screen, the win and lose screens, and the countdown <see cref="GameOver"/> that opens them.
/// </summary>
public static class SpritePlayScreens
{
    public static PlayScreensParts Build(Engine engine)
    {
        var hud = SpriteScreensHud.Build(engine);
        var pause = SpriteScreensPause.Build(engine);
        var cardDigits = SpriteScreensKit.Digits("card-digit", PlayScreensLayout.CardDigitSize);
        var win = SpriteScreensEnd.BuildWin(engine, cardDigits);
        var lose = SpriteScreensEnd.BuildLose(engine, cardDigits);

        var countdown = engine.Create("GameOver").AddComponent<GameOver>();
        countdown.TimeBar = hud.TimeBar;
        countdown.timebarend = hud.TimeBarEnd;
        countdown.WinUI = win;
        countdown.GameOverUI = lose;
        countdown.sound = SceneKit.SoundTemplate("LoseSound", GameSounds.Lose);

        var cover = hud.Root.AddComponent<HideWhileCovered>();
        cover.target = hud.PauseButton;
        cover.covers = new GameObject?[] { pause, win, lose };
        return new PlayScreensParts(pause);
    }
}
