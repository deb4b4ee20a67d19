using System.Globalization;
using System.Numerics;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// The pointer of a game run in this process, written down as it is used: every press, move and
/// release goes to the game and becomes a line of the input-script format ("FRAME down X Y"),
/// so the real program can be given the same input from a file. Positions are rounded to whole
/// reference pixels first, so the game here sees exactly what the script says.
/// </summary>
public sealed class RecordedPointer
{
    private readonly SceneHarness _game;
    private readonly List<string> _lines = new();

    public RecordedPointer(SceneHarness game) { _game = game; }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Presses at <paramref name="at"/> in the next frame, runs it, releases in the frame after and runs that.</summary>
    public void Tap(Vector2 at)
    {
        Add("down", at);
        _game.Step();
        Add("up", at);
        _game.Step();
    }

    /// <summary>Presses on the first point, moves to each next one a frame at a time, and releases on the last.</summary>
    public void Drag(IReadOnlyList<Vector2> points)
    {
        Add("down", points[0]);
        _game.Step();
        for (var i = 1; i < points.Count; i++)
        {
            Add("move", points[i]);
            _game.Step();
        }
        Add("up", points[^1]);
        _game.Step();
    }

    public void WriteTo(string path) => File.WriteAllLines(path, _lines);

    private void Add(string verb, Vector2 at)
    {
        var x = MathF.Round(at.X);
        var y = MathF.Round(at.Y);
        var whole = new Vector2(x, y);
        switch (verb)
        {
            case "down": _game.Down(whole); break;
            case "move": _game.Move(whole); break;
            default: _game.Up(whole); break;
        }
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{_game.Frame} {verb} {x} {y}"));
    }
}
