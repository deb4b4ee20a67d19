using System.Numerics;
using Fruitfall.Game.Audio;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// One fruit of the board: its kind, cell, power and flags. Every frame it shows itself as
/// selected or not and shows its power mark or thaw; once marked to clear it fires its power,
/// adds its points, pops and is removed half a second later, handing its cell to the refill
/// 0.1 s after it started clearing.
/// </summary>
public class Fruit : Component
{
    /// <summary>Seconds from the clearing step to the removal of the fruit with its effects.</summary>
    public const float ClearingLife = 0.5f;
    /// <summary>Seconds from the clearing step to the hand-over of the cell.</summary>
    public const float HandOverDelay = 0.1f;
    /// <summary>Seconds the thaw effect shows on a fruit that thawed.</summary>
    public const float ThawLife = 0.5f;
    private const float MarkScale = 1.23f;
    private const float MarkDepth = 0.003f;
    private const float BlastLife = 0.5f;
    /// <summary>The landing push: force = -speed · 60 / 3, upwards while the fruit falls.</summary>
    private const float LandingPush = 60f / 3f;

    /// <summary>Grid cell: column 0–6 from the left, row 0 at the bottom.</summary>
    public Vector2 positionMap;
    /// <summary>Fruit kind, counted from 1.</summary>
    public int type;
    /// <summary>0 plain, −1 frozen, 1 block, 2 line, 3 cross.</summary>
    public int FruitPower;
    /// <summary>[0] frozen overlay, [1] selection look, [2] selection look when frozen (children); [3]–[5] power marks, [6] thaw effect (templates).</summary>
    public GameObject?[] FruitPowerEffect = new GameObject?[7];
    /// <summary>Score pop-ups: [0] any other score, [1] 10, [2] 20.</summary>
    public GameObject?[] ScoreEffects = new GameObject?[3];
    /// <summary>Per kind: the burst shown as the fruit clears.</summary>
    public GameObject?[] ExplosiveEffects = Array.Empty<GameObject?>();
    /// <summary>The blasts that show a power's shape as it fires: [0] the block's shockwave, [1] the line's beam, [2] the cross's beam.</summary>
    public GameObject?[] BlastEffects = new GameObject?[3];
    /// <summary>Sounds of clearing a fruit of power 1, 2, 3.</summary>
    public GameObject?[] soundeff = new GameObject?[3];
    /// <summary>Vertical velocity sampled each frame (negative while falling).</summary>
    public float speed;
    public bool isSelected;
    public bool isDestroy;
    public bool UnFreeze;
    public int Score = 10;
    private bool spawn;
    private bool des;
    public float cd;
    private bool d;
    private bool InviRenderer;

    private SpriteRenderer? _renderer;
    private Rigidbody2D? _body;

