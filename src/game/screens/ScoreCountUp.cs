using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Counts an end screen's score up from 0 to the score it shows, quickly and slowing at the end,
/// in a five-digit sprite row or a text widget, with its own rolling sound. It starts once the
/// card has come to rest and ends on the score as its display shows it (a digit row stops at
/// 99999). The best score and the stars follow what it shows.
/// </summary>
public class ScoreCountUp : Component
{
    /// <summary>The end card's score, in digits or in text.</summary>
    public NumberDisplay? display;
    /// <summary>Waits for the card to arrive and settle.</summary>
    public float delay = EndCardTiming.CountStarts;
    public float duration = EndCardTiming.CountSeconds;
    /// <summary>The count's rolling sound, played as it starts while the sound is on.</summary>
    public AudioSource? sound;

    private float _elapsed;
    private int _final;
    private bool _started;

    /// <summary>The number showing now.</summary>
    public int Shown { get; private set; }

    /// <summary>The count has landed on the final score.</summary>
    public bool Done { get; private set; }

    public override void Started() => _final = display?.Fit(GlobalValues.Score) ?? DigitDisplay.Shown(GlobalValues.Score);

    public override void Update()
    {
        _elapsed += DeltaTime;
        if (!_started && _elapsed >= delay)
        {
            _started = true;
            if (TraverseScreenScript.isMusic) sound?.Play();
        }
        var t = Math.Clamp((_elapsed - delay) / duration, 0f, 1f);
        if (t >= 1f)
        {
            Show(_final);
            Done = true;
            enabled = false;
            return;
        }
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Show((int)(_final * eased));
    }

    private void Show(int value)
    {
        Shown = value;
        display?.Show(value);
    }
}
