using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The lose screen of the sprite generation: the score and the target, with menu and restart.</summary>
public class GameOverUI : Component
{
    /// <summary>Entries [1] and [3] are hidden with the other held looks; this screen has no sound switch.</summary>
    public GameObject?[] soundButton = new GameObject?[4];
    /// <summary>[1] the held look of "menu".</summary>
    public GameObject?[] menuButton = new GameObject?[2];
    /// <summary>[1] the held look of "restart".</summary>
    public GameObject?[] restartButton = new GameObject?[2];
    /// <summary>Digit sprites; entry d shows the digit d.</summary>
    public Sprite?[] number = new Sprite?[10];
    public SpriteRenderer?[] ScoreNumbers = new SpriteRenderer?[DigitDisplay.Places];
    /// <summary>The second row; it shows the level's target score.</summary>
    public SpriteRenderer?[] BestScoreNumbers = new SpriteRenderer?[DigitDisplay.Places];

    private readonly SpriteButtonScheme _buttons = new();

    public override void Started()
    {
        _buttons.On("menu", () => LoadScene(SceneNames.Welcome), menuButton[1])
            .On("restart", () => LoadScene(SceneNames.Play), restartButton[1])
            .FocusFirst(e => e.Find("restart"))
            .AlsoHidden(soundButton[1], soundButton[3]);
        GlobalValues.isGameoverUI = true;
        DailyRecording.Save(Engine);
        showScore(GlobalValues.Score, ScoreNumbers, number);
        showScore(GlobalValues.TargetScore, BestScoreNumbers, number);
    }

    public override void Update() => _buttons.Step(Engine);

    public void showScore(int score, SpriteRenderer?[] renderer, Sprite?[] number) => DigitDisplay.Show(score, renderer, number);
}
