using System.Globalization;
using System.Numerics;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// How the countdown shows, in either generation: the seconds left on a plate at the bar's end,
/// a bright tip on the bar's end that stays in sight to zero, a stopwatch whose hand moves on
/// every second, and in the last ten seconds a hot bar, a pulse and a tick each second (while
/// the sound is on). The bar itself is shrunk or filled by the countdown component.
/// </summary>
public class CountdownLook : Component
{
    public const float WarningSeconds = 10f;
    private const float PulseGrowth = 0.16f;
    /// <summary>Whole seconds as text, made once, so the HUD allocates nothing while it counts.</summary>
    private static readonly string[] SecondTexts = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The panel generation's countdown; without it the time left is the game state's <c>Countdown</c>.</summary>
    public Timer? timer;

    /// <summary>The tip, placed along the bar in its parent's units: from <see cref="barLeft"/> over <see cref="barWidth"/>.</summary>
    public Transform? tip;
    public float barLeft;
    public float barWidth;

    // The bar, the tip, the plate and the stopwatch, as sprite renderers (sprite generation) or images (panel generation).
    public SpriteRenderer? barRenderer, tipRenderer, plateRenderer, watchRenderer;
    public UIImage? barImage, tipImage, plateImage, watchImage;
    public Sprite? calmBar, warmBar, calmTip, warmTip, calmPlate, warmPlate;
    public Sprite?[] watchFaces = Array.Empty<Sprite?>();

    public UIText? seconds;
    /// <summary>What breathes with every second of the last ten: the plate and the stopwatch.</summary>
    public Transform?[] pulsing = Array.Empty<Transform?>();
    public AudioSource? tickSound;

    private Vector3[] _baseScales = Array.Empty<Vector3>();
    private int _shownSecond = -1;
    private int _shownFace = -1;
    private int _warmShown = -1;

    public override void Started()
    {
        _baseScales = pulsing.Select(t => t?.localScale ?? Vector3.One).ToArray();
    }

    public override void Update()
    {
        var limit = GlobalValues.LimitTime;
        var left = LevelClock.TimeLeft(timer);
        if (!GlobalValues.cdstart) left = limit;
        var clamped = MathF.Max(left, 0f);
        var fraction = limit > 0 ? Math.Clamp(clamped / limit, 0f, 1f) : 0f;

        if (tip != null) tip.localPosition = new Vector3(barLeft + barWidth * fraction, tip.localPosition.Y, tip.localPosition.Z);

        var second = Math.Min((int)MathF.Ceiling(clamped), SecondTexts.Length - 1);
        var warm = GlobalValues.cdstart && clamped <= WarningSeconds;
        if (second != _shownSecond)
        {
            if (warm && _shownSecond > second && second > 0 && TraverseScreenScript.isMusic) tickSound?.Play();
            _shownSecond = second;
            if (seconds != null) seconds.text = SecondTexts[second];
        }
        ShowWarmth(warm);

        var face = watchFaces.Length == 0 ? 0 : (int)MathF.Max(0, limit - clamped) % watchFaces.Length;
        if (face != _shownFace && watchFaces.Length > 0)
        {
            _shownFace = face;
            if (watchRenderer != null) watchRenderer.sprite = watchFaces[face];
            if (watchImage != null) watchImage.sprite = watchFaces[face];
        }

        // Each second of the warning starts with a swell that dies away before the next one.
        var beat = warm && clamped > 0 ? 1f - (MathF.Ceiling(clamped) - clamped) : 0f;
        var swell = 1f + PulseGrowth * beat * beat * beat;
        for (var i = 0; i < pulsing.Length && i < _baseScales.Length; i++)
            if (pulsing[i] != null) pulsing[i]!.localScale = _baseScales[i] * new Vector3(swell, swell, 1);
    }

    private void ShowWarmth(bool warm)
    {
        var state = warm ? 1 : 0;
        if (state == _warmShown) return;
        _warmShown = state;
        Swap(barRenderer, barImage, warm ? warmBar : calmBar);
        Swap(tipRenderer, tipImage, warm ? warmTip : calmTip);
        Swap(plateRenderer, plateImage, warm ? warmPlate : calmPlate);
    }

    private static void Swap(SpriteRenderer? renderer, UIImage? image, Sprite? sprite)
    {
        if (sprite == null) return;
        if (renderer != null) renderer.sprite = sprite;
        if (image != null) image.sprite = sprite;
    }
}
