using System.Text.Json.Nodes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Help for a player who is stuck: while the level is counting, after <see cref="IdleSeconds"/>
/// with no press, a soft glow breathes around the fruits of one chain of three or more that the
/// board holds now (the longest a short search finds). The next press takes it away. It changes
/// no rule and no score.
/// </summary>
public sealed class MoveHint : Component, IDumpContributor
{
    public const float IdleSeconds = 5f;

    /// <summary>Steps of the chain search from each cell: enough for a long chain, little enough for one step.</summary>
    private const int SearchBudget = 2_000;

    /// <summary>The glow put on each fruit of the hinted chain (a template).</summary>
    public GameObject? glow;

    private float _idle;
    private readonly List<Fruit> _hinted = new();
    private readonly List<GameObject> _glows = new();

    /// <summary>The fruits the hint shows now, in drag order; empty when none is shown.</summary>
    public IReadOnlyList<Fruit> Hinted => _hinted;

    public override void Update()
    {
        var counting = GlobalValues.cdstart && !GlobalValues.isPause && !GlobalValues.isGameoverUI && !GlobalValues.isWinUI;
        // A key counts as a press: a player on the keyboard is not stuck while they move the cursor.
        if (!counting || Input.PointerWentDown || Input.PointerHeld || Input.KeysWentDown.Count > 0 || !Settings.GameSettings.Of(Engine).Hint)
        {
            _idle = 0;
            Clear();
            return;
        }
        _idle += DeltaTime;
        if (_hinted.Count > 0)
        {
            // The chain it shows may break up under it (a refill still settling); then it shows another.
            foreach (var fruit in _hinted)
                if (!Exists(fruit) || fruit.isDestroy) { Clear(); break; }
            if (_hinted.Count > 0) return;
        }
        if (_idle >= IdleSeconds && BoardGrid.Settled(Engine)) Show();
    }

    private void Show()
    {
        var fruits = BoardGrid.Fruits();
        if (fruits == null) return;
        var chain = ChainSearch.Longest(BoardGrid.Kinds(fruits), SearchBudget);
        if (chain.Count < 3) return;
        foreach (var (column, row) in chain)
        {
            var fruit = fruits[column, row]!;
            _hinted.Add(fruit);
            if (glow == null) continue;
            var mark = Instantiate(glow);
            mark.transform.SetParent(fruit.transform, false);
            mark.SetActive(true);
            _glows.Add(mark);
        }
    }

    private void Clear()
    {
        foreach (var mark in _glows) Destroy(mark);
        _glows.Clear();
        _hinted.Clear();
    }

    public void AddTo(JsonObject dump, DumpContext context) =>
        dump["hint"] = new JsonArray(_hinted.Where(Exists).Select(f => (JsonNode)DumpContext.ObjectLabel(f.gameObject)).ToArray());
}
