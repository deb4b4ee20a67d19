using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Scenes;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A player who links what the screen shows and does not wait for the board to settle: every
/// frame it reads the fruits' screen positions from the state dump, drags a chain of one kind
/// over fruits that stand next to each other there (a few frames on each, following each fruit
/// to where it is drawn now), lets go, and starts the next chain a few frames later, while gaps
/// close and refills drop in. After every frame of a drag it compares the game's chain with the
/// one it dragged. Before letting go, where it can, it also moves onto a fruit of the chain's
/// kind whose cell neighbours the last link's but which stands two rows or more away on screen:
/// that fruit must not join.
/// </summary>
internal sealed class SightBot
{
    /// <summary>One row on screen: a fruit's height (reference pixels).</summary>
    public const float RowPixels = PlayBoardLayout.RowPitch * Game.Art.SpriteCache.PixelsPerUnit;
    /// <summary>The closest two columns stand on screen (reference pixels).</summary>
    public const float ColumnPixels = 0.8125f * Game.Art.SpriteCache.PixelsPerUnit;

    /// <summary>The bot steps only onto fruits this near, in rows and columns: clearly neighbours.</summary>
    private const float ClearlyNear = 1.3f;
    /// <summary>A fruit this far from the last link, in rows, is clearly not its neighbour on screen.</summary>
    private const float ClearlyApart = 1.8f;
    /// <summary>Where two linked fruits may stand at most, in rows or columns, for the link to be between neighbours on screen.</summary>
    public const float NeighbourLimit = 1.5f;

    private const int LongestPlan = 7;

    private readonly SceneHarness _game;
    private readonly float _panelTop;
    private readonly Random _random;
    private JsonObject _dump;

    public SightBot(SceneHarness game, float panelTopOnScreen, int seed)
    {
        _game = game;
        _panelTop = panelTopOnScreen;
        _random = new Random(seed);
        _dump = game.Dump();
    }

    /// <summary>A fruit as the dump shows it.</summary>
    public sealed record Seen(string Name, int Kind, Vector2 Cell, Vector2 Screen, bool Clearing, int Power);

    public int Chains { get; private set; }
    /// <summary>Chains begun while fruits were still clearing, moving or dropping in.</summary>
    public int ChainsOnAMovingBoard { get; private set; }
    /// <summary>Links the game made between fruits whose cells are not neighbours (a gap about to close, a refill dropping in).</summary>
    public int LinksAcrossCells { get; private set; }
    /// <summary>Moves onto a cell neighbour that stood two rows or more away on screen.</summary>
    public int Probes { get; private set; }
    /// <summary>Every step where the game's chain was not the one dragged, and every link between fruits that were not neighbours on screen.</summary>
    public List<string> Differences { get; } = new();

