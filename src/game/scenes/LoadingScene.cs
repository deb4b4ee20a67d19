using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The first scene: fruits raining past the logo over the turning rays of the title's sky,
/// "Loading" with bouncing dots and a bar that fills, a pause, a fade, then the title.
/// </summary>
public static class LoadingScene
{
    /// <summary>(kind, size, x, y, fall speed in pixels a second, turn in degrees a second): the rain of fruit, spread over the height.</summary>
    private static readonly (int Kind, float Size, float X, float Y, float Fall, float Spin)[] Rain =
    {
        (2, 74, 62, 90, 150, -40), (6, 58, 300, 40, 190, 30), (3, 82, 420, 150, 140, 55),
        (4, 66, 175, 240, 210, -25), (8, 62, 352, 330, 170, 35), (7, 64, 40, 420, 200, -50),
        (5, 76, 430, 500, 160, 20), (1, 70, 120, 600, 180, -30), (4, 54, 280, 700, 230, 45),
        (6, 56, 455, 760, 175, -35), (2, 60, 215, 520, 145, 25),
    };

    private const float BarY = 560, BarWidth = 300, BarHeight = 28;

    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, SkyColour, "backdrop-sunburst", SceneryArt.TitleBackdrop);
        var root = engine.Create("LoadingRoot");
        TitleScenery.Sky(engine, root);
        var top = SceneKit.HalfHeight * 2 + 2;
        foreach (var (kind, size, x, y, fall, spin) in Rain)
        {
            // Between the rays and the hills, so the fruits fall behind the hills.
            var drift = TitleScenery.Fruit(engine, kind, size * 1.2f, x, y, -92, root);
            // A fruit leaving at the bottom comes back above the top, wherever it was on the way.
            drift.fall = fall / SpriteCache.PixelsPerUnit;
            drift.spin = spin;
            drift.top = top / 2;
            drift.bottom = -top / 2;
            drift.sway = 0;
        }
        TitleScenery.Logo(engine, 240, 380, root);
        LoadingCaption(engine, root);
        engine.Create("Screen").AddComponent<Screenresuluton>().cube = root;
        engine.Create("Loading").AddComponent<loadingwait>();
        engine.Create("ScenesAhead").AddComponent<ScenesAhead>();
        ProgressBar(engine);
        // Everything opens under an opaque fade, so the pictures may come over the first frames.
        engine.PicturesMayArriveLate = true;
        AddFade(engine, 0.5f);
    }

    /// <summary>The "Loading" caption's size in reference pixels, and the size of each of its dots.</summary>
    public const float CaptionWidth = 150, CaptionHeight = 40, DotSize = 14;

    /// <summary>Where the dots sit after the caption's centre: the first one's offset, and the step between them (reference pixels).</summary>
    public const float FirstDotX = 85, DotStep = 15, DotY = 9;

    /// <summary>How far the dots bounce (reference pixels), how fast (radians a second), and how far apart in time each one is.</summary>
    public const float DotBounce = 6, DotBounceSpeed = 7f, DotLag = 0.9f;

    /// <summary>The "Loading" caption (also the card a window shows while a scene it starts in gets ready).</summary>
    public static Sprite CaptionPicture() =>
        SpriteCache.World("loading-caption", CaptionWidth / SpriteCache.PixelsPerUnit, CaptionHeight / SpriteCache.PixelsPerUnit, SceneryArt.LoadingCaption);

    /// <summary>One of the caption's dots.</summary>
    public static Sprite DotPicture() =>
        SpriteCache.World("loading-dot", DotSize / SpriteCache.PixelsPerUnit, DotSize / SpriteCache.PixelsPerUnit, (w, _) => SceneryArt.LoadingDot(w));

    /// <summary>The loading scene's sky colour, which the card also has.</summary>
    public static readonly Tint SkyColour = Tint.FromBytes(20, 24, 48);

    /// <summary>The colour of the fade the game's first scene opens from.</summary>
    public static readonly Tint FadeColour = Tint.FromBytes(12, 14, 30);

    /// <summary>"Loading" and three dots that bounce one after another.</summary>
    private static void LoadingCaption(Engine engine, GameObject root)
    {
        const float x = 225, y = 510;
        SceneKit.SpriteObject(engine, "LoadingCaption", CaptionPicture(), SceneKit.WorldOfReference(x, y), 20, root);
        var dotSprite = DotPicture();
        for (var i = 0; i < 3; i++)
        {
            var d = SceneKit.SpriteObject(engine, "LoadingDot", dotSprite, SceneKit.WorldOfReference(x + FirstDotX + i * DotStep, y + DotY), 20, root);
            var bounce = d.AddComponent<Drift>();
            bounce.bob = DotBounce / SpriteCache.PixelsPerUnit;
            bounce.bobSpeed = DotBounceSpeed;
            bounce.phase = -i * DotLag;
        }
    }

    private static void ProgressBar(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "LoadingCanvas", 0).gameObject;
        var track = new Vector2(BarWidth, BarHeight);
        var fillSize = new Vector2(BarWidth - 8, BarHeight - 8);
        SceneKit.Image(engine, "LoadingTrack", canvas, SpriteCache.Screen("loading-track", track.X, track.Y, HudArt.TimeBarTrack),
            new Vector2(240, BarY), track).raycastTarget = false;
        var fill = SceneKit.Image(engine, "LoadingFill", canvas, SpriteCache.Screen("loading-fill", fillSize.X, fillSize.Y, HudArt.TimeBar),
            new Vector2(240, BarY), fillSize);
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        canvas.AddComponent<LoadingBar>().fill = fill;
    }

    /// <summary>The seconds a later scene's opening crossfade takes.</summary>
    public const float CrossfadeSeconds = 0.5f;

    /// <summary>
    /// The fade a later scene opens with: the last picture of the scene before melts into this one
    /// over half a second; a scene that is the first of a run opens from its own sky colour instead.
    /// </summary>
    public static ScreenFade AddCrossfade(Engine engine)
    {
        var fade = AddFade(engine, 1f / CrossfadeSeconds);
        fade.fromLastScene = true;
        fade.color = engine.MainCamera?.background ?? fade.color;
        return fade;
    }

    /// <summary>The full-screen fade object "ScaleScreen"; every scene opens with it fading out.</summary>
    public static ScreenFade AddFade(Engine engine, float speed)
    {
        var fade = engine.Create("ScaleScreen").AddComponent<ScreenFade>();
        fade.speed = speed;
        // A plain colour, no picture: the overlay is there from the very first frame, before any picture is made.
        fade.texture = null;
        fade.color = FadeColour;
        return fade;
    }
}
