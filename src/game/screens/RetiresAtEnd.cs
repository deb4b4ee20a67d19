using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Marks a banner or pop-up over the board that must be gone before an end card arrives: when
/// the level ends, it fades out quickly and hides itself, so nothing of the last chain stands
/// over the dimmed board or the card.
/// </summary>
public class RetiresAtEnd : Component
{
    private float _fading = -1;

    /// <summary>Sends every banner and pop-up showing now on its way.</summary>
    public static void RetireAll(Engine engine)
    {
        foreach (var marked in engine.AllComponents<RetiresAtEnd>().ToList())
            if (marked.gameObject.activeInHierarchy) marked._fading = 0;
    }

    public bool Retiring => _fading >= 0;

    public override void Update()
    {
        if (_fading < 0) return;
        _fading += DeltaTime;
        var alpha = Math.Clamp(1f - _fading / EndCardTiming.RetireSeconds, 0f, 1f);
        Fade(gameObject, alpha);
        if (alpha <= 0) gameObject.SetActive(false);
    }

    private static void Fade(GameObject obj, float alpha)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.color = r.color.WithAlpha(Math.Min(r.color.a, alpha));
        if (obj.GetComponent<UIImage>() is { } image) image.color = image.color.WithAlpha(Math.Min(image.color.a, alpha));
        if (obj.GetComponent<UIText>() is { } text) text.color = text.color.WithAlpha(Math.Min(text.color.a, alpha));
        for (var i = 0; i < obj.transform.childCount; i++) Fade(obj.transform.GetChild(i).gameObject, alpha);
    }

    protected override void OnCloned() => _fading = -1;
}
