using System.Globalization;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The win screen's best score: shown when the screen opens, with a "new best" badge when this
/// win beat the best the level had when it started. It sits on an object that is always active,
/// so it can note that best at the start of the level, before a win replaces it.
/// </summary>
public class BestScoreShow : Component
{
    /// <summary>The win screen (or win card); the best is shown once it is showing.</summary>
    public GameObject? screen;
    public SpriteRenderer?[]? digits;
    public Sprite?[] number = new Sprite?[10];
    public UIText? text;
    /// <summary>Hidden until a win beats an earlier best.</summary>
    public GameObject? newBest;

    private int _bestBefore;
    private bool _shown;

    public override void Started()
    {
        _bestBefore = GlobalValues.BestScore;
        newBest?.SetActive(false);
    }

    public override void Update()
    {
        if (_shown || screen == null || !screen.activeInHierarchy) return;
        _shown = true;
        var best = Math.Max(Math.Max(GlobalValues.BestScore, GlobalValues.Score), _bestBefore);
        if (digits != null) DigitDisplay.Show(best, digits, number);
        if (text != null) text.text = best.ToString(CultureInfo.InvariantCulture);
        // A first win is not a new best: there was none to beat.
        newBest?.SetActive(_bestBefore > 0 && GlobalValues.Score > _bestBefore);
    }
}
