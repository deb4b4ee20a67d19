using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// A message to the player about their progress (a save that failed). It sits at the top of the
/// screen for a few seconds and outlives a scene change, because the win screen's "next" saves
/// and loads the next level in one go. A press on it puts it away at once; the press still
/// reaches what lies under it, so the plate never takes a button from the player.
/// </summary>
public class SaveNotice : Component, IProgressNotice
{
    public const string ObjectName = "SaveNotice";
    public const float ShowSeconds = 8f;
    private const float LineHeight = 22f;
    public const float FontSize = 17f;
    private const float Width = 448f;
    /// <summary>The text's box: the plate less its margins, clear of the close cross in its top right corner.</summary>
    public const float TextWidth = Width - 60f;

    public string text = "";
    /// <summary>Where the plate is, in reference pixels.</summary>
    public Vector2 plateTopLeft, plateSize;

    public static SaveNotice Show(Engine engine, string text)
    {
        // One message at a time: a newer one replaces the one showing.
        foreach (var old in engine.AllComponents<SaveNotice>().ToList()) engine.DestroyNow(old.gameObject);

        var root = engine.Create(ObjectName);
        root.AddComponent<Canvas>().sortOrder = 300;
        // The plate is as tall as the lines the text breaks into, measured in the font it is drawn with.
        var lines = TextLayout.Lines(text, TextWidth, FontSize, engine.Backend.Text).Count;
        var height = lines * LineHeight + 28f;
        var top = 14f;
        var plate = engine.Create("SaveNoticePlate", root).AddComponent<UIImage>();
        plate.transform.localPosition = new Vector3(ReferenceScreen.Width / 2, top + height / 2, 0);
        plate.sprite = SpriteCache.Screen($"notice-plate-{(int)height}", Width, height, UiArt.Notice);
        plate.size = new Vector2(Width, height);
        plate.raycastTarget = false; // never hides a button below it
        var words = engine.Create("SaveNoticeText", root).AddComponent<UIText>();
        words.transform.localPosition = new Vector3(ReferenceScreen.Width / 2 - 10, top + height / 2, 0);
        words.text = text;
        words.size = new Vector2(TextWidth, lines * LineHeight);
        words.fontSize = FontSize;
        words.color = Tint.White;

        var notice = root.AddComponent<SaveNotice>();
        notice.text = text;
        notice.plateTopLeft = new Vector2((ReferenceScreen.Width - Width) / 2, top);
        notice.plateSize = new Vector2(Width, height);
        engine.KeepAcrossLoads(root);
        engine.Destroy(root, ShowSeconds);
        return notice;
    }

    public override void Update()
    {
        if (!Input.PointerWentDown) return;
        var at = Engine.PointerInLayout - plateTopLeft;
        if (at.X >= 0 && at.Y >= 0 && at.X <= plateSize.X && at.Y <= plateSize.Y) Destroy(gameObject);
    }

    public string? Notice => text;
    public bool IsLevelSelect => false;
}
