using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The plate at the bottom of a level select that shows a notice about the progress file; hidden
/// until needed. Its words are large enough to read at the reference size, and a press on the
/// plate puts it away.
/// </summary>
public static class SelectNoticePlate
{
    /// <summary>The notice's type size in reference pixels; its box holds five lines of it.</summary>
    public const float FontSize = 15;

    public static NoticePlate Build(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "NoticeCanvas", 20);
        var size = new Vector2(SelectLayout.NoticeWidth, SelectLayout.NoticeHeight);
        var plateSprite = SpriteCache.Screen("select-notice", size.X, size.Y, UiArt.Notice);
        var plate = SceneKit.Button(engine, "NoticePlate", canvas.gameObject, plateSprite,
            new Vector2(SelectLayout.NoticeX, SelectLayout.NoticeY), size);
        // Clear of the close cross in the top right corner.
        var text = SceneKit.Text(engine, "NoticeText", plate.gameObject, "", new Vector2(-10, 0),
            size - new Vector2(52, 12), FontSize, Tint.White);
        var notice = plate.gameObject.AddComponent<NoticePlate>();
        notice.text = text;
        plate.AddListener(notice.Dismiss);
        plate.gameObject.SetActive(false);
        return notice;
    }
}
