using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The keyboard's hand on the board. The first direction key shows a cursor on a cell; Enter or
/// Space puts a finger down on the cursor's fruit, each move of the cursor carries that finger to
/// the fruit of the next cell, and Enter or Space lifts it. The chain rules see a pointer like any
/// other, so a chain made with keys links, steps back and ends exactly as a dragged one.
/// </summary>
public sealed class BoardCursor
{
    /// <summary>The cell (column, row; row 0 at the bottom) the cursor is on; null until a direction key is pressed.</summary>
    public Vector2? Cell { get; private set; }

    /// <summary>True while a chain begun with the keyboard goes on.</summary>
    public bool Holding { get; private set; }

    private Vector2 _screen; // reference pixels
    private Vector2 _size = new(60, 60);

    /// <summary>What the keys did to the board's finger this frame.</summary>
    public readonly record struct Touch(bool wentDown, bool wentUp, Vector2 screenPosition);

    /// <summary>
    /// Reads this frame's keys. Returns the finger to use instead of the pointer while the keyboard
    /// holds a chain or presses this frame; null when the pointer is the one to follow.
    /// </summary>
    public Touch? Step(Engine engine)
    {
        var input = engine.Input;
        if (input.PointerWentDown) Holding = false; // the pointer takes over
        bool down = false, up = false;
        foreach (var key in input.KeysWentDown)
        {
            var way = input.Keys.DirectionOf(key);
            if (way != Vector2.Zero)
            {
                // Screen y runs down, rows count up.
                var from = Cell ?? new Vector2(fruitSpawn.Columns / 2, fruitSpawn.Rows / 2);
                var to = Cell == null ? from : from + new Vector2(way.X, -way.Y);
                Cell = Vector2.Clamp(to, Vector2.Zero, new Vector2(fruitSpawn.Columns - 1, fruitSpawn.Rows - 1));
            }
            else if (input.Keys.RoleOf(key) == KeyRole.Press)
            {
                Cell ??= new Vector2(fruitSpawn.Columns / 2, fruitSpawn.Rows / 2);
                if (Holding) { up = true; Holding = false; }
                else { down = true; Holding = true; }
            }
        }
        if (Cell is not { } cell) return null;
        Place(engine, cell);
        engine.Focus.ShowCursor(cell, new FocusMark("cell", _screen, _size));
        if (!down && !up && !Holding) return null;
        var toScreen = engine.ScreenSize.X / ReferenceScreen.Width;
        return new Touch(down, up, _screen * toScreen);
    }

    /// <summary>The chain ended by its own rules (the finger left the chain's reach): the keyboard holds nothing more.</summary>
    public void ChainEnded() => Holding = false;

    /// <summary>Puts the cursor where the fruit of its cell is drawn; an empty cell (a refill on its way) keeps the last place.</summary>
    private void Place(Engine engine, Vector2 cell)
    {
        foreach (var obj in GlobalValues.FruitMap)
        {
            if (!Component.Exists(obj)) continue;
            var fruit = obj.GetComponent<Fruit>()!;
            if (fruit.positionMap != cell || fruit.isDestroy) continue;
            var context = new DumpContext(engine);
            _screen = context.ScreenOf(obj.transform.position);
            var radius = (obj.GetComponent<CircleCollider2D>()?.radius ?? 0.4f) * MathF.Abs(obj.transform.lossyScale.X);
            var edge = context.ScreenOf(obj.transform.position + new Vector3(radius, 0, 0));
            _size = new Vector2(MathF.Abs(edge.X - _screen.X) * 2);
            return;
        }
    }
}
