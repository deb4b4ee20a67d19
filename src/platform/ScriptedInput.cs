using System.Globalization;
using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Pointer and key events by frame, in layout pixels. The script format is one event
/// a line: "FRAME down X Y", "FRAME move X Y", "FRAME up X Y", "FRAME key NAME" for a key of the
/// game's list (<see cref="KeyList"/>: its escape and statistics keys included), "FRAME pad NAME" for a gamepad button (up, down,
/// left, right, a, b, start) and "FRAME pad stick DX DY" for the left stick, held so (DX and DY
/// from -1 to 1, y down, read through the dead zone into one of eight directions) until the next
/// stick line; "#" starts a comment.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<ScriptedEvent> _events = new();
    private int _next;
    private bool _held;
    private Vector2 _position;
    private readonly List<string> _keys = new();
    private readonly List<PadButton> _pad = new();
    private Vector2 _stick;

    public IReadOnlyList<ScriptedEvent> Events => _events;

    public void Add(ScriptedEvent e)
    {
        _events.Add(e);
        // Stable by frame, so events of one frame keep their written order.
        if (_events.Count > 1 && _events[^2].frame > e.frame)
        {
            var ordered = _events.OrderBy(x => x.frame).ToList();
            _events.Clear();
            _events.AddRange(ordered);
        }
    }

    /// <param name="keys">The keys the game reads: a "key" line names one of them.</param>
    public static ScriptedInput Parse(IEnumerable<string> lines, KeyList keys)
    {
        var script = new ScriptedInput();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var quoted = InputText.Quote(raw.Trim());
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                throw new FormatException($"line {number}: {quoted}: {InputText.CountProblem("the frame", parts[0])}");
            var verb = parts.Length > 1 ? parts[1].ToLowerInvariant() : "";
            switch (verb)
            {
                case "down" or "move" or "up":
                    if (parts.Length != 4 || !TryFloat(parts[2], out var x) || !TryFloat(parts[3], out var y))
                        throw new FormatException($"line {number}: {quoted}: expected \"FRAME {verb} X Y\" with X and Y in pixels");
                    var action = verb == "down" ? ScriptedAction.Down : verb == "move" ? ScriptedAction.Move : ScriptedAction.Up;
                    script.Add(new ScriptedEvent(frame, action, new Vector2(x, y)));
                    break;
                case "key":
                    var key = parts.Length == 3 ? parts[2].ToLowerInvariant() : "";
                    if (parts.Length != 3 || !keys.TryFind(key, out var named))
                        throw new FormatException($"line {number}: {quoted}: the keys are {keys.AllNames}");
                    var keyAction = named.role switch { KeyRole.Escape => ScriptedAction.Escape, KeyRole.Stats => ScriptedAction.Stats, _ => ScriptedAction.Key };
                    script.Add(new ScriptedEvent(frame, keyAction, default, named.name));
                    break;
                case "pad" when parts.Length > 2 && parts[2].ToLowerInvariant() == "stick":
                    if (parts.Length != 5 || !TryFloat(parts[3], out var dx) || !TryFloat(parts[4], out var dy) || MathF.Abs(dx) > 1 || MathF.Abs(dy) > 1)
                        throw new FormatException($"line {number}: {quoted}: expected \"FRAME pad stick DX DY\" with DX and DY from -1 to 1");
                    script.Add(new ScriptedEvent(frame, ScriptedAction.Stick, PadStick.Direction(dx, dy)));
                    break;
                case "pad":
                    var button = parts.Length == 3 ? parts[2].ToLowerInvariant() : "";
                    if (parts.Length != 3 || !PadButtonNames.TryParse(button, out var pressed))
                        throw new FormatException($"line {number}: {quoted}: the pad's buttons are {PadButtonNames.AllNames}, and \"pad stick DX DY\"");
                    script.Add(new ScriptedEvent(frame, ScriptedAction.Pad, default, pad: pressed));
                    break;
                default:
                    throw new FormatException($"line {number}: {quoted}: expected down, move, up, key or pad after the frame");
            }
        }
        return script;
    }

    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Applies the events of this frame. Positions are multiplied by <paramref name="scale"/>
    /// (layout to screen pixels). Without <paramref name="focused"/> presses, releases and keys
    /// are not reported; the pointer still moves and is held or not.
    /// </summary>
    public void Apply(int frame, InputState input, float scale = 1f, bool focused = true)
    {
        bool down = false, up = false, escape = false;
        _keys.Clear();
        _pad.Clear();
        StatsKeyWentDown = false;
        while (_next < _events.Count && _events[_next].frame <= frame)
        {
            var e = _events[_next++];
            if (e.frame < frame) continue; // events of frames already gone are dropped
            switch (e.action)
            {
                case ScriptedAction.Down: down = true; _held = true; _position = e.position * scale; break;
                case ScriptedAction.Move: _position = e.position * scale; break;
                case ScriptedAction.Up: up = true; _held = false; _position = e.position * scale; break;
                case ScriptedAction.Escape: escape = true; break;
                case ScriptedAction.Stats: StatsKeyWentDown = true; break;
                case ScriptedAction.Key: _keys.Add(e.key!); break;
                case ScriptedAction.Pad: _pad.Add(e.pad); break;
                case ScriptedAction.Stick: _stick = e.position; break;
            }
        }
        if (focused) { input.Set(down, up, _held, _position, escape); input.SetKeys(_keys); input.SetPad(_pad, _stick); }
        else { input.Set(false, false, _held, _position, false); input.SetPad(Array.Empty<PadButton>(), Vector2.Zero); }
    }

    /// <summary>The statistics key went down in the frame applied last (only the window shows anything for it).</summary>
    public bool StatsKeyWentDown { get; private set; }

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => _next >= _events.Count;
}
