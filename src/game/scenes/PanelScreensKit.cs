using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Building blocks of the panel generation's widgets. Positions are reference-screen pixels
/// (y down), relative to the parent widget object.
/// </summary>
internal static class PanelScreensKit
{
    public static readonly Tint NumberColour = Tint.White;

    public static Sprite Picture(string key, Vector2 sizePx, Func<int, int, ImagePixels> render) =>
        SpriteCache.Screen("ui-" + key, sizePx.X, sizePx.Y, render);

    /// <summary>A picture that never catches the pointer.</summary>
    public static UIImage Image(Engine engine, string name, GameObject parent, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var image = SceneKit.Image(engine, name, parent, sprite, centre, size);
        image.raycastTarget = false;
        return image;
    }

    public static UIImage Label(Engine engine, GameObject parent, string text, Vector2 centre, Vector2 size) =>
        Image(engine, "Label " + text, parent, Picture($"label-{text}-{size.X}x{size.Y}", size, (w, h) => HudArt.Label(text, w, h)), centre, size);

    public static UIText Number(Engine engine, string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize, TextAlign align = TextAlign.Center)
    {
        var text = SceneKit.Text(engine, name, parent, "", centre, size, fontSize, NumberColour);
        text.align = align;
        return text;
    }

    /// <summary>A round widget button, listed in the state dump under its field name.</summary>
    public static UIButton RoundButton(Engine engine, string fieldName, GameObject parent, string icon, Vector2 centre, float sizePx)
    {
        var size = new Vector2(sizePx, sizePx);
        var button = SceneKit.Button(engine, fieldName, parent, Picture($"button-{icon}-{sizePx}", size, (w, h) => UiArt.RoundButton(icon, false, w)), centre, size);
        button.dumpName = fieldName;
        return button;
    }

    /// <summary>A hidden panel filling the screen: a dark veil over the whole window that takes every press, so nothing under it can be pressed.</summary>
    public static GameObject Panel(Engine engine, string name, GameObject canvas)
    {
        var panel = engine.Create(name, canvas);
        WindowVeil(engine, "Backdrop", panel).color = Tint.White.WithAlpha(SpriteScreensKit.BackdropAlpha);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The panel's dim comes up over a quarter second whenever the panel shows (replayed: <see cref="EffectAnimation.ReplayIn"/>).</summary>
    public static void DimIn(GameObject panel)
    {
        var dimIn = panel.transform.Find("Backdrop")!.gameObject.AddComponent<EffectAnimation>();
        dimIn.duration = 0.25f;
        dimIn.startAlpha = 0f;
        dimIn.endAlpha = SpriteScreensKit.BackdropAlpha;
    }

    /// <summary>
    /// The dim a panel leaves when it closes, drawn where it is built (build it just after the panel):
    /// hidden until <see cref="FadingVeil.Show"/>, then fading to nothing. It takes no presses.
    /// </summary>
    public static FadingVeil LeavingVeil(Engine engine, GameObject canvas)
    {
        var veil = WindowVeil(engine, "LeavingBackdrop", canvas);
        veil.raycastTarget = false;
        var fading = veil.gameObject.AddComponent<FadingVeil>();
        fading.fromAlpha = SpriteScreensKit.BackdropAlpha;
        veil.gameObject.SetActive(false);
        return fading;
    }

    /// <summary>A black image over the whole window, bars beside the game included.</summary>
    private static UIImage WindowVeil(Engine engine, string name, GameObject parent)
    {
        var veil = SceneKit.Image(engine, name, parent, Picture("veil", new Vector2(8, 8), (w, h) => UiArt.Solid(0, 0, 0, w)),
            ReferenceScreen.Size / 2, ReferenceScreen.Size * SpriteScreensKit.DimReach);
        veil.coversWindow = true;
        return veil;
    }

    /// <summary>A titled card at the centre of the board that springs in when first shown; its children sit relative to the card's centre.</summary>
    public static GameObject Card(Engine engine, string name, GameObject parent, string title, Vector2 sizePx, CardStyle? style = null, float arriveAfter = 0)
    {
        var card = SpringingGroup(engine, name, parent, arriveAfter);
        var face = Image(engine, "Card", card, Picture($"card-{title}-{(style ?? CardStyle.Warm).Name}", sizePx, (w, h) => UiArt.ScreenPanel(title, w, h, style)), Vector2.Zero, sizePx);
        if (arriveAfter > 0)
        {
            // A bright card over the dimmed board comes up over its whole spring, so no frame lights much of the window at once.
            var fade = face.gameObject.AddComponent<EffectAnimation>();
            fade.delay = arriveAfter;
            fade.duration = EndCardTiming.CardSpringSeconds;
            fade.startAlpha = 0f;
        }
        return card;
    }

    /// <summary>
    /// An empty group at the card's centre with the card's spring, for widgets drawn over a card; with
    /// <paramref name="arriveAfter"/> it waits that long unseen and springs in from nothing.
    /// </summary>
    public static GameObject SpringingGroup(Engine engine, string name, GameObject parent, float arriveAfter = 0)
    {
        var group = engine.Create(name, parent);
        group.transform.localPosition = new Vector3(PlayScreensLayout.CardCentre, 0);
        var spring = group.AddComponent<EffectAnimation>();
        spring.duration = arriveAfter > 0 ? EndCardTiming.CardSpringSeconds : 0.35f;
        spring.delay = arriveAfter;
        spring.startScale = arriveAfter > 0 ? 0f : 0.6f;
        spring.springy = true;
        return group;
    }

    /// <summary>A reference-screen point relative to the card's centre.</summary>
    public static Vector2 OnCard(Vector2 px) => px - PlayScreensLayout.CardCentre;

    public static Vector2 OnCard(float x, float y) => OnCard(new Vector2(x, y));
}
