using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The win screen's best score. It shows the best the level had when it started, and while the
/// score counts up it climbs with the count once the count passes it; at that moment a win that
/// beats an earlier best gets its "new best" badge, with a flourish while the sound is on. It sits
/// on an object that is always active, so it can note that best at the start of the level,
/// before a win replaces it.
/// </summary>
public class BestScoreShow : Component
{
    /// <summary>The win screen (or win card); the best is shown once it is showing.</summary>
    public GameObject? screen;
    /// <summary>The best score, in digits or in text.</summary>
    public NumberDisplay? display;
    /// <summary>Hidden until the count passes an earlier best.</summary>
    public GameObject? newBest;
    /// <summary>The score's count-up that the best follows; without one the best shows at once.</summary>
    public ScoreCountUp? countUp;
    public AudioSource? newBestSound;

    private int _bestBefore;
    private int _shownBest = -1;
    private bool _badge;

    public override void Started()
    {
        _bestBefore = GlobalValues.BestScore;
        newBest?.SetActive(false);
    }

    public override void Update()
    {
        if (screen == null || !screen.activeInHierarchy || _shownBest == int.MaxValue) return;
        var done = countUp == null || countUp.Done;
        var counted = done ? GlobalValues.Score : countUp!.Shown;
        var best = Math.Max(_bestBefore, counted);
        if (done) best = Math.Max(best, GlobalValues.BestScore);
        if (best != _shownBest)
        {
            display?.Show(best);
            _shownBest = best;
        }
        // A first win is not a new best: there was none to beat.
        if (!_badge && _bestBefore > 0 && counted > _bestBefore)
        {
            _badge = true;
            newBest?.SetActive(true);
            if (TraverseScreenScript.isMusic) newBestSound?.Play();
        }
        if (done) _shownBest = int.MaxValue;
    }
}
