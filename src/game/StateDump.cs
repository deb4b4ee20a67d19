using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Screens;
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

    public static JsonObject Build(Engine engine)
    {
        var context = new DumpContext(engine);
        var dump = new JsonObject
        {
            ["frame"] = engine.Time.frameCount - 1,
            ["scene"] = engine.SceneName,
            ["screens"] = GameSettings.Screens == ScreenGeneration.Sprite ? "sprite" : "panel",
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
            ["chain"] = new JsonArray(GlobalValues.FruitSelect.Where(Component.Exists).Select(f => (JsonNode)ObjectLabel(f)).ToArray()),
            ["lines"] = GlobalValues.Lines.Count(Component.Exists),
            ["refillQueue"] = 0,
            ["fruits"] = new JsonArray(),
            ["hittable"] = Hittable(engine, context),
            ["sounds"] = new JsonArray(engine.Sounds.TakeNew().Where(s => !s.muted).Select(s => (JsonNode)s.clip).ToArray()),
            ["end"] = null,
            ["notice"] = null,
            ["errors"] = Errors(engine),
        };
        foreach (var contributor in engine.AllComponents<IDumpContributor>().ToList())
            if (contributor is Component c && c.gameObject.activeInHierarchy)
                contributor.AddTo(dump, context);
        return dump;
    }

    public static void Write(Engine engine, string path) =>
        File.WriteAllText(path, ToJson(Build(engine)) + "\n");

    /// <summary>The dump's text: indented, and every number written, finite or not.</summary>
    public static string ToJson(JsonObject dump) => dump.ToJsonString(Options);

    /// <summary>The faults the frame loop caught so far, each once, with how often it recurred.</summary>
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

    /// <summary>How an object is named in the dump: its name and its creation number, unique within a run.</summary>
    public static string ObjectLabel(GameObject obj) => $"{obj.name} {obj.Id}";

    private static JsonArray Hittable(Engine engine, DumpContext context)
    {
        var list = new JsonArray();
        foreach (var obj in engine.LiveObjects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.name.Contains("fruit") || obj.GetComponent<PointerShield>() != null) continue;
            var collider = obj.GetComponent<Collider2D>();
            if (collider is { enabled: true, isTrigger: true })
                list.Add(new JsonObject { ["name"] = obj.name, ["screen"] = DumpContext.Pair(context.ScreenOf(obj.transform.position)) });
            var button = obj.GetComponent<UIButton>();
            if (button is { enabled: true, interactable: true })
                list.Add(new JsonObject
                {
                    ["name"] = WidgetNames.TryGetValue(button, out var fieldName) ? fieldName : obj.name,
                    ["screen"] = DumpContext.Pair(button.Center),
                });
        }
        return list;
    }

    /// <summary>Names under which widget buttons appear in "hittable" (their field names, set by the screens that own them).</summary>
    public static readonly System.Runtime.CompilerServices.ConditionalWeakTable<UIButton, string> WidgetNames = new();
}
