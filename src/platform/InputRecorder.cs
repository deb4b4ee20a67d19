using System.Globalization;
using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Writes what the player did, step by step, as an input script (the format <see cref="ScriptedInput"/>
/// reads): presses, releases, Escape and the other keys, the gamepad's buttons and each change of its
/// stick's direction, and every change of the pointer's position, held or not
/// (a drag that a pause kept alive follows the pointer without a button). Positions are written
/// in layout pixels, in full, so a replay sees the same positions.
/// </summary>
public sealed class InputRecorder
{
    private readonly TextWriter _writer;
    // A script's pointer starts at the origin, so only a move away from it is written.
    private Vector2 _position;
    // Likewise its stick starts at rest.
    private Vector2 _stick;

    public InputRecorder(TextWriter writer) { _writer = writer; }

    /// <summary>Writes the events of step <paramref name="step"/>; <paramref name="scale"/> is screen pixels per layout pixel.</summary>
    public void Note(int step, InputState input, float scale)
    {
        var at = input.PointerPosition / scale;
        if (input.PointerWentDown && input.PointerWentUp && input.PointerHeld)
        {
            // Let go and pressed again between two steps.
            Write(step, "up", at);
            Write(step, "down", at);
        }
        else
        {
            if (input.PointerWentDown) Write(step, "down", at);
            if (input.PointerWentUp) Write(step, "up", at);
            if (!input.PointerWentDown && !input.PointerWentUp && _position != at) Write(step, "move", at);
        }
        _position = at;
        if (input.EscapeWentDown && input.Keys.FirstOf(KeyRole.Escape) is { } escape)
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{step} key {escape}"));
        foreach (var key in input.TypedKeys)
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{step} key {key}"));
        foreach (var button in input.PadWentDown)
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{step} pad {PadButtonNames.NameOf(button)}"));
        if (input.StickHeld != _stick)
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{step} pad stick {input.StickHeld.X} {input.StickHeld.Y}"));
        _stick = input.StickHeld;
    }

    private void Write(int step, string verb, Vector2 at) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{step} {verb} {at.X} {at.Y}"));
}
