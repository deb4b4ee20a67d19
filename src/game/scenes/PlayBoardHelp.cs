using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The board's help for a stuck player: the hint after a while without a press, and the reshuffle of a board with no chain left.</summary>
public static class PlayBoardHelp
{
    /// <summary>Behind the fruits, over the board's panel.</summary>
    public const int GlowOrder = PlayBoardTemplates.FruitOrder - 1;
    public const int PuffOrder = PlayBoardEffects.BurstOrder;

    public static void Build(Engine engine, fruitSpawn board)
    {
        var help = engine.Create("BoardHelp");
        help.AddComponent<MoveHint>().glow = Glow();
        var shuffle = help.AddComponent<NoMoveShuffle>();
        shuffle.board = board;
        shuffle.banner = Banner();
        shuffle.puff = Puff(shuffle.puffLife);
    }

    /// <summary>A halo a little larger than a fruit that breathes slowly, so the eye finds it without being pushed.</summary>
    private static GameObject Glow()
    {
        var size = PlayBoardLayout.FruitSpriteSize * 1.45f;
        var glow = SceneKit.SpriteTemplate("hint", SpriteCache.World("hint-glow", size, size, (w, _) => HelpArt.HintGlow(w)), GlowOrder);
        glow.transform.localPosition = new Vector3(0, 0, 0.05f);
        var anim = glow.AddComponent<EffectAnimation>();
        anim.loop = true;
        anim.duration = 1.6f;
        anim.pulse = 0.08f;
        anim.pulseSpeed = 3.5f;
        return glow;
    }

    private static GameObject Banner()
    {
        var banner = SceneKit.SpriteTemplate("shuffle", SpriteCache.World("shuffle-banner", 2.8f, 1f, HelpArt.ShuffleBanner), PlayBoardEffects.BannerOrder);
        banner.transform.localPosition = new Vector3(0, PlayBoardLayout.AboveBoardY, 0);
        var anim = banner.AddComponent<EffectAnimation>();
        anim.duration = 0.35f;
        anim.startScale = 0.3f;
        anim.endScale = 1f;
        anim.springy = true;
        banner.AddComponent<RetiresAtEnd>();
        return banner;
    }

    /// <summary>A puff that swells over its fruit, hides it fully when the kind changes, and fades.</summary>
    private static GameObject Puff(float life)
    {
        var size = PlayBoardLayout.FruitSpriteSize * 1.3f;
        var puff = SceneKit.SpriteTemplate("puff", SpriteCache.World("shuffle-puff", size, size, (w, _) => HelpArt.ShufflePuff(w)), PuffOrder);
        var anim = puff.AddComponent<EffectAnimation>();
        anim.duration = life;
        anim.startScale = 0.4f;
        anim.endScale = 1.2f;
        anim.startAlpha = 1f;
        anim.endAlpha = 0f;
        return puff;
    }
}
