using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Building blocks of the sprite generation's HUD and screens. Positions are given in
/// reference-screen pixels and turned into world units here.
/// </summary>
internal static class SpriteScreensKit
{
    private const float PixelsPerUnit = SpriteCache.PixelsPerUnit;

    /// <summary>How dark the backdrop behind a screen's card gets.</summary>
    public const float BackdropAlpha = 0.6f;

    /// <summary>A world position of a reference-screen point.</summary>
    public static Vector3 At(Vector2 px, float z = 0) => SceneKit.WorldOfReference(px.X, px.Y, z);

    /// <summary>A reference-screen point relative to an origin that is also given on the reference screen.</summary>
    public static Vector3 Local(Vector2 px, Vector2 originPx) => new((px.X - originPx.X) / PixelsPerUnit, (originPx.Y - px.Y) / PixelsPerUnit, 0);

    public static float Units(float px) => px / PixelsPerUnit;

    public static Sprite Picture(string key, Vector2 sizePx, Func<int, int, ImagePixels> render) =>
        SpriteCache.World(key, Units(sizePx.X), Units(sizePx.Y), render);

    /// <summary>The ten digit sprites of one size; entry d shows the digit d.</summary>
    public static Sprite?[] Digits(string key, Vector2 sizePx)
    {
        var digits = new Sprite?[10];
        for (var d = 0; d < 10; d++)
        {
            var digit = d;
            digits[d] = Picture($"{key}-{d}", sizePx, (w, h) => HudArt.Digit(digit, w, h));
        }
        return digits;
    }

