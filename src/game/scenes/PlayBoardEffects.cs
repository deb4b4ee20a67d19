using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The board's effect templates: power marks, the thaw, score pop-ups, a burst per kind and the
/// two long-chain banners. Every one moves: marks breathe and turn, the thaw glints and throws
/// ice, pop-ups spring up and rise, bursts throw pieces that fall and fade, banners spring in.
/// </summary>
public static class PlayBoardEffects
{
    public const int MarkOrder = 6;
    public const int ThawOrder = 22;
    public const int BurstOrder = 24;
    public const int PopupOrder = 26;
    public const int BlastOrder = 28;
    public const int BannerOrder = 30;

    /// <summary>Sprites sized so that at the 1.23 scale a fruit gives its attachments they cover the fruit.</summary>
    private const float MarkSize = 0.72f;
    private const float ShardSize = 0.16f;
    private const float ParticleSize = 0.2f;
    private const float FallAcceleration = -9f;
    /// <summary>Where banners show: in the strip above the board, off the fruits being cleared.</summary>
    private static readonly Vector3 BannerPlace = new(0, PlayBoardLayout.AboveBoardY, 0);

    /// <summary>The mark of power 1 (block), 2 (line) or 3 (cross); its animation is switched on when it is attached.</summary>
    public static GameObject PowerMark(int power)
    {
        var sprite = SpriteCache.World("mark" + power, MarkSize, MarkSize, (w, _) => EffectArt.PowerMark(power, w));
        var mark = SceneKit.SpriteTemplate("mark" + power, sprite, MarkOrder);
        var anim = mark.AddComponent<EffectAnimation>();
        anim.enabled = false;
        anim.loop = true;
        anim.duration = 1.2f;
        anim.pulse = 0.04f;
        anim.pulseSpeed = 5f;
        // The mark stays upright so its badge keeps to the fruit's lower right and reads.
        anim.spin = 0;
        return mark;
    }

    /// <summary>A cold glint that swells and fades, throwing six shards of ice that tumble down.</summary>
    public static GameObject Thaw()
    {
        var flash = SpriteCache.World("thaw-flash", MarkSize, MarkSize, (w, _) => EffectArt.ThawFlash(w));
        var thaw = SceneKit.SpriteTemplate("thaw", flash, ThawOrder);
        var anim = thaw.AddComponent<EffectAnimation>();
        anim.enabled = false;
        anim.duration = Fruit.ThawLife;
        anim.startScale = 0.8f;
        anim.endScale = 1.5f;
        anim.endAlpha = 0f;
        // Like every light on the board it comes up over a few frames, however many fruits thaw at once.
        anim.fadeIn = LightRise;
        var shard = SpriteCache.World("ice-shard", ShardSize, ShardSize, (w, _) => EffectArt.IceShard(w));
        Scatter(thaw, "shard", shard, ThawOrder + 1, pieces: 6, speed: 2.2f, duration: Fruit.ThawLife, spin: 360f);
        return thaw;
    }

    /// <summary>The pop-up of a fruit's points, a spark of its worth; it springs up from the fruit, rises and fades.</summary>
    public static GameObject ScorePopup(int value)
    {
        var sprite = SpriteCache.World("popup" + value, 0.5f, 0.5f, (w, h) => EffectArt.ScorePopup(value, w, h));
        var popup = SceneKit.SpriteTemplate("score" + value, sprite, PopupOrder);
        // Unseen until it has moved onto its fruit.
        popup.GetComponent<SpriteRenderer>()!.color = Tint.White.WithAlpha(0);
        popup.AddComponent<PlaceOnParent>().localPosition = new Vector3(0, 0.15f, -0.1f);
        var anim = popup.AddComponent<EffectAnimation>();
        anim.duration = Fruit.ClearingLife;
        anim.startScale = 0.4f;
        anim.endScale = 1f;
        anim.springy = true;
        anim.velocity = new Vector2(0, 1.3f);
        anim.startAlpha = 1f;
        anim.endAlpha = 0f;
        return popup;
    }

