using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Lays out the active child widgets of its object in rows of <see cref="columns"/> cells,
/// the whole block centred on the object's position. Runs every frame before input and drawing.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = new(10, 10);
    public int columns = 4;

    internal void Arrange()
    {
        var count = 0;
        foreach (var child in transform.children) if (child.gameObject.activeSelf) count++;
        if (count == 0) return;
        var cols = Math.Max(1, Math.Min(columns, count));
        var rows = (count + cols - 1) / cols;
        var blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        var blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var i = 0;
        foreach (var child in transform.children)
        {
            if (!child.gameObject.activeSelf) continue;
            var col = i % cols;
            var row = i / cols;
            var x = -blockW / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X);
            var y = -blockH / 2 + cellSize.Y / 2 + row * (cellSize.Y + spacing.Y);
            var lp = child.localPosition;
            if (lp.X != x || lp.Y != y) child.localPosition = new Vector3(x, y, lp.Z);
            i++;
        }
    }
}
