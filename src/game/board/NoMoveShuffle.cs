using System.Collections;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Keeps a level playable: when the settled board holds no chain of three (frozen and power
/// fruits chain by their kind, as they do in play), the kinds of the plain fruits are shuffled
/// among them with the game's seeded random source, into a board that holds a chain. A banner
/// says so and a puff hides each fruit as it changes, halfway through which the new kinds take
/// effect. Frozen and power fruits keep their kinds and places.
/// </summary>
public sealed class NoMoveShuffle : Component, IDumpContributor
{
    /// <summary>Seconds from the start of the puffs to the change of kinds, when they hide the fruits most.</summary>
    public const float ChangeDelay = 0.2f;

    /// <summary>Shuffles of the plain fruits' kinds tried before new kinds are drawn instead.</summary>
    private const int ShuffleTries = 20;
    /// <summary>Draws of new kinds tried before the board is left as it is (too few plain fruits to make any chain).</summary>
    private const int DrawTries = 20;

    /// <summary>The board, whose sprites dress a fruit of a new kind.</summary>
    public fruitSpawn? board;
    /// <summary>The banner shown above the board (a template that removes itself).</summary>
    public GameObject? banner;
    /// <summary>The puff shown on each changing fruit (a template that removes itself).</summary>
    public GameObject? puff;
    public float bannerLife = 1.4f;
    public float puffLife = 0.45f;

    private bool _changing;
    // The board as it was when it was last looked at at rest (each place's object, its fruit, and
    // the fruit's kind, power, cell and clearing flag): it is looked at again only when it has
    // moved or changed since, not in every frame that it stays at rest.
    private bool _checked;
    private readonly List<(GameObject obj, Fruit? fruit, int type, int power, System.Numerics.Vector2 cell, bool clearing)> _checkedBoard = new();

    /// <summary>The step in which the last reshuffle began, or null when there has been none.</summary>
    public int? LastReshuffle { get; private set; }

    public override void Update()
    {
        if (_changing || GlobalValues.isPause || GlobalValues.isGameoverUI || GlobalValues.isWinUI) return;
        if (!Engine.Physics.AllResting || fruitSpawn.DestroyListPos.Count > 0) { _checked = false; return; }
        if (_checked && BoardAsChecked()) return;
        if (!BoardGrid.Settled(Engine)) return;
        RememberBoard();
        var fruits = BoardGrid.Fruits()!;
        if (ChainSearch.HasChainOfThree(BoardGrid.Kinds(fruits))) return;
        var plan = NewKinds(fruits);
        if (plan == null) return;
        LastReshuffle = Engine.Time.frameCount;
        _changing = true;
        if (banner != null) Destroy(Instantiate(banner), bannerLife);
        foreach (var (fruit, _) in plan)
            if (puff != null) Destroy(Instantiate(puff, fruit.transform.position + new System.Numerics.Vector3(0, 0, -0.5f), 0), puffLife);
        StartRoutine(Change(plan));
    }

    /// <summary>True when the board holds the same objects, and each fruit the kind, power, cell and clearing flag it had when last looked at (allocates nothing).</summary>
    private bool BoardAsChecked()
    {
        var map = CollectionsMarshal.AsSpan(GlobalValues.FruitMap);
        var board = CollectionsMarshal.AsSpan(_checkedBoard);
        if (map.Length != board.Length) return false;
        for (var i = 0; i < map.Length; i++)
        {
            ref readonly var seen = ref board[i];
            if (!ReferenceEquals(seen.obj, map[i])) return false;
            var fruit = seen.fruit;
            if (fruit != null && (fruit.type != seen.type || fruit.FruitPower != seen.power || fruit.positionMap != seen.cell || fruit.isDestroy != seen.clearing)) return false;
        }
        return true;
    }

    private void RememberBoard()
    {
        _checked = true;
        _checkedBoard.Clear();
        foreach (var obj in GlobalValues.FruitMap)
        {
            var fruit = obj.GetComponent<Fruit>();
            _checkedBoard.Add(fruit == null
                ? (obj, null, 0, 0, default, false)
                : (obj, fruit, fruit.type, fruit.FruitPower, fruit.positionMap, fruit.isDestroy));
        }
    }

    /// <summary>
    /// New kinds for the plain fruits that leave a chain of three: first the plain fruits' own
    /// kinds shuffled among them, then, should no shuffle do, kinds drawn afresh from the level's
    /// five. Null when neither finds such a board.
    /// </summary>
    private List<(Fruit fruit, int kind)>? NewKinds(Fruit?[,] fruits)
    {
        var kinds = BoardGrid.Kinds(fruits);
        var plain = new List<(int column, int row)>();
        for (var c = 0; c < kinds.GetLength(0); c++)
            for (var r = 0; r < kinds.GetLength(1); r++)
                if (fruits[c, r]!.FruitPower == 0) plain.Add((c, r));
        var own = plain.Select(cell => kinds[cell.column, cell.row]).ToArray();
        for (var attempt = 0; attempt < ShuffleTries + DrawTries; attempt++)
        {
            var next = attempt < ShuffleTries ? Shuffled(own) : Drawn(own.Length);
            for (var i = 0; i < plain.Count; i++) kinds[plain[i].column, plain[i].row] = next[i];
            if (ChainSearch.HasChainOfThree(kinds))
                return plain.Select((cell, i) => (fruits[cell.column, cell.row]!, next[i])).ToList();
        }
        return null;
    }

    private int[] Shuffled(int[] kinds)
    {
        var next = (int[])kinds.Clone();
        for (var i = next.Length - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (next[i], next[j]) = (next[j], next[i]);
        }
        return next;
    }

    private int[] Drawn(int count)
    {
        var next = new int[count];
        for (var i = 0; i < count; i++) next[i] = GlobalValues.FruitCollect[Random.Range(0, fruitSpawn.KindChoices)];
        return next;
    }

    private IEnumerator Change(List<(Fruit fruit, int kind)> plan)
    {
        yield return new WaitForSeconds(ChangeDelay);
        // A fruit cleared meanwhile (a chain of two) is gone or going; the board is checked again once it has settled.
        foreach (var (fruit, kind) in plan)
            if (Exists(fruit) && !fruit.isDestroy && fruit.FruitPower == 0) board?.Dress(fruit.gameObject, kind);
        _changing = false;
    }

    public void AddTo(JsonObject dump, DumpContext context) => dump["reshuffled"] = LastReshuffle;
}
