using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The dim a card leaves behind when it closes: shown at the card's dim, it fades to nothing
/// over <see cref="seconds"/> and hides itself, so closing a card never brightens the whole
/// window in one frame. It only draws: the game under it runs and takes presses at once.
/// </summary>
public sealed class FadingVeil : Component
{
    public float seconds = 0.25f;
    /// <summary>The alpha it starts from: the closing card's dim.</summary>
    public float fromAlpha = 0.6f;

    private float _left;

    /// <summary>Shows the veil at full dim; it fades from the next frame on.</summary>
    public void Show()
    {
        _left = seconds;
        gameObject.SetActive(true);
        Apply();
    }

    public override void Update()
    {
        _left -= DeltaTime;
        if (_left <= 0) gameObject.SetActive(false);
        else Apply();
    }

    private void Apply()
    {
        var alpha = fromAlpha * Math.Clamp(_left / seconds, 0f, 1f);
        if (gameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.color = renderer.color.WithAlpha(alpha);
        if (gameObject.GetComponent<UIImage>() is { } image) image.color = image.color.WithAlpha(alpha);
    }
}