    /// <summary>A screen's root object, hidden until the game shows it.</summary>
    public static GameObject Screen(Engine engine, string name)
    {
        var root = engine.Create(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>How many times the game's size a dim behind a card is, so it reaches the window's edges at any window shape.</summary>
    public const float DimReach = 12f;

    /// <summary>The dark veil over the whole window behind a card, bars beside the game included; it fades in when the screen first shows.</summary>
    public static void Backdrop(Engine engine, GameObject screen, int order, float fadeSeconds = 0.25f)
    {
        var veil = WindowVeil(engine, "Backdrop", order, screen);
        Shield(veil, order);
        var fade = veil.AddComponent<EffectAnimation>();
        fade.duration = fadeSeconds;
        fade.startAlpha = 0f;
        fade.endAlpha = BackdropAlpha;
    }

    /// <summary>
    /// The dim a screen leaves when it closes, at the screen's backdrop order: hidden until
    /// <see cref="FadingVeil.Show"/>, then fading to nothing. It takes no presses.
    /// </summary>
    public static FadingVeil LeavingBackdrop(Engine engine, int order)
    {
        var veil = WindowVeil(engine, "LeavingBackdrop", order, null);
        var fading = veil.AddComponent<FadingVeil>();
        fading.fromAlpha = BackdropAlpha;
        veil.SetActive(false);
        return fading;
    }

    /// <summary>A black sprite over the whole window, bars beside the game included.</summary>
    private static GameObject WindowVeil(Engine engine, string name, int order, GameObject? parent)
    {
        var veil = SceneKit.SpriteObject(engine, name, Picture("screen-veil", new Vector2(8, 8), (w, h) => UiArt.Solid(0, 0, 0, w)),
            new Vector3(0, 0, 1), order, parent);
        veil.transform.localScale = new Vector3(SceneKit.HalfWidth * 2 * DimReach / Units(8), SceneKit.HalfHeight * 2 * DimReach / Units(8), 1);
        veil.GetComponent<SpriteRenderer>()!.coversWindow = true;
        return veil;
    }

    /// <summary>
    /// A titled card at the centre of the board; it springs into place when the screen first shows,
    /// or from nothing once <paramref name="arriveAfter"/> seconds have passed (an end card waits for the board to dim).
    /// </summary>
    public static GameObject Card(Engine engine, GameObject screen, string name, string title, Vector2 sizePx, int order, CardStyle? style = null,
        float arriveAfter = 0)
    {
        var card = SceneKit.SpriteObject(engine, name, Picture($"card-{title}-{(style ?? CardStyle.Warm).Name}", sizePx, (w, h) => UiArt.ScreenPanel(title, w, h, style)),
            At(PlayScreensLayout.CardCentre), order, screen);
        var spring = card.AddComponent<EffectAnimation>();
        spring.duration = arriveAfter > 0 ? EndCardTiming.CardSpringSeconds : 0.35f;
        spring.delay = arriveAfter;
        spring.startScale = arriveAfter > 0 ? 0f : 0.6f;
        // A bright card over the dimmed board comes up over its whole spring, so no frame lights much of the window at once.
        if (arriveAfter > 0) spring.startAlpha = 0f;
        spring.springy = true;
        Shield(card, order);
        return card;
    }

    /// <summary>
    /// Lets a screen's picture catch the pointer over its whole sprite: above the board and the
    /// HUD, below the screen's own buttons (whose hit order is their higher drawing order).
    /// </summary>
    private static void Shield(GameObject obj, int order)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = obj.GetComponent<SpriteRenderer>()!.sprite!.size;
        box.isTrigger = true;
        box.hitOrder = order;
        obj.AddComponent<PointerShield>();
    }

    /// <summary>A round sprite button on a card with its held look, drawn over it and hidden until pressed.</summary>
    public static (GameObject button, GameObject held) RoundButton(Engine engine, GameObject card, string name, string icon, Vector2 px, float sizePx, int order)
    {
        var size = new Vector2(sizePx, sizePx);
        var button = SceneKit.SpriteButton(engine, name, Picture($"button-{icon}-{sizePx}", size, (w, h) => UiArt.RoundButton(icon, false, w)),
            Local(px, PlayScreensLayout.CardCentre), order, card);
        var held = SceneKit.ChildSprite(button, name + " held", Picture($"button-{icon}-{sizePx}-held", size, (w, h) => UiArt.RoundButton(icon, true, w)),
            Vector3.Zero, order + 1, active: false);
        return (button, held);
    }

    /// <summary>A small capital caption on a card (or on a part of it placed at <paramref name="originPx"/>).</summary>
    public static SpriteRenderer Label(Engine engine, GameObject card, string text, Vector2 px, Vector2 sizePx, int order, Vector2? originPx = null)
    {
        var obj = SceneKit.SpriteObject(engine, "Label " + text, Picture($"label-{text}-{sizePx.X}x{sizePx.Y}", sizePx, (w, h) => HudArt.Label(text, w, h)),
            Local(px, originPx ?? PlayScreensLayout.CardCentre), order, card);
        return obj.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>A dark plate on a card that numbers sit on.</summary>
    public static GameObject Plate(Engine engine, GameObject card, Vector2 px, Vector2 sizePx, int order) =>
        SceneKit.SpriteObject(engine, "Plate", Picture($"plate-{sizePx.X}x{sizePx.Y}", sizePx, HudArt.Panel), Local(px, PlayScreensLayout.CardCentre), order, card);

    /// <summary>Five digit places at fixed spots on a card, units rightmost; the screen chooses their digits and which are drawn.</summary>
    public static SpriteRenderer?[] DigitRow(Engine engine, GameObject card, string name, Sprite?[] digits, float rightPx, float yPx, int order) =>
        DigitRow(engine, card, name, digits, new Vector2(rightPx, yPx), PlayScreensLayout.CardCentre, PlayScreensLayout.CardDigitSize.X, PlayScreensLayout.CardDigitAdvance, order);

    /// <summary>Five digit places with the right edge of the units at <paramref name="rightPx"/>, placed relative to a parent at <paramref name="originPx"/>.</summary>
    public static SpriteRenderer?[] DigitRow(Engine engine, GameObject parent, string name, Sprite?[] digits, Vector2 rightPx, Vector2 originPx, float digitWidth, float advance, int order)
    {
        var row = new SpriteRenderer?[5];
        for (var i = 0; i < row.Length; i++)
        {
            var px = new Vector2(rightPx.X - digitWidth / 2 - i * advance, rightPx.Y);
            var obj = SceneKit.SpriteObject(engine, $"{name} {i}", digits[0]!, Local(px, originPx), order, parent);
            row[i] = obj.GetComponent<SpriteRenderer>();
        }
        return row;
    }
}
