using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Settings;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game;

/// <summary>
/// The game state as one JSON object, for tools and bots. Its keys are a public contract:
/// keep them, add freely. Components that own a part of the state add it through
/// <see cref="IDumpContributor"/>.
/// </summary>
public static class StateDump
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A number that is not finite is written as "NaN", "Infinity" or "-Infinity", so a dump always writes.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// Keys written here only as a stand-in, where they stand in the dump, for the one contributor
    /// that owns each (the board, the countdown): it writes over the stand-in when it is there.
    /// </summary>
    private static readonly HashSet<string> StandIns = new(StringComparer.Ordinal)
    {
        "refillQueue", "fruits", "end", "state.timeLeft", "state.stars",
    };

    /// <param name="screens">The generation of screens the game's scenes were registered with.</param>
    public static JsonObject Build(Engine engine, ScreenGeneration screens)
    {
        var context = new DumpContext(engine);
        var dump = new JsonObject
        {
            ["frame"] = engine.Time.frameCount - 1,
            ["scene"] = engine.SceneName,
            ["screens"] = ScreenGenerationNames.Of(screens),
            ["seed"] = engine.Random.Seed,
            ["state"] = new JsonObject
            {
                ["level"] = GlobalValues.level,
                ["score"] = GlobalValues.Score,
                ["targetScore"] = GlobalValues.TargetScore,
                ["limitTime"] = DumpContext.Round(GlobalValues.LimitTime),
                ["timeLeft"] = DumpContext.Round(GlobalValues.Countdown),
                ["stars"] = GlobalValues.Stars,
                ["bestScore"] = GlobalValues.BestScore,
                ["isPause"] = GlobalValues.isPause,
                ["isGameoverUI"] = GlobalValues.isGameoverUI,
                ["isWinUI"] = GlobalValues.isWinUI,
                ["cdstart"] = GlobalValues.cdstart,
            },
            ["music"] = TraverseScreenScript.isMusic,
            ["chain"] = new JsonArray(GlobalValues.FruitSelect.Where(Component.Exists).Select(f => (JsonNode)DumpContext.ObjectLabel(f)).ToArray()),
            ["lines"] = GlobalValues.Lines.Count(Component.Exists),
            ["refillQueue"] = 0,
            ["fruits"] = new JsonArray(),
            ["hittable"] = Hittable(engine, context),
            ["sounds"] = new JsonArray(engine.Sounds.TakeNew().Where(s => !s.muted).Select(s => (JsonNode)s.clip).ToArray()),
            ["end"] = null,
            ["notice"] = Notice(engine),
            ["focus"] = engine.Focus.Button?.name,
            ["settings"] = Settings.GameSettings.Of(engine).ToDump(),
            ["cursor"] = engine.Focus.Cursor is { } cursor ? DumpContext.Pair(cursor.cell) : null,
            ["errors"] = Errors(engine),
            ["daily"] = Daily(engine),
        };
        var writers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var contributor in engine.AllComponents<IDumpContributor>().ToList())
            if (contributor is Component c && c.gameObject.activeInHierarchy)
            {
                var part = new JsonObject();
                contributor.AddTo(part, context);
                Merge(dump, part, "", contributor.GetType().Name, writers);
            }
        return dump;
    }

    /// <summary>
    /// Puts a contributor's keys into the dump. Each key has one writer: a key written here, or by
    /// another contributor, is a fault in the code (tests see it at once), not something to settle by order.
    /// Objects both sides write (such as "state") are sections whose keys are merged one by one.
    /// </summary>
    private static void Merge(JsonObject dump, JsonObject part, string prefix, string writer, Dictionary<string, string> writers)
    {
        foreach (var key in part.Select(p => p.Key).ToList())
        {
            var path = prefix + key;
            var value = part[key];
            if (value is JsonObject section && dump[key] is JsonObject into && !StandIns.Contains(path) && !writers.ContainsKey(path))
            {
                Merge(into, section, path + ".", writer, writers);
                continue;
            }
            if (writers.TryGetValue(path, out var first))
                throw new InvalidOperationException($"The state dump's \"{path}\" is written by both {first} and {writer}.");
            if (dump.ContainsKey(key) && !StandIns.Contains(path))
                throw new InvalidOperationException($"The state dump's \"{path}\" is written by the dump itself and by {writer}.");
            part.Remove(key);
            dump[key] = value;
            writers[path] = writer;
        }
    }

    /// <summary>
    /// The message about the progress file on screen, or null. While a level select is shown its
    /// plate alone says where the progress stands (a save notice carried over from play is older news).
    /// </summary>
    private static string? Notice(Engine engine)
    {
        var shown = engine.AllComponents<IProgressNotice>().Where(n => n is Component c && c.gameObject.activeInHierarchy).ToList();
        var select = shown.FirstOrDefault(n => n.IsLevelSelect);
        return select != null ? select.Notice : shown.LastOrDefault(n => n.Notice != null)?.Notice;
    }

    public static void Write(Engine engine, ScreenGeneration screens, string path) =>
        File.WriteAllText(path, ToJson(Build(engine, screens)) + "\n");

    /// <summary>The dump's text: indented, and every number written, finite or not.</summary>
    public static string ToJson(JsonObject dump) => dump.ToJsonString(Options);

    /// <summary>The faults the frame loop caught so far, each once, with how often it recurred.</summary>
    /// <summary>
    /// On the title, today's daily challenge; while one is played, its date's: the date, its best
    /// score (null when never played) and the streak of days played up to it. Null elsewhere.
    /// </summary>
    private static JsonObject? Daily(Engine engine)
    {
        DateOnly? date = DailyRun.Date ?? (engine.SceneName == SceneNames.Welcome ? DailyDate.Today() : null);
        if (date is not { } day) return null;
        var book = DailyBook.Read(engine.DataFolder);
        return new JsonObject { ["date"] = DailyDate.Text(day), ["best"] = book.Best(day), ["streak"] = book.Streak(day) };
    }

    private static JsonArray Errors(Engine engine)
    {
        var list = new JsonArray();
        foreach (var fault in engine.Faults)
            list.Add(new JsonObject
            {
                ["component"] = fault.Component,
                ["object"] = fault.Object,
                ["step"] = fault.Step,
                ["message"] = fault.Message,
                ["frame"] = fault.FirstFrame,
                ["count"] = fault.Count,
                ["stack"] = fault.Stack,
            });
        return list;
    }

    private static JsonArray Hittable(Engine engine, DumpContext context)
    {
        var list = new JsonArray();
        // An open settings card takes every press, so only its own buttons can be reached.
        var card = engine.AllComponents<SettingsCard>().FirstOrDefault(c => c.IsOpen)?.card;
        foreach (var obj in engine.LiveObjects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.name.Contains("fruit") || obj.GetComponent<PointerShield>() != null) continue;
            if (card != null && !IsWithin(obj.transform, card.transform)) continue;
            // Shrunk to nothing (a card waiting to spring in): nothing there to press yet.
            var scale = obj.transform.lossyScale;
            if (MathF.Abs(scale.X) < 1e-3f || MathF.Abs(scale.Y) < 1e-3f) continue;
            var collider = obj.GetComponent<Collider2D>();
            if (collider is { enabled: true, isTrigger: true })
                list.Add(new JsonObject { ["name"] = obj.name, ["screen"] = DumpContext.Pair(context.ScreenOf(obj.transform.position)) });
            var button = obj.GetComponent<UIButton>();
            if (button is { enabled: true, interactable: true })
                list.Add(new JsonObject
                {
                    ["name"] = button.dumpName ?? obj.name,
                    ["screen"] = DumpContext.Pair(button.Center),
                });
        }
        return list;
    }

    private static bool IsWithin(Transform? t, Transform root)
    {
        for (; t != null; t = t.parent) if (t == root) return true;
        return false;
    }
}
