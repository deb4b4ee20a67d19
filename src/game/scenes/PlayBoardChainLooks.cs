/*
 * Assembles one canvas with two widget trees and hands each tree's controller component its parts,
 * sizes and colours. Both trees have the same shape: an outer object carries the component, and an
 * inner object holds the picture and texts. Build only wires these up; the texts start empty, and
 * what they show and when is left to the components.
 */
using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Play;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The widgets that speak about a chain: the bubble above the finger while it is dragged, and
/// the one pop-up of its points beside what it cleared, each kept off the chain's fruits and
/// never up together. They sit under the screens' own widgets.
/// </summary>
public static class PlayBoardChainLooks
{
    private const int CanvasOrder = -1;
    /// <summary>
    /// Used for the drawn sprite, the image's box and the size given to the component, so the three
    /// stay equal when it changes.
    /// </summary>
    private static readonly Vector2 BubbleSize = new(138, 74);
    private static readonly Vector2 PlateSize = new(132, 54);
    private static readonly Tint Caption = Tint.FromBytes(190, 214, 255);
    private static readonly Tint TierCaption = Tint.FromBytes(255, 214, 70);
    private static readonly Tint PointsInk = Tint.FromBytes(52, 22, 70);

    public static void Build(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "ChainCanvas", CanvasOrder).gameObject;

        var bubbleObject = engine.Create("ChainBubble", canvas);
        var bubble = engine.Create("Bubble", bubbleObject);
        var card = SceneKit.Image(engine, "BubbleCard", bubble, SpriteCache.Screen("chain-bubble", BubbleSize.X, BubbleSize.Y, EffectArt.ChainBubble),
            Vector2.Zero, BubbleSize);
        // Keeps the card out of pointer hit tests, since it shows during a drag.
        card.raycastTarget = false;
        var preview = bubbleObject.AddComponent<ChainBubble>();
        preview.bubble = bubble;
        // Taken from the card's centre, this box spans -29 to 1 and the caption's 3 to 23, so they
        // stay apart inside the card's -37 to 37.
        preview.points = SceneKit.Text(engine, "BubblePoints", bubble, "", new Vector2(0, -14), new Vector2(124, 30), 27, Tint.White);
        preview.caption = SceneKit.Text(engine, "BubbleCaption", bubble, "", new Vector2(0, 13), new Vector2(124, 20), 15, Caption);
        preview.pixelsPerUnit = SpriteCache.PixelsPerUnit;
        preview.size = BubbleSize;
        preview.plainCaption = Caption;
        preview.tierCaption = TierCaption;
        // Only the inner object is switched off; the one carrying the component stays active.
        bubble.SetActive(false);

        var popupObject = engine.Create("ChainPoints", canvas);
        var popup = engine.Create("Points", popupObject);
        var plate = SceneKit.Image(engine, "PointsPlate", popup, SpriteCache.Screen("chain-points", PlateSize.X, PlateSize.Y, EffectArt.PointsPlate),
            Vector2.Zero, PlateSize);
        plate.raycastTarget = false;
        var points = popupObject.AddComponent<ChainScorePopup>();
        points.popup = popup;
        points.plate = plate;
        points.text = SceneKit.Text(engine, "PointsText", popup, "", new Vector2(0, -2), new Vector2(120, 40), 32, PointsInk);
        points.pixelsPerUnit = SpriteCache.PixelsPerUnit;
        points.size = PlateSize;
        // Works out as 124 + 236 / 2 = 242 reference pixels from the screen's top, and follows the
        // HUD banner if that is moved or resized.
        points.areaTop = PlayScreensLayout.HudBottom;
        popup.SetActive(false);
    }
}
