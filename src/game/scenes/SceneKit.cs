using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>Small building blocks shared by the scene builders.</summary>
public static class SceneKit
{
    /// <summary>Half the reference screen's height in world units (800 px at 75 px a unit).</summary>
    public const float HalfHeight = ReferenceScreen.Height / 2f / SpriteCache.PixelsPerUnit;
    public const float HalfWidth = ReferenceScreen.Width / 2f / SpriteCache.PixelsPerUnit;
    private const float BackdropWidth = 120, BackdropHeight = 200;

    /// <param name="backdrop">The scene's background for the bars of a window of another shape: (pixel width, pixel height) to a picture.</param>
    public static Camera Camera(Engine engine, Tint background, string? backdropKey = null, Func<int, int, ImagePixels>? backdrop = null)
    {
        var obj = engine.Create("Main Camera");
        obj.transform.localPosition = new Vector3(0, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.orthographicSize = HalfHeight;
        cam.background = background;
        // Drawn small: it is blurred and stretched anyway.
        if (backdropKey != null && backdrop != null) cam.backdrop = SpriteCache.Screen(backdropKey, BackdropWidth, BackdropHeight, backdrop);
        return cam;
    }

    /// <summary>A live object drawing a sprite.</summary>
    public static GameObject SpriteObject(Engine engine, string name, Sprite sprite, Vector3 position, int order, GameObject? parent = null)
    {
        var obj = engine.Create(name, parent);
        obj.transform.localPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return obj;
    }

    /// <summary>A loose template object drawing a sprite (it never runs or draws itself; its copies do).</summary>
    public static GameObject SpriteTemplate(string name, Sprite sprite, int order)
    {
        var obj = new GameObject(name);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return obj;
    }

    /// <summary>A child sprite under a loose or live parent.</summary>
    public static GameObject ChildSprite(GameObject parent, string name, Sprite? sprite, Vector3 localPosition, int order, bool active = true)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        obj.transform.localPosition = localPosition;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A loose sound template: each copy plays its clip once as it is created.</summary>
    public static GameObject SoundTemplate(string name, AudioClip clip, float volume = 1f)
    {
        var obj = new GameObject(name);
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnCreate = true;
        source.volume = volume;
        return obj;
    }

    /// <summary>A sprite button of the sprite generation: a named object with a trigger collider the pointer query finds.</summary>
    public static GameObject SpriteButton(Engine engine, string name, Sprite sprite, Vector3 position, int order, GameObject? parent = null, float hitScale = 1f)
    {
        var obj = SpriteObject(engine, name, sprite, position, order, parent);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = sprite.size * hitScale;
        box.isTrigger = true;
        box.hitOrder = order;
        return obj;
    }

    public static Canvas Canvas(Engine engine, string name, int sortOrder, GameObject? parent = null)
    {
        var obj = engine.Create(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    public static UIImage Image(Engine engine, string name, GameObject parent, Sprite? sprite, Vector2 center, Vector2 size)
    {
        var obj = engine.Create(name, parent);
        obj.transform.localPosition = new Vector3(center, 0);
        var img = obj.AddComponent<UIImage>();
        img.sprite = sprite;
        img.size = size;
        return img;
    }

    public static UIText Text(Engine engine, string name, GameObject parent, string text, Vector2 center, Vector2 size, float fontSize, Tint color)
    {
        var obj = engine.Create(name, parent);
        obj.transform.localPosition = new Vector3(center, 0);
        var t = obj.AddComponent<UIText>();
        t.text = text;
        t.size = size;
        t.fontSize = fontSize;
        t.color = color;
        return t;
    }

    public static UIButton Button(Engine engine, string name, GameObject parent, Sprite? sprite, Vector2 center, Vector2 size)
    {
        var img = Image(engine, name, parent, sprite, center, size);
        var button = img.gameObject.AddComponent<UIButton>();
        button.size = size;
        return button;
    }

    /// <summary>A world position (units) of a point of the reference screen (pixels, top-left origin).</summary>
    public static Vector3 WorldOfReference(float x, float y, float z = 0) =>
        new((x - ReferenceScreen.Width / 2f) / SpriteCache.PixelsPerUnit, (ReferenceScreen.Height / 2f - y) / SpriteCache.PixelsPerUnit, z);
}