    /// <summary>
    /// Drags chains, <paramref name="framesPerFruit"/> frames on each fruit and
    /// <paramref name="framesBetween"/> frames from one release to the next press, until
    /// <paramref name="chains"/> have been dragged.
    /// </summary>
    public void Play(int chains, int framesPerFruit, int framesBetween, int maxFrames)
    {
        var last = _game.Frame + maxFrames;
        while (Chains < chains && _game.Frame < last)
        {
            var plan = Plan();
            if (plan == null) { Step(); continue; }
            Drag(plan, framesPerFruit);
            Step(framesBetween);
        }
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
            _dump = _game.Dump();
        }
    }

    private Dictionary<string, Seen> Fruits() => _dump["fruits"]!.AsArray().Select(f => new Seen(
        (string)f!["name"]!, (int)f["kind"]!, PairOf(f["cell"]!), PairOf(f["screen"]!), (bool)f["clearing"]!, (int)f["power"]!)).ToDictionary(f => f.Name);

    private List<string> Chain() => _dump["chain"]!.AsArray().Select(n => (string)n!).ToList();

    private static Vector2 PairOf(JsonNode pair) => DumpReading.Point(pair);

    /// <summary>Inside the board's panel, wholly: the player sees it and may press it.</summary>
    private bool InSight(Seen f) => !f.Clearing && f.Screen.Y - RowPixels / 2 >= _panelTop;

    private static float RowsApart(Seen a, Seen b) => MathF.Abs(a.Screen.Y - b.Screen.Y) / RowPixels;
    private static float ColumnsApart(Seen a, Seen b) => MathF.Abs(a.Screen.X - b.Screen.X) / ColumnPixels;

    private static bool ClearlyNeighbours(Seen a, Seen b) =>
        a.Name != b.Name && RowsApart(a, b) <= ClearlyNear && ColumnsApart(a, b) <= ClearlyNear;

    private static bool CellNeighbours(Seen a, Seen b) =>
        MathF.Abs(a.Cell.X - b.Cell.X) <= 1 && MathF.Abs(a.Cell.Y - b.Cell.Y) <= 1;

    /// <summary>
    /// The chain to drag from what the screen shows: of the chains of three or more fruits of one
    /// kind, each clearly beside the one before, preferably one with a link whose cells are not
    /// neighbours (where a cell runs ahead of its fruit), then the longest.
    /// </summary>
    private List<string>? Plan()
    {
        var seen = Fruits().Values.Where(InSight).ToList();
        List<Seen>? best = null;
        var bestScore = -1;
        foreach (var first in seen.OrderBy(_ => _random.Next()))
        {
            var path = new List<Seen> { first };
            Longest(path, seen, ref best, ref bestScore);
        }
        if (best == null) return null;
        var moving = _dump["fruits"]!.AsArray().Any(f => (bool)f!["clearing"]! || !(bool)f["atRest"]!) || (int)_dump["refillQueue"]! > 0;
        if (moving) ChainsOnAMovingBoard++;
        return best.Select(f => f.Name).ToList();
    }

    private static void Longest(List<Seen> path, List<Seen> seen, ref List<Seen>? best, ref int bestScore)
    {
        if (path.Count >= 3)
        {
            var across = path.Zip(path.Skip(1)).Any(p => !CellNeighbours(p.First, p.Second));
            var score = (across ? 100 : 0) + path.Count;
            if (score > bestScore) { bestScore = score; best = path.ToList(); }
        }
        if (path.Count == LongestPlan) return;
        foreach (var next in seen)
        {
            if (next.Kind != path[0].Kind || path.Contains(next) || !ClearlyNeighbours(path[^1], next)) continue;
            path.Add(next);
            Longest(path, seen, ref best, ref bestScore);
            path.RemoveAt(path.Count - 1);
        }
    }

    private void Drag(List<string> plan, int framesPerFruit)
    {
        Chains++;
        var fruits = Fruits();
        var at = fruits[plan[0]].Screen;
        _game.Down(at);
        Step();
        var dragged = new List<string> { plan[0] };
        var holds = Compare(dragged, fruits) && Stay(dragged, framesPerFruit, ref at);
        for (var i = 1; holds && i < plan.Count; i++)
        {
            var before = Fruits();
            // The player follows each fruit to where it is drawn now, and stops where the chain no longer holds together.
            if (!before.TryGetValue(plan[i - 1], out var last) || !before.TryGetValue(plan[i], out var next)
                || !InSight(next) || next.Kind != last.Kind || !ClearlyNeighbours(last, next)) break;
            at = next.Screen;
            _game.Move(at);
            Step();
            dragged.Add(plan[i]);
            holds = Compare(dragged, before, linked: true) && Stay(dragged, framesPerFruit, ref at);
        }
        Probe(dragged);
        var released = Fruits();
        _game.Up(at);
        Step();
        CheckCleared(dragged, released);
    }

    /// <summary>A released chain of three or more clears as dragged: every fruit of it clears, frozen ones thaw instead.</summary>
    private void CheckCleared(List<string> dragged, Dictionary<string, Seen> released)
    {
        if (dragged.Count < 3) return;
        var now = Fruits();
        foreach (var name in dragged)
        {
            if (!now.TryGetValue(name, out var f) || !released.TryGetValue(name, out var before) || before.Clearing) continue;
            // A frozen fruit thaws; a blast of the same chain may then take it like any plain fruit.
            var asDragged = before.Power == -1 ? f.Power == 0 : f.Clearing;
            if (!asDragged)
                Differences.Add($"frame {_game.Frame}: {name} of the released chain [{string.Join(", ", dragged)}] did not clear (or thaw): {before}, then {f}");
        }
    }

    /// <summary>Keeps the finger on the newest fruit for the rest of its frames, following it as it moves; the chain stays as it is.</summary>
    private bool Stay(List<string> dragged, int framesPerFruit, ref Vector2 at)
    {
        for (var frame = 1; frame < framesPerFruit; frame++)
        {
            var before = Fruits();
            if (!before.TryGetValue(dragged[^1], out var last) || last.Clearing) return false;
            at = last.Screen;
            _game.Move(at);
            Step();
            if (!Compare(dragged, before)) return false;
        }
        return true;
    }

    /// <summary>Moves onto a fruit of the chain's kind whose cell neighbours the last link's but which stands clearly apart on screen.</summary>
    private void Probe(List<string> dragged)
    {
        var fruits = Fruits();
        if (Chain().Count == 0 || !fruits.TryGetValue(dragged[^1], out var last)) return;
        var apart = fruits.Values.FirstOrDefault(f => InSight(f) && f.Kind == last.Kind && !dragged.Contains(f.Name)
            && CellNeighbours(last, f) && RowsApart(last, f) >= ClearlyApart);
        if (apart == null) return;
        Probes++;
        var chain = Chain();
        _game.Move(apart.Screen);
        Step();
        if (Chain().Contains(apart.Name))
            Differences.Add($"frame {_game.Frame}: {apart.Name} joined the chain from {RowsApart(last, apart):0.00} rows away on screen");
        else if (!chain.SequenceEqual(Chain()))
            Differences.Add($"frame {_game.Frame}: the chain changed from [{string.Join(", ", chain)}] to [{string.Join(", ", Chain())}] on a move to {apart.Name}");
    }

    /// <summary>
    /// After a frame of the drag: the game's chain is the one dragged, and when the frame moved onto
    /// a new fruit (<paramref name="linked"/>) its newest link joins fruits that stood next to each other on screen in the
    /// frame it was made (<paramref name="before"/>). A dragged fruit that a blast took, or a
    /// reshuffle changed, in that very frame excuses the step.
    /// </summary>
    private bool Compare(List<string> dragged, Dictionary<string, Seen> before, bool linked = false)
    {
        var chain = Chain();
        if (chain.SequenceEqual(dragged))
        {
            if (linked && chain.Count >= 2) CheckLink(before[chain[^2]], before[chain[^1]]);
            return true;
        }
        var now = Fruits();
        var excused = dragged.Any(n => !now.TryGetValue(n, out var f) || f.Clearing || f.Kind != before[n].Kind);
        if (!excused)
            Differences.Add($"frame {_game.Frame}: dragged [{string.Join(", ", dragged.Select(n => Describe(before, n)))}], "
                + $"the game's chain is [{string.Join(", ", chain)}]");
        dragged.RemoveRange(0, dragged.Count);
        dragged.AddRange(chain);
        return false;
    }

    private void CheckLink(Seen a, Seen b)
    {
        if (!CellNeighbours(a, b)) LinksAcrossCells++;
        if (RowsApart(a, b) >= NeighbourLimit || ColumnsApart(a, b) >= NeighbourLimit)
            Differences.Add($"frame {_game.Frame}: {a.Name} and {b.Name} were linked {RowsApart(a, b):0.00} rows and {ColumnsApart(a, b):0.00} columns apart on screen");
    }

    private static string Describe(Dictionary<string, Seen> fruits, string name) =>
        fruits.TryGetValue(name, out var f) ? $"{name} cell {f.Cell} at {f.Screen}" : name;
}
