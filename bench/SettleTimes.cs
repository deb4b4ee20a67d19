/*
 * Run takes the level and seed pairs one at a time, since each run replaces the static
 * GlobalValues that the helpers read. Measure starts a fresh engine, waits for a still board, then
 * repeats: ChainOnBoard picks fruits, Drag plays the gesture, and positions are recorded every
 * frame until Settled holds. The rest time is found afterwards by reading that record backwards.
 * Each clear adds one number to both lists, which Row sums up.
 */
using System.Numerics;
using Fruitfall.Game;
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Bench;

/// <summary>
/// How long the board takes to settle after a chain is let go, in frames of 1/60 s: from the
/// release frame to the first frame from which every fruit stays within 0.05 world units of
/// where it finally rests (and, for comparison, until every body sleeps). A bot on the headless
/// play scene drags chains of 3 to 7 fruits on several levels and seeds, each on a board at rest.
/// Run with: dotnet run -c Release --project bench -- settle
/// </summary>
public static class SettleTimes
{
    private const float Tolerance = 0.05f;
    private const int ClearsPerRun = 25;
    /// <summary>
    /// Ten seconds of play at 60 frames a second; a board still moving after that stops the whole
    /// measurement with an exception.
    /// </summary>
    private const int MaxFramesPerClear = 600;
    private static readonly int[] Levels = { 1, 12, 30, 55, 84 };
    private static readonly int[] Seeds = { 1, 2 };

    public static void Run(TextWriter output)
    {
        var toRest = new List<int>();
        var toSleep = new List<int>();
        foreach (var level in Levels)
        foreach (var seed in Seeds)
            Measure(level, seed, toRest, toSleep);
        output.WriteLine($"clears measured: {toRest.Count} (chains of 3 to 7, levels {string.Join(", ", Levels)}, seeds {string.Join(", ", Seeds)})");
        output.WriteLine(Row("release to every fruit within 0.05 of its rest", toRest));
        output.WriteLine(Row("release to every body asleep", toSleep));
    }

