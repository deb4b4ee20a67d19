using Fruitfall.Game.Audio;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>The score pop-up and burst of a clearing fruit, and the bonus of a long chain.</summary>
public class Scores : Component
{
    private const float BonusEffectLife = 0.7f;

    /// <summary>
    /// Hides the clearing fruit <paramref name="obj"/>, takes away its third child (its selection
    /// look) and attaches the pop-up for <paramref name="Scrore"/> and the burst to it.
    /// </summary>
    /// <summary>The size of a clearing fruit's burst under calm motion, against its usual size.</summary>
    public const float CalmBurstScale = 0.6f;

    /// <summary>Under calm motion a pop-up or banner grows in from this share of its size, with no overshoot.</summary>
    public const float CalmPopStart = 0.8f;

    public static void ScoreEffectSpawn(int Scrore, GameObject obj, GameObject?[] ObjAnimation, GameObject? StarEffect)
    {
        var engine = RunningEngine.Get();
        var i = Scrore == 20 ? 2 : Scrore == 10 ? 1 : 0;
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.enabled = false;
        if (obj.transform.childCount > 2) engine.Destroy(obj.transform.GetChild(2).gameObject);
        if (i < ObjAnimation.Length && ObjAnimation[i] is { } popup)
            Gentle(engine, engine.Instantiate(popup)).transform.SetParent(obj.transform, true);
        if (StarEffect != null)
        {
            var burst = engine.Instantiate(StarEffect, obj.transform.position, obj.transform.rotation);
            // Calm motion: a smaller, gentler burst, its pieces flying less far.
            if (Settings.GameSettings.Of(engine).CalmMotion) burst.transform.localScale *= CalmBurstScale;
            burst.transform.SetParent(obj.transform, true);
        }
    }

    /// <summary>
    /// At the release of a selection of <paramref name="temp"/> fruits: the release sound for two or
    /// more; for six or more a banner, bonus points and a new power fruit away from the chain.
    /// </summary>
    public static void ScoreBonusSpawn(GameObject?[] ObjAnimation, int temp, GameObject[] soundeff)
    {
        if (temp < 2) return;
        var engine = RunningEngine.Get();
        if (TraverseScreenScript.isMusic && soundeff.Length > 1)
            engine.Destroy(engine.Instantiate(soundeff[1]), SoundCopyLife.EffectSeconds);

        var (effect, points, power) = Bonus(temp);
        if (power == 0) return;
        if (effect < ObjAnimation.Length && ObjAnimation[effect] is { } banner)
            engine.Destroy(Gentle(engine, engine.Instantiate(banner)), BonusEffectLife);
        GlobalValues.Score += points;

        var map = GlobalValues.FruitMap;
        var i = FruitDraw.Pick(engine.Random, map, map.Count, static f => !f.isSelected && !f.isDestroy && f.FruitPower == 0);
        if (i >= 0) map[i].GetComponent<Fruit>()!.FruitPower = power;
    }

    /// <summary>Calm motion: the pop-up grows in a little, without springing past its size; it lasts as long as ever.</summary>
    private static GameObject Gentle(Engine engine, GameObject effect)
    {
        if (Settings.GameSettings.Of(engine).CalmMotion && effect.GetComponent<EffectAnimation>() is { } anim)
        {
            anim.springy = false;
            anim.startScale = MathF.Max(anim.startScale, CalmPopStart);
        }
        return effect;
    }

    /// <summary>The bonus of a released chain: which effect, how many points, which power (0: no bonus).</summary>
    public static (int effect, int points, int power) Bonus(int length) => length switch
    {
        >= 15 => (1, 200, 3),
        >= 10 => (1, 200, 2),
        >= 6 => (0, 100, 1),
        _ => (0, 0, 0),
    };
}
