using System.Numerics;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The play screen's numbers drawn with digit sprites: the level and the target once, at set-up,
/// and the score every frame. Only entry 0 of each number is moved; the other places are its
/// children, so they move with it.
/// </summary>
public class NumberShow : Component
{
    /// <summary>The level: entry 0 units, entry 1 tens.</summary>
    public SpriteRenderer?[] level = new SpriteRenderer?[2];
    /// <summary>The digit sprites for all three numbers; entry d shows the digit d.</summary>
    public Sprite?[] levelrender = new Sprite?[10];
    public SpriteRenderer?[] targerScore = new SpriteRenderer?[DigitDisplay.Places];
    /// <summary>Not read: the target is drawn with <see cref="levelrender"/>.</summary>
    public Sprite?[] targerScoreRender = new Sprite?[10];
    public SpriteRenderer?[] scoreobj = new SpriteRenderer?[DigitDisplay.Places];

    // Local x of entry 0 by the number's length.
    public const float LevelOneDigitX = -1.2f;
    public const float LevelTwoDigitsX = -1.285f;
    public const float TargetFourDigitsX = 1.506f;
    public const float TargetFiveDigitsX = 1.701f;

    public override void Started()
    {
        lvshow();
        targetscorehow();
    }

    private RunningScore _counted;

    /// <summary>Every frame the score, counting up to the game's score rather than jumping.</summary>
    public override void Update() => ScoreShow(_counted.Next(GlobalValues.Score, DeltaTime));

    public void lvshow()
    {
        var l = Math.Clamp(GlobalValues.level, 0, 99); // two places
        float x;
        if (l >= 10)
        {
            SetSprite(level[0], renderNumber(l % 10, levelrender));
            SetSprite(level[1], renderNumber(l / 10, levelrender));
            x = LevelTwoDigitsX;
        }
        else
        {
            SetSprite(level[0], renderNumber(l, levelrender));
            x = LevelOneDigitX;
        }
        MoveX(level[0], x);
    }

    public void targetscorehow()
    {
        var t = GlobalValues.TargetScore;
        var fifth = targerScore[4]?.gameObject;
        float x;
        if (DigitDisplay.Shown(t) >= 10000)
        {
            fifth?.SetActive(true);
            x = TargetFiveDigitsX;
        }
        else
        {
            fifth?.SetActive(false);
            x = TargetFourDigitsX;
        }
        DigitDisplay.SetDigits(t, targerScore, levelrender);
        MoveX(targerScore[0], x);
    }

    public void ScoreShow(int score)
    {
        DigitDisplay.Show(score, scoreobj, levelrender);
        MoveX(scoreobj[0], ScoreX(score));
    }

    /// <summary>Local x of the score's units digit by the number of digits shown (the four-digit place is as the display has always had it).</summary>
    public static float ScoreX(int score)
    {
        var v = DigitDisplay.Shown(score);
        if (v >= 10000) return 0.295f;
        if (v >= 1000) return 1.81f;
        if (v >= 100) return 0.193f;
        if (v >= 10) return 0.123f;
        return 0.021f;
    }

    public Sprite? renderNumber(int number, Sprite?[] sprite) => DigitDisplay.renderNumber(number, sprite);

    private static void SetSprite(SpriteRenderer? r, Sprite? sprite)
    {
        if (r != null) r.sprite = sprite;
    }

    private static void MoveX(SpriteRenderer? r, float x)
    {
        if (r == null) return;
        var p = r.transform.localPosition;
        r.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