    private static string Row(string what, List<int> frames)
    {
        var sorted = frames.OrderBy(f => f).ToList();
        // Nearest-rank percentile: the smallest value with at least a share q of the list at or
        // below it. With 250 values the median is index 124 and p95 is index 237. The list must
        // not be empty.
        int At(double q) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(q * sorted.Count) - 1)];
        return $"{what}: median {At(0.5)}, p95 {At(0.95)}, max {sorted[^1]} frames";
    }

    private static void Measure(int level, int seed, List<int> toRest, List<int> toSleep)
    {
        var folder = Directory.CreateTempSubdirectory("fruitfall-settle-").FullName;
        try
        {
            var backend = new HeadlessBackend(ReferenceScreen.Size);
            using var engine = new Engine(backend, seed, folder);
            SceneCatalog.RegisterAll(engine, ScreenGeneration.Sprite);
            var maps = LevelTable.Build(LevelTableGeneration.Older);
            // Time is made ample so that the level's clock does not end play between clears.
            foreach (var map in maps) map.LimitTime = 100000f;
            GlobalValues.Maps = maps;
            GlobalValues.level = level;
            engine.LoadSceneNow(SceneNames.Play);
            // Levels stay below 100, so each pair gets its own sequence: seed 2 on level 12 gives
            // 212.
            var random = new Random(seed * 100 + level);
            StepUntil(engine, () => GlobalValues.cdstart && Settled(engine));
            for (var clear = 0; clear < ClearsPerRun; clear++)
            {
                var chain = ChainOnBoard(random.Next(3, 8));
                // A board offering no chain of three ends this run early, and the printed count of
                // clears is then lower.
                if (chain.Count < 3) break;
                Drag(engine, backend.Script, chain);
                // Drag has already run the release frame, so the counter stands one past it. A
                // drag of 5 begun at frame 1000 releases at 1005 and leaves the counter at 1006.
                var released = engine.Time.frameCount - 1;
                var track = new List<Dictionary<GameObject, Vector2>>();
                var sleptAt = -1;
                for (var i = 0; i < MaxFramesPerClear; i++)
                {
                    // Recorded before the settled test, so the last entry is the resting board
                    // itself.
                    track.Add(GlobalValues.FruitMap.ToDictionary(f => f, f => Flat(f.transform.position)));
                    if (Settled(engine)) { sleptAt = engine.Time.frameCount; break; }
                    engine.RunFrame();
                }
                if (sleptAt < 0) throw new InvalidOperationException($"level {level}, seed {seed}: the board did not settle");
                var final = track[^1];
                // Walking back from the end finds the start of the last unbroken still stretch; a
                // fruit merely passing its resting place earlier does not count. If entries 60 to
                // 80 are within tolerance and 59 is not, this stops at 60 and 61 frames are noted.
                var restFrom = track.Count - 1;
                while (restFrom > 0 && Within(track[restFrom - 1], final)) restFrom--;
                // track[0] is the state after the release frame, so index k is k frames after it.
                toRest.Add(restFrom + 1);
                toSleep.Add(sleptAt - released);
            }
        }
        finally
        {
            // The engine is disposed on leaving the try block, before this runs. A folder that
            // cannot be deleted does not spoil the measurements.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static bool Within(Dictionary<GameObject, Vector2> frame, Dictionary<GameObject, Vector2> final)
    {
        // Only fruits on the final board are compared: cleared ones are ignored, while a refill
        // that has not appeared yet makes the frame count as unsettled.
        foreach (var (fruit, rest) in final)
            if (!frame.TryGetValue(fruit, out var at) || Vector2.Distance(at, rest) > Tolerance) return false;
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Nothing queued, clearing or awake, and 49 fruits on the board.</summary>
    private static bool Settled(Engine engine) =>
        fruitSpawn.DestroyListPos.Count == 0
        && GlobalValues.FruitMap.Count == fruitSpawn.Columns * fruitSpawn.Rows
        && GlobalValues.FruitMap.All(f => f.GetComponent<Rigidbody2D>()!.IsResting)
        && !engine.AllComponents<Fruit>().Any(f => f.isDestroy);

    private static void StepUntil(Engine engine, Func<bool> condition)
    {
        // The condition is tested before each frame, and the wait ends after 1200 frames even if
        // it never came true.
        for (var i = 0; i < 1200 && !condition(); i++) engine.RunFrame();
    }

    private static void Drag(Engine engine, ScriptedInput script, List<GameObject> chain)
    {
        var context = new DumpContext(engine);
        var frame = engine.Time.frameCount;
        // Every screen position is worked out before the first frame runs, so the board must be at
        // rest or the pointer would miss fruits that move.
        script.Add(new ScriptedEvent(frame, ScriptedAction.Down, context.ScreenOf(chain[0].transform.position)));
        for (var i = 1; i < chain.Count; i++)
            script.Add(new ScriptedEvent(frame + i, ScriptedAction.Move, context.ScreenOf(chain[i].transform.position)));
        script.Add(new ScriptedEvent(frame + chain.Count, ScriptedAction.Up, context.ScreenOf(chain[^1].transform.position)));
        // One frame more than the chain has fruits: the press, a move for each further fruit, and
        // the release.
        for (var i = 0; i <= chain.Count; i++) engine.RunFrame();
    }

    /// <summary>A path of one kind through neighbouring cells, as long as it can be up to <paramref name="length"/>.</summary>
    private static List<GameObject> ChainOnBoard(int length)
    {
        var cells = new Dictionary<(int, int), GameObject>();
        foreach (var obj in GlobalValues.FruitMap)
        {
            var p = obj.GetComponent<Fruit>()!.positionMap;
            cells[((int)p.X, (int)p.Y)] = obj;
        }
        var best = new List<GameObject>();
        var path = new List<GameObject>();
        // Depth-first search with backtracking: path holds the current trail, and best keeps a
        // copy of the longest so far. Diagonal neighbours count, and a fruit already on the trail
        // is refused, which also rules out the cell itself at offset (0, 0). The loops stop once
        // best reaches the length, so it is never exceeded.
        void Walk((int c, int r) at)
        {
            path.Add(cells[at]);
            if (path.Count > best.Count) best = path.ToList();
            var kind = cells[at].GetComponent<Fruit>()!.type;
            for (var dc = -1; dc <= 1 && best.Count < length; dc++)
            for (var dr = -1; dr <= 1 && best.Count < length; dr++)
            {
                var next = (at.c + dc, at.r + dr);
                if (cells.TryGetValue(next, out var obj) && !path.Contains(obj) && obj.GetComponent<Fruit>()!.type == kind)
                    Walk(next);
            }
            path.RemoveAt(path.Count - 1);
        }
        // Cells are tried by column, then row, so the choice depends on the board and not on the
        // dictionary's order.
        foreach (var start in cells.Keys.OrderBy(k => k))
        {
            if (best.Count >= length) break;
            Walk(start);
        }
        return best;
    }
}
