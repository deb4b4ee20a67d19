using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Audio;
using Fruitfall.Game.Board;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The fruit template with its looks, the link line and the board's sound templates.</summary>
public static class PlayBoardTemplates
{
    /// <summary>Eight kinds of fruit; levels use five of them.</summary>
    public const int Kinds = 8;
    public const int FruitOrder = 2;
    public const int OutlineOrder = 3;
    public const int FrozenOrder = 4;
    public const int FrozenFrameOrder = 5;
    public const int LineOrder = 12;
    /// <summary>Over the fruit and its linked and frozen looks, under the link lines.</summary>
    public const int KindMarkOrder = 6;
    /// <summary>The kind mark's width against the fruit's.</summary>
    private const float MarkShare = 0.36f;
    /// <summary>The link rope's width in world units (about 20 reference pixels, glow included).</summary>
    private const float LineWidth = 0.28f;
    /// <summary>How much larger a linked fruit is drawn, and how far it breathes about that size.</summary>
    private const float LinkedGrowth = 1.1f;
    private const float LinkedPulse = 0.04f;

    public static Sprite FruitSprite(int kind) =>
        SpriteCache.World("fruit" + kind, PlayBoardLayout.FruitSpriteSize, PlayBoardLayout.FruitSpriteSize, (w, _) => FruitArt.Fruit(kind, w));

    public static Sprite KindMarkSprite(int kind, float size) =>
        SpriteCache.World("kind-mark" + kind, size, size, (w, _) => KindMarkArt.Mark(kind, w));

    public static Sprite OutlinedSprite(int kind) =>
        SpriteCache.World("fruit-outlined" + kind, PlayBoardLayout.FruitSpriteSize, PlayBoardLayout.FruitSpriteSize, (w, _) => FruitArt.FruitOutlined(kind, w));

    /// <summary>
    /// The fruit: its own look, a round body that falls under gravity without turning, and its
    /// children in this order: the frozen overlay, the frozen selection frame (whose first child
    /// is the outlined fruit) and the selection look, which is the third child that clearing takes away.
    /// </summary>
    public static GameObject Fruit(GameObject[] marks, GameObject thaw, GameObject[] popups, GameObject[] bursts, GameObject[] powerSounds)
    {
        var size = PlayBoardLayout.FruitSpriteSize;
        var fruit = SceneKit.SpriteTemplate("fruit", FruitSprite(1), FruitOrder);
        fruit.transform.localPosition = new Vector3(0, 0, PlayBoardLayout.FruitDepth);
        var body = fruit.AddComponent<Rigidbody2D>();
        body.mass = PlayBoardLayout.FruitMass;
        body.fixedRotation = true;
        body.linearDamping = PlayBoardLayout.FruitDamping;
        var circle = fruit.AddComponent<CircleCollider2D>();
        circle.radius = PlayBoardLayout.FruitRadius;
        circle.friction = PlayBoardLayout.FruitFriction;

        var frozenLook = SpriteCache.World("frozen", size, size, (w, _) => FruitArt.FrozenOverlay(w));
        var frozen = SceneKit.ChildSprite(fruit, FruitParts.Frozen, frozenLook, new Vector3(0, 0, -0.01f), FrozenOrder, active: false);
        var frameLook = SpriteCache.World("frozen-selected", size, size, (w, _) => FruitArt.FrozenSelectedFrame(w));
        var frozenSelected = SceneKit.ChildSprite(fruit, FruitParts.FrozenSelected, frameLook, new Vector3(0, 0, -0.01f), FrozenFrameOrder, active: false);
        SceneKit.ChildSprite(frozenSelected, "outline", OutlinedSprite(1), Vector3.Zero, OutlineOrder);
        var select = SceneKit.ChildSprite(fruit, FruitParts.Select, OutlinedSprite(1), new Vector3(0, 0, -0.01f), OutlineOrder, active: false);
        Breathe(frozenSelected);
        Breathe(select);

        // The kind's mark in the upper left corner, clear of the power badge in the lower right.
        var markSize = size * MarkShare;
        var mark = SceneKit.ChildSprite(fruit, "kind mark", KindMarkSprite(1, markSize), new Vector3(-size * 0.3f, size * 0.3f, -0.02f), KindMarkOrder);
        mark.AddComponent<KindMark>().symbols = Enumerable.Range(1, Kinds).Select(k => (Sprite?)KindMarkSprite(k, markSize)).ToArray();
        var component = fruit.AddComponent<Fruit>();
        component.FruitPowerEffect = new GameObject?[] { frozen, select, frozenSelected, marks[0], marks[1], marks[2], thaw };
        component.ScoreEffects = popups;
        component.ExplosiveEffects = bursts;
        component.soundeff = powerSounds;
        return fruit;
    }

    /// <summary>A linked fruit's look grows a little and breathes while it is shown.</summary>
    private static void Breathe(GameObject look)
    {
        var anim = look.AddComponent<EffectAnimation>();
        anim.loop = true;
        anim.duration = 1f;
        anim.startScale = LinkedGrowth;
        anim.endScale = LinkedGrowth;
        anim.pulse = LinkedPulse;
        anim.pulseSpeed = 7f;
    }

    /// <summary>
    /// The link line: upright, one row long, so at rotation 0 it joins two fruits of a column;
    /// touch input stretches it to the distance it spans. A round joint at each end makes the
    /// lines of a chain one rope.
    /// </summary>
    public static GameObject Line()
    {
        var sprite = SpriteCache.World("link-line", LineWidth, PlayBoardLayout.RowPitch, (w, h) => EffectArt.LinkLine(w, h));
        var line = SceneKit.SpriteTemplate("line", sprite, LineOrder);
        line.AddComponent<LinkLineLook>().length = PlayBoardLayout.RowPitch;
        var joint = SpriteCache.World("link-joint", LineWidth, LineWidth, (w, _) => EffectArt.LinkJoint(w));
        foreach (var end in new[] { -0.5f, 0.5f })
            SceneKit.ChildSprite(line, "joint", joint, new Vector3(0, end * PlayBoardLayout.RowPitch, 0), LineOrder);
        return line;
    }

    public static GameObject[] PowerSounds() =>
        new[] { 1, 2, 3 }.Select(p => SceneKit.SoundTemplate("power" + p, GameSounds.Power(p))).ToArray();

    /// <summary>The touch sound, one clip per place in the chain, climbing in pitch.</summary>
    public static AudioClip[] TouchClips() =>
        Enumerable.Range(0, SoundBook.HighestTouchStep + 1)
            .Select(GameSounds.Touch)
            .ToArray();
}