    public override void Created()
    {
        _renderer = gameObject.GetComponent<SpriteRenderer>();
        _body = gameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Shows the frozen overlay. A fruit starts unselected and unmarked from its making; a mark
    /// or a link it took between being made and this first step (a blast or a chain in the step
    /// that dropped it) is kept, so a refill reached that early still clears and scores.
    /// </summary>
    public override void Started()
    {
        if (FruitPower == -1) Show(0, true);
    }

    public override void Update()
    {
        speed = _body?.velocity.Y ?? 0f;
        if (!InviRenderer)
        {
            if (isSelected) Selected();
            else UnSelected();
        }
        AddEffect(FruitPower);
        if (!isDestroy) return;
        if (!des)
        {
            if (FruitPower == 3) Power3();
            if (FruitPower == 2) Power2();
            if (FruitPower == 1) Power1();
            DestroiFruit();
            des = true;
        }
        cd += DeltaTime;
        rePosmap();
    }

    public void Selected()
    {
        if (_renderer != null) _renderer.enabled = false;
        if (FruitPower != -1)
        {
            Show(1, true);
        }
        else
        {
            Show(2, true);
            Show(0, false);
        }
    }

    public void UnSelected()
    {
        if (FruitPower == -1) Show(0, true);
        if (_renderer != null) _renderer.enabled = true;
        Show(1, false);
        Show(2, false);
    }

    /// <summary>The clearing step: removal in half a second, the pop-up and burst, the points and the power sound.</summary>
    public void DestroiFruit()
    {
        if (des) return;
        Destroy(gameObject, ClearingLife);
        InviRenderer = true;
        var burst = type >= 1 && type <= ExplosiveEffects.Length ? ExplosiveEffects[type - 1] : null;
        Scores.ScoreEffectSpawn(Score, gameObject, ScoreEffects, burst);
        GlobalValues.Score += Score;
        addsoundeffect(soundeff);
        if (GlobalValues.Score < 0) GlobalValues.Score = 0;
    }

    /// <summary>
    /// The hand-over, once, 0.1 s into clearing: the cell goes to the refill queue, the fruits
    /// above in the column move down a row, and the fruit leaves the board's list.
    /// </summary>
    public void rePosmap()
    {
        if (cd < HandOverDelay || d) return;
        d = true;
        fruitSpawn.DestroyListPos.Add(positionMap);
        var height = transform.position.Y;
        foreach (var obj in GlobalValues.FruitMap)
        {
            var f = obj.GetComponent<Fruit>()!;
            if (f.positionMap.X == positionMap.X && obj.transform.position.Y >= height && !f.isDestroy)
                f.positionMap.Y -= 1;
        }
        GlobalValues.FruitMap.Remove(gameObject);
    }

    public override void OnContact(GameObject other)
    {
        if (other.name == "root" || other.name.Contains("fruit"))
            _body?.AddForce(new Vector2(0, -speed * LandingPush));
    }

    public void addsoundeffect(GameObject?[] sound)
    {
        if (!TraverseScreenScript.isMusic) return;
        if (FruitPower < 1 || FruitPower > 3) return;
        var template = sound.Length >= FruitPower ? sound[FruitPower - 1] : null;
        if (template != null) Destroy(Instantiate(template), SoundCopyLife.EffectSeconds);
    }

    /// <summary>The block: plain fruits in the 3 × 3 cells around this one.</summary>
    public void Power1()
    {
        foreach (var f in BoardFruits())
            if (MathF.Abs(f.positionMap.X - positionMap.X) < 2 && MathF.Abs(f.positionMap.Y - positionMap.Y) < 2 && f.FruitPower == 0)
                f.isDestroy = true;
        Blast(0, 0);
    }

    /// <summary>A line: the plain fruits of this fruit's row or, as the draw falls, its column.</summary>
    public void Power2()
    {
        var row = Random.Range(0, 2) == 1;
        Blast(1, row ? 0 : 90);
        foreach (var f in BoardFruits())
        {
            var inLine = row ? f.positionMap.Y == positionMap.Y : f.positionMap.X == positionMap.X;
            if (inLine && f.FruitPower == 0 && !f.isDestroy) f.isDestroy = true;
        }
    }

    /// <summary>The cross: every fruit of this column, whatever it is, and the plain fruits of this row.</summary>
    public void Power3()
    {
        Blast(2, 0);
        Blast(2, 90);
        foreach (var f in BoardFruits())
        {
            if (f.positionMap.X == positionMap.X) f.isDestroy = true;
            else if (f.positionMap.Y == positionMap.Y && f.FruitPower == 0) f.isDestroy = true;
        }
    }

    /// <summary>Shows the power mark once, and the thaw effect once after each thaw.</summary>
    public void AddEffect(int power)
    {
        if (power > 0 && !spawn)
        {
            EffectSpawn(gameObject, FruitPower);
            spawn = true;
        }
        if (UnFreeze)
        {
            EffectSpawn(gameObject, -1);
            UnFreeze = false;
        }
    }

    /// <summary>Attaches a copy of a power mark (power 1–3) or of the thaw effect (−1) to <paramref name="obj"/> and sets it going.</summary>
    public void EffectSpawn(GameObject obj, int power)
    {
        var index = power == -1 ? 6 : power + 2;
        var template = FruitPowerEffect[index];
        if (template == null) return;
        var p = obj.transform.position;
        var copy = Instantiate(template, new Vector3(p.X, p.Y, MarkDepth), template.transform.localRotation);
        copy.transform.SetParent(obj.transform, true);
        copy.transform.localScale = new Vector3(MarkScale, MarkScale, 1);
        var animation = copy.GetComponent<EffectAnimation>();
        if (animation != null) animation.enabled = true;
        if (power == -1) Destroy(copy, ThawLife);
    }

    /// <summary>Shows a blast at this fruit, turned by <paramref name="rotation"/> degrees (90: along the column); it goes away by itself.</summary>
    private void Blast(int index, float rotation)
    {
        var template = index < BlastEffects.Length ? BlastEffects[index] : null;
        if (template == null) return;
        var p = transform.position;
        Destroy(Instantiate(template, new Vector3(p.X, p.Y, MarkDepth), rotation), BlastLife);
    }

    private IEnumerable<Fruit> BoardFruits()
    {
        foreach (var obj in GlobalValues.FruitMap)
            if (Exists(obj)) yield return obj.GetComponent<Fruit>()!;
    }

    private void Show(int overlay, bool visible) => FruitPowerEffect[overlay]?.SetActive(visible);
}
