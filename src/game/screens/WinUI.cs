using Fruitfall.Game.Audio;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The win screen of the sprite generation: the score, the target and the stars earned, with
/// retry, menu and next. The win is recorded as soon as the screen shows, so it is kept whatever
/// the player does next (retry, menu, next or closing the window); the buttons only move on.
/// </summary>
public class WinUI : Component
{
    /// <summary>[1] the held look of "retry".</summary>
    public GameObject?[] RetryButton = new GameObject?[2];
    /// <summary>[1] the held look of "menu".</summary>
    public GameObject?[] MenuButton = new GameObject?[2];
    /// <summary>[1] the held look of "next".</summary>
    public GameObject?[] NextButton = new GameObject?[2];
    /// <summary>[0] "watch", shown when the level has a kept run; [1] its held look.</summary>
    public GameObject?[] WatchButton = new GameObject?[2];
    public const string WatchName = "watch";
    /// <summary>Digit sprites; entry d shows the digit d.</summary>
    public Sprite?[] number = new Sprite?[10];
    public SpriteRenderer?[] ScoreNumbers = new SpriteRenderer?[DigitDisplay.Places];
    /// <summary>The second row; it shows the level's target score.</summary>
    public SpriteRenderer?[] BestScoreNumbers = new SpriteRenderer?[DigitDisplay.Places];
    /// <summary>[1] the earned-star sprite.</summary>
    public Sprite?[] starsprite = new Sprite?[2];
    /// <summary>The three star places, filled in index order.</summary>
    public SpriteRenderer?[] StarsPos = new SpriteRenderer?[3];
    /// <summary>The win sound; a copy plays when the screen opens with sound on.</summary>
    public GameObject? sound;

    private readonly SpriteButtonScheme _buttons = new();

    public override void Started()
    {
        _buttons.On("retry", () => LoadScene(SceneNames.Play), RetryButton[1])
            .On("next", Next, NextButton[1])
            .On("menu", () => LoadScene(SceneNames.Welcome), MenuButton[1])
            .On(WatchName, () => KeptRun.WatchPlayed(Engine), WatchButton[1])
            .FocusFirst(e => e.Find("next"));
        GlobalValues.isWinUI = true;
        showScore(GlobalValues.Score, ScoreNumbers, number);
        if (GlobalValues.BestScore < GlobalValues.Score) GlobalValues.BestScore = GlobalValues.Score;
        showScore(GlobalValues.TargetScore, BestScoreNumbers, number);
        showStars(GlobalValues.Stars);
        // The player has just been told they earned these stars: record them now, not on "next".
        Save(GlobalValues.level);
        WatchButton[0]?.SetActive(KeptRun.CanWatchPlayed(Engine));
        if (TraverseScreenScript.isMusic && sound != null) Destroy(Instantiate(sound), SoundCopyLife.EndOfLevelSeconds);
    }

    public override void Update() => _buttons.Step(Engine);

    public void showScore(int score, SpriteRenderer?[] renderer, Sprite?[] number) => DigitDisplay.Show(score, renderer, number);

    public Sprite? renderNumber(int number, Sprite?[] sprite) => DigitDisplay.renderNumber(number, sprite);

    public void showStars(int star)
    {
        for (var i = 0; i < star && i < StarsPos.Length; i++)
            if (StarsPos[i] != null) StarsPos[i]!.sprite = starsprite[1];
    }

    private void Next()
    {
        // After a daily challenge there is no next level: back to the title.
        if (DailyRun.Date != null) { LoadScene(SceneNames.Welcome); return; }
        GlobalValues.level = LevelSequence.After(GlobalValues.level, GlobalValues.Maps);
        LoadScene(SceneNames.Play);
    }

    private void Save(int lv) => WinRecording.Save(Engine, lv);
}
