using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// The board as a grid of fruits by cell, read from <see cref="GlobalValues.FruitMap"/>, for the
/// helpers that look at the whole board (the hint, the no-move reshuffle, bots in tests).
/// </summary>
public static class BoardGrid
{
    /// <summary>
    /// Every cell holds one fruit, none is clearing or moving, and no refill waits: the cells the
    /// fruits think they are in are the cells they are drawn in.
    /// </summary>
    public static bool Settled(Engine engine)
    {
        if (fruitSpawn.DestroyListPos.Count > 0) return false;
        var map = GlobalValues.FruitMap;
        if (map.Count != fruitSpawn.Columns * fruitSpawn.Rows) return false;
        foreach (var obj in map)
        {
            if (!Component.Exists(obj)) return false;
            if (obj.GetComponent<Fruit>()!.isDestroy || obj.GetComponent<Rigidbody2D>()?.IsResting == false) return false;
        }
        // By index over the live objects: the hint asks this in every frame while it waits to show, and an iterator would allocate.
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].GetComponent<Fruit>() is { isDestroy: true }) return false;
        return Fruits() != null;
    }

    /// <summary>The fruits by [column, row]; null when a cell holds two fruits or a fruit sits outside the grid.</summary>
    public static Fruit?[,]? Fruits()
    {
        var grid = new Fruit?[fruitSpawn.Columns, fruitSpawn.Rows];
        foreach (var obj in GlobalValues.FruitMap)
        {
            if (!Component.Exists(obj)) continue;
            var fruit = obj.GetComponent<Fruit>()!;
            int c = (int)fruit.positionMap.X, r = (int)fruit.positionMap.Y;
            if (c < 0 || r < 0 || c >= fruitSpawn.Columns || r >= fruitSpawn.Rows || grid[c, r] != null) return null;
            grid[c, r] = fruit;
        }
        return grid;
    }

    /// <summary>The kind in each cell, 0 where there is no fruit. Frozen and power fruits chain by their kind like any other.</summary>
    public static int[,] Kinds(Fruit?[,] fruits)
    {
        var kinds = new int[fruits.GetLength(0), fruits.GetLength(1)];
        for (var c = 0; c < kinds.GetLength(0); c++)
            for (var r = 0; r < kinds.GetLength(1); r++)
                kinds[c, r] = fruits[c, r]?.type ?? 0;
        return kinds;
    }
}
