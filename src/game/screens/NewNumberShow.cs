using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The play screen's numbers as text: level and target at set-up, the score every frame.</summary>
public class NewNumberShow : Component
{
    public UIText? txtLevel;
    public UIText? txtScore;
    public UIText? txtTarget;

    public override void Started()
    {
        lvshow();
        targetscorehow();
    }

    private RunningScore _counted;
    private int _scoreShown = int.MinValue;

    /// <summary>Every frame the score, counting up to the game's score rather than jumping; the text is remade only when it changes.</summary>
    public override void Update()
    {
        var shown = _counted.Next(GlobalValues.Score, DeltaTime);
        if (shown == _scoreShown) return;
        _scoreShown = shown;
        SetText(txtScore, shown);
    }

    public void lvshow() => SetText(txtLevel, GlobalValues.level);

    public void targetscorehow() => SetText(txtTarget, GlobalValues.TargetScore);

    /// <summary>Shows the current score; the argument is not used.</summary>
    public void ScoreShow(int score) => SetText(txtScore, GlobalValues.Score);

    private static void SetText(UIText? t, int value)
    {
        if (t != null) t.text = NumberDisplay.Decimal(value);
    }
}
