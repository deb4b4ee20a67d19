/*
 * Builds a canvas holding an image with a text child, then returns the component wired to that
 * text, which SelectMapScene passes to whichever level select it builds.
 */
using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The plate at the bottom of a level select that shows a notice about the progress file; hidden until needed.</summary>
public static class SelectNoticePlate
{
    public static NoticePlate Build(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "NoticeCanvas", 20);
        var size = new Vector2(SelectLayout.NoticeWidth, SelectLayout.NoticeHeight);
        var plateSprite = SpriteCache.Screen("select-notice", size.X, size.Y, UiArt.Notice);
        var plate = SceneKit.Image(engine, "NoticePlate", canvas.gameObject, plateSprite,
            new Vector2(SelectLayout.NoticeX, SelectLayout.NoticeY), size);
        // Keeps the plate's image from taking touches meant for what lies beneath it.
        plate.raycastTarget = false;
        // Leaves a margin inside the plate: 456 × 100 becomes 424 × 82.
        var text = SceneKit.Text(engine, "NoticeText", plate.gameObject, "", Vector2.Zero,
            size - new Vector2(32, 18), 13, Tint.White);
        var notice = plate.gameObject.AddComponent<NoticePlate>();
        notice.text = text;
        // Hides the child text too.
        plate.gameObject.SetActive(false);
        return notice;
    }
}