    /// <summary>
    /// What one piece kind of a burst does: how many fly, how fast (units a second), how large
    /// (world units) and how fast they turn (degrees a second), before each burst's random spread.
    /// </summary>
    private static readonly (BurstArt.PieceKind piece, int count, float speed, float size, float spin)[] BurstPieces =
    [
        (BurstArt.PieceKind.Juice, 5, 3.4f, 0.22f, 0f),
        (BurstArt.PieceKind.Seed, 3, 2.6f, 0.15f, 420f),
        (BurstArt.PieceKind.Peel, 2, 2f, 0.3f, 300f),
        (BurstArt.PieceKind.Flesh, 2, 2.3f, 0.24f, 180f),
    ];

    /// <summary>
    /// A kind's burst: a splash of its juice where the fruit was, and its pieces (juice, seeds, peel
    /// and flesh in its own colours) thrown out at angles, speeds and sizes drawn for each burst.
    /// </summary>
    public static GameObject Burst(int kind)
    {
        var burst = new GameObject("burst" + kind);
        var scatter = burst.AddComponent<BurstScatter>();
        scatter.life = Fruit.ClearingLife;
        scatter.gravity = FallAcceleration;
        var splashSprite = SpriteCache.World("burst-splash" + kind, 1.05f, 1.05f, (w, _) => BurstArt.Splash(kind, w));
        var splash = SceneKit.ChildSprite(burst, "splash", splashSprite, new Vector3(0, 0, 0.01f), BurstOrder);
        var anim = splash.AddComponent<EffectAnimation>();
        anim.duration = 0.4f;
        anim.startScale = 0.45f;
        anim.endScale = 1.3f;
        anim.startAlpha = 0.95f;
        anim.endAlpha = 0f;
        scatter.splash = splash.transform;

        var speeds = new List<float>();
        var spins = new List<float>();
        foreach (var (piece, count, speed, size, spin) in BurstPieces)
        {
            var sprite = SpriteCache.World($"burst-{piece}{kind}".ToLowerInvariant(), size, size, (w, _) => BurstArt.Piece(kind, piece, w));
            for (var i = 0; i < count; i++)
            {
                SceneKit.ChildSprite(burst, piece.ToString(), sprite, new Vector3(0, 0, -0.01f), BurstOrder + 1);
                speeds.Add(speed);
                spins.Add(spin);
            }
        }
        scatter.speed = speeds.ToArray();
        scatter.spin = spins.ToArray();
        return burst;
    }

    /// <summary>The banner of a long chain's bonus (+100 or +200): it springs in above the board with sparks around it, and is gone in 0.7 s.</summary>
    public static GameObject Banner(int points)
    {
        var sprite = SpriteCache.World("bonus" + points, 2.6f, 0.92f, (w, h) => EffectArt.BonusBanner(points, w, h));
        var banner = SceneKit.SpriteTemplate("bonus" + points, sprite, BannerOrder);
        banner.transform.localPosition = BannerPlace;
        banner.AddComponent<RetiresAtEnd>();
        var anim = banner.AddComponent<EffectAnimation>();
        anim.duration = 0.35f;
        anim.startScale = 0.3f;
        anim.endScale = 1f;
        anim.springy = true;
        var spark = SpriteCache.World("bonus-spark", ParticleSize, ParticleSize, (w, _) => EffectArt.BurstParticle(4, w));
        Scatter(banner, "spark", spark, BannerOrder + 1, pieces: points >= 200 ? 16 : 10, speed: 3.5f, duration: 0.7f, spin: 0f);
        return banner;
    }

    /// <summary>The block's blast: a shockwave that swells over the 3 × 3 cells, lit where it happens, and a small shake.</summary>
    public static GameObject Shockwave()
    {
        var size = 3.2f * PlayBoardLayout.RowPitch;
        var sprite = SpriteCache.World("blast-shockwave", size, size, (w, _) => EffectArt.Shockwave(w));
        var blast = SceneKit.SpriteTemplate("blast1", sprite, BlastOrder);
        var anim = blast.AddComponent<EffectAnimation>();
        anim.duration = 0.42f;
        anim.startScale = 0.3f;
        anim.endScale = 1.35f;
        anim.endAlpha = 0f;
        return LitUp(blast, 1, size, 0.08f);
    }

