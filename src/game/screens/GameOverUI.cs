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

    private readonly SpriteButtonScheme _scheme = new(false);

    public override void Started()
    {
        GlobalValues.isGameoverUI = true;
        showScore(GlobalValues.Score, ScoreNumbers, number);
        showScore(GlobalValues.TargetScore, BestScoreNumbers, number);
    }

    public override void Update() => _scheme.Step(Engine, holdeffect, unSelect, addAction);

    public void showScore(int score, SpriteRenderer?[] renderer, Sprite?[] number) => DigitDisplay.Show(score, renderer, number);

    private void holdeffect(string nameobj)
    {
        switch (nameobj)
        {
            case "menu": menuButton[1]?.SetActive(true); break;
            case "restart": restartButton[1]?.SetActive(true); break;
        }
    }

    private void unSelect()
    {
        soundButton[1]?.SetActive(false);
        soundButton[3]?.SetActive(false);
        menuButton[1]?.SetActive(false);
        restartButton[1]?.SetActive(false);
    }

    private void addAction(string nameobj)
    {
        switch (nameobj)
        {
            case "menu": LoadScene(SceneNames.Welcome); break;
            case "restart": LoadScene(SceneNames.Play); break;
        }
    }
}
