using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;
using static Fruitfall.Game.Scenes.SpriteScreensKit;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sprite generation's win and lose screens: a card with the stars (win) or a message
/// (lose), the score and the target in digit sprites, and round buttons with captions.
/// </summary>
internal static class SpriteScreensEnd
{
    private const int WinOrder = 120;
    private const int LoseOrder = 130;
    // Above a screen's first order: card +1, plate +2, stars, labels, digits and buttons +3, held looks +4, captions +5.

    public static GameObject BuildWin(Engine engine, Sprite?[] digits)
    {
        var screen = Screen(engine, "WinUI");
        Backdrop(engine, screen, WinOrder);
        var card = Card(engine, screen, "WinCard", "Level Complete!", EndCardSize, WinOrder + 1);
        var win = screen.AddComponent<WinUI>();
        win.starsprite = new Sprite?[] { StarSprite(false), StarSprite(true) };
        win.StarsPos = new SpriteRenderer?[]
        {
            Star(engine, card, StarLeft, SideStarSize, 0, WinOrder + 3),
            Star(engine, card, StarMiddle, MiddleStarSize, 1, WinOrder + 3),
            Star(engine, card, StarRight, SideStarSize, 2, WinOrder + 3),
        };
        win.number = digits;
        (win.ScoreNumbers, win.BestScoreNumbers) = ScoreRows(engine, card, digits, WinOrder);

        var menu = RoundButton(engine, card, "menu", "menu", new Vector2(WinButtonX[0], EndButtonY), EndButtonSize, WinOrder + 3);
        var retry = RoundButton(engine, card, "retry", "restart", new Vector2(WinButtonX[1], EndButtonY), EndButtonSize, WinOrder + 3);
        var next = RoundButton(engine, card, "next", "next", new Vector2(WinButtonX[2], EndButtonY), EndButtonSize, WinOrder + 3);
        Captions(engine, card, WinButtonX, WinOrder + 5, "Menu", "Retry", "Next");
        win.MenuButton = new GameObject?[] { menu.button, menu.held };
        win.RetryButton = new GameObject?[] { retry.button, retry.held };
        win.NextButton = new GameObject?[] { next.button, next.held };
        win.sound = SceneKit.SoundTemplate("WinSound", GameSounds.Win);
        return screen;
    }

    public static GameObject BuildLose(Engine engine, Sprite?[] digits)
    {
        var screen = Screen(engine, "GameOverUI");
        Backdrop(engine, screen, LoseOrder);
        var card = Card(engine, screen, "LoseCard", "Time's Up!", EndCardSize, LoseOrder + 1);
        Label(engine, card, "Target not reached", LoseMessage, LoseMessageSize, LoseOrder + 3);
        var lose = screen.AddComponent<GameOverUI>();
        lose.number = digits;
        (lose.ScoreNumbers, lose.BestScoreNumbers) = ScoreRows(engine, card, digits, LoseOrder);

        var menu = RoundButton(engine, card, "menu", "menu", new Vector2(LoseButtonX[0], EndButtonY), EndButtonSize, LoseOrder + 3);
        var restart = RoundButton(engine, card, "restart", "restart", new Vector2(LoseButtonX[1], EndButtonY), EndButtonSize, LoseOrder + 3);
        Captions(engine, card, LoseButtonX, LoseOrder + 5, "Menu", "Retry");
        lose.menuButton = new GameObject?[] { menu.button, menu.held };
        lose.restartButton = new GameObject?[] { restart.button, restart.held };
        return screen;
    }

    private static Sprite StarSprite(bool earned) =>
        Picture(earned ? "star-earned" : "star-slot", new Vector2(MiddleStarSize, MiddleStarSize), (w, h) => UiArt.Star(earned, w));

    /// <summary>A star place showing the empty slot; it pops in after the card, one place after another.</summary>
    private static SpriteRenderer? Star(Engine engine, GameObject card, Vector2 px, float sizePx, int place, int order)
    {
        var star = SceneKit.SpriteObject(engine, "Star " + place, StarSprite(false), Local(px, CardCentre), order, card);
        star.transform.localScale = new Vector3(sizePx / MiddleStarSize, sizePx / MiddleStarSize, 1);
        var pop = star.AddComponent<EffectAnimation>();
        pop.delay = 0.3f + 0.2f * place;
        pop.duration = 0.4f;
        pop.startScale = 0f;
        pop.springy = true;
        return star.GetComponent<SpriteRenderer>();
    }

    /// <summary>The plate with the score row over the target row.</summary>
    private static (SpriteRenderer?[] score, SpriteRenderer?[] target) ScoreRows(Engine engine, GameObject card, Sprite?[] digits, int screenOrder)
    {
        Plate(engine, card, ScorePlate, ScorePlateSize, screenOrder + 2);
        Label(engine, card, "Score", new Vector2(RowLabelX, ScoreRowY), RowLabelSize, screenOrder + 3);
        Label(engine, card, "Target", new Vector2(RowLabelX, TargetRowY), RowLabelSize, screenOrder + 3);
        return (DigitRow(engine, card, "ScoreDigit", digits, RowDigitsRight, ScoreRowY, screenOrder + 3),
                DigitRow(engine, card, "TargetDigit", digits, RowDigitsRight, TargetRowY, screenOrder + 3));
    }

    private static void Captions(Engine engine, GameObject card, float[] xs, int order, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
            Label(engine, card, texts[i], new Vector2(xs[i], EndCaptionY), CaptionSize, order);
    }
}
