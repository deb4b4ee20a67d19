using System.Globalization;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Counts an end screen's score up from 0 to the score it shows, quickly and slowing at the end,
/// in a five-digit sprite row or a text widget. It starts when its screen shows and ends on
/// exactly what the screen itself put there.
/// </summary>
public class ScoreCountUp : Component
{
    public SpriteRenderer?[]? digits;
    public Sprite?[] number = new Sprite?[10];
    public UIText? text;
    /// <summary>Waits for the card to spring in.</summary>
    public float delay = 0.12f;
    public float duration = 0.45f;

    private float _elapsed;
    private int _final;
    private string _finalText = "";

    public override void Started()
    {
        _finalText = text?.text ?? "";
        _final = int.TryParse(_finalText, NumberStyles.None, CultureInfo.InvariantCulture, out var shown) ? shown : DigitDisplay.Shown(GlobalValues.Score);
    }

    public override void Update()
    {
        _elapsed += DeltaTime;
        var t = Math.Clamp((_elapsed - delay) / duration, 0f, 1f);
        if (t >= 1f)
        {
            Show(_final);
            if (text != null) text.text = _finalText;
            enabled = false;
            return;
        }
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Show((int)(_final * eased));
    }

    private void Show(int value)
    {
        if (digits != null) DigitDisplay.Show(value, digits, number);
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
