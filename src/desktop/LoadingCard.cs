using System.Diagnostics;
using System.Numerics;
using Fruitfall.Game.Scenes;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// What the window shows from its first frame while the scene it starts in is got ready behind
/// it. Started straight in a scene other than the loading scene: the loading scene's night sky
/// with "Loading" and its bouncing dots, which fade in once their pictures are made. Before the
/// loading scene: only the colour that scene opens from. When the
/// scene is ready the card leaves: the caption fades out and the sky melts into the colour the
/// scene opens from, so the scene's own opening fade takes over without a jump.
/// </summary>
internal sealed class LoadingCard
{
    private const double CaptionInSeconds = 0.3;
    private const double LeaveSeconds = 0.25;

    /// <summary>The card never holds the game longer than this, whatever is still not ready.</summary>
    private const double MostSeconds = 10;

    /// <summary>Where the caption's centre is on the reference screen.</summary>
    private static readonly Vector2 CaptionAt = new(225, 400);

    private readonly Sprite? _caption;
    private readonly Sprite? _dot;
    private readonly Tint _sky;
    private readonly long _shownAt = Stopwatch.GetTimestamp();
    private long _captionSince;
    private long _leftAt;
    private float _captionAtLeave;

    private LoadingCard(Tint sky, bool caption)
    {
        _sky = Opening = sky;
        if (!caption) return;
        _caption = LoadingScene.CaptionPicture();
        _dot = LoadingScene.DotPicture();
    }

    /// <summary>The card with its caption, before a scene that needs its pictures at once.</summary>
    public static LoadingCard WithCaption() => new(LoadingScene.SkyColour, caption: true);

    /// <summary>
    /// The plain colour the loading scene opens from, before the loading scene: it shows its own
    /// caption as soon as it is built, so the card is only the first moment of its opening fade.
    /// </summary>
    public static LoadingCard BeforeLoadingScene() => new(LoadingScene.FadeColour, caption: false);

    /// <summary>A scene waits behind this card for everything it asked for (the card with its caption); before the loading scene nothing does.</summary>
    public bool SceneWaits => _caption != null;

    /// <summary>The colour the scene opens from, which the card's sky turns into as it leaves.</summary>
    public Tint Opening { get; set; }

    /// <summary>The card has been up for as long as it may be.</summary>
    public bool OverTime => Seconds(_shownAt) >= MostSeconds;

    /// <summary>The scene is ready: the card starts leaving.</summary>
    public void Leave()
    {
        if (_leftAt != 0) return;
        _captionAtLeave = CaptionAlpha();
        _leftAt = Stopwatch.GetTimestamp();
    }

    /// <summary>True once the card has left: the next frame is the scene's.</summary>
    public bool Gone => _leftAt != 0 && (_caption == null || Seconds(_leftAt) >= LeaveSeconds);

    /// <summary>Paints one frame of the card over the whole window.</summary>
    public void Paint(TextureCache textures, DrawArea area)
    {
        var leaving = _leftAt == 0 ? 0f : (float)Math.Clamp(Seconds(_leftAt) / LeaveSeconds, 0, 1);
        var sky = Mix(_sky, Opening, leaving);
        Raylib.ClearBackground(RaylibColors.Straight(sky));
        // The sky is also painted as the scenes paint their fades, so the graphics driver readies
        // that kind of drawing behind the card rather than in the scene's first frame.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RaylibColors.Premultiplied(sky));
        Raylib.EndBlendMode();
        if (_caption == null || _dot == null) return;
        // Drawn only once both pictures are on the GPU, so the caption never comes without its dots.
        var ready = textures.TryGet(_caption, out var caption) & textures.TryGet(_dot, out var dot);
        if (ready && _captionSince == 0 && _leftAt == 0) _captionSince = Stopwatch.GetTimestamp();
        var alpha = _leftAt == 0 ? CaptionAlpha() : _captionAtLeave * (1 - leaving);
        if (!ready || alpha <= 0) return;
        var scale = area.Scale.X;
        var tint = RaylibColors.Premultiplied(Tint.White.WithAlpha(alpha));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Draw(caption, CaptionAt, new Vector2(LoadingScene.CaptionWidth, LoadingScene.CaptionHeight), area, scale, tint);
        var time = (float)Seconds(_shownAt);
        for (var i = 0; i < 3; i++)
        {
            // Screen y grows downwards: a bounce up is a smaller y.
            var bounce = LoadingScene.DotBounce * MathF.Sin(time * LoadingScene.DotBounceSpeed - i * LoadingScene.DotLag);
            var at = CaptionAt + new Vector2(LoadingScene.FirstDotX + i * LoadingScene.DotStep, LoadingScene.DotY - bounce);
            Draw(dot, at, new Vector2(LoadingScene.DotSize), area, scale, tint);
        }
        Raylib.EndBlendMode();
    }

    private float CaptionAlpha() => _captionSince == 0 ? 0f : (float)Math.Clamp(Seconds(_captionSince) / CaptionInSeconds, 0, 1);

    private static void Draw(PictureTexture picture, Vector2 centre, Vector2 size, DrawArea area, float scale, Color tint)
    {
        var at = area.Origin + centre * scale;
        var drawn = size * scale;
        Raylib.DrawTexturePro(picture.Texture, picture.Source,
            new Rectangle(at.X - drawn.X / 2, at.Y - drawn.Y / 2, drawn.X, drawn.Y), Vector2.Zero, 0f, tint);
    }

    private static Tint Mix(Tint from, Tint to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t);

    private static double Seconds(long since) => Stopwatch.GetElapsedTime(since).TotalSeconds;
}