    /// <summary>A line's blast (power 2 or 3): a beam along the row that shoots out and fades; the fruit turns it upright for a column.</summary>
    public static GameObject Beam(int power)
    {
        var sprite = SpriteCache.World("blast-beam" + power, 12f, 0.95f, (w, h) => EffectArt.Beam(power, w, h));
        var blast = SceneKit.SpriteTemplate("blast" + power, sprite, BlastOrder);
        var anim = blast.AddComponent<EffectAnimation>();
        anim.duration = 0.42f;
        anim.startScale = 0.5f;
        anim.endScale = 1.05f;
        anim.endAlpha = 0f;
        if (power == 3) CrossFlare(blast);
        return LitUp(blast, power, 2.8f * PlayBoardLayout.RowPitch, power == 3 ? 0.07f : 0.05f);
    }

    /// <summary>
    /// The cross's own mark: a four-pointed flare where its beams meet, turning a quarter as it
    /// swells and fades. Both beams carry one, turned a quarter apart, so together they make an eight-pointed star.
    /// </summary>
    private static void CrossFlare(GameObject blast)
    {
        var size = 1.9f * PlayBoardLayout.RowPitch;
        var sprite = SpriteCache.World("blast-cross-flare", size, size, (w, _) => EffectArt.CrossFlare(w));
        var flare = SceneKit.ChildSprite(blast, "flare", sprite, new Vector3(0, 0, -0.01f), BlastOrder + 1);
        var anim = flare.AddComponent<EffectAnimation>();
        anim.duration = 0.42f;
        anim.startScale = 0.5f;
        anim.endScale = 1.4f;
        anim.fadeIn = LightRise;
        anim.endAlpha = 0f;
        anim.spin = 150f;
    }

    /// <summary>Seconds over which a blast's light comes up: four frames, so no frame lights many pixels at once.</summary>
    public const float LightRise = 4f / 60f;

    /// <summary>
    /// A blast is lit where it happens and nowhere else: a soft glow in the power's colour around
    /// the fruit, rising over a few frames and gone in a third of a second, with a small shake of
    /// the camera. The blast's own picture rises the same way.
    /// </summary>
    private static GameObject LitUp(GameObject blast, int power, float glowSize, float shake)
    {
        blast.GetComponent<EffectAnimation>()!.fadeIn = LightRise;
        var glowSprite = SpriteCache.World("blast-glow" + power, glowSize, glowSize, (w, _) => EffectArt.BlastGlow(power, w));
        var glow = SceneKit.ChildSprite(blast, "glow", glowSprite, new Vector3(0, 0, 0.01f), BlastOrder - 1);
        var anim = glow.AddComponent<EffectAnimation>();
        anim.duration = 0.32f;
        anim.fadeIn = LightRise;
        anim.startAlpha = 1f;
        anim.endAlpha = 0f;
        blast.AddComponent<ShakeKick>().strength = shake;
        return blast;
    }

    /// <summary>Pieces around a centre, each thrown outward at its own angle and speed, pulled down and faded.</summary>
    private static void Scatter(GameObject parent, string name, Sprite sprite, int order, int pieces, float speed, float duration, float spin)
    {
        for (var i = 0; i < pieces; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / pieces;
            // Alternate speeds so the cloud is not a perfect ring.
            var v = speed * (i % 2 == 0 ? 1f : 0.7f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var obj = SceneKit.ChildSprite(parent, name, sprite, new Vector3(direction * 0.12f, -0.01f), order);
            var anim = obj.AddComponent<EffectAnimation>();
            anim.duration = duration;
            anim.velocity = direction * v + new Vector2(0, 1f);
            anim.acceleration = new Vector2(0, FallAcceleration);
            anim.startScale = 1f;
            anim.endScale = 0.4f;
            anim.endAlpha = 0f;
            anim.spin = spin * (i % 2 == 0 ? 1 : -1);
        }
    }
}
