namespace Fruitfall.Game.Board;

/// <summary>
/// Finds a long chain on a board of kinds: a path through cells of one kind, each cell
/// touching the one before it (diagonals included), no cell twice. A depth-first search from
/// every cell, with a budget of steps for each so a large patch of one kind cannot make it slow; the
/// longest path found within the budget wins, the first found on a tie.
/// </summary>
public static class ChainSearch
{
    /// <summary>Steps of the search from one starting cell.</summary>
    private const int StepBudget = 20_000;

    /// <summary>
    /// <paramref name="kinds"/>[column, row] is the kind in a cell, or 0 for none. Returns the cells
    /// of the chain in drag order (column, row), or an empty list when no two neighbours match.
    /// </summary>
    public static List<(int column, int row)> Longest(int[,] kinds, int stepBudget = StepBudget)
    {
        var columns = kinds.GetLength(0);
        var rows = kinds.GetLength(1);
        var visited = new bool[columns, rows];
        var path = new List<(int, int)>();
        var best = new List<(int, int)>();
        var steps = 0;

        void Walk(int c, int r)
        {
            steps++;
            visited[c, r] = true;
            path.Add((c, r));
            if (path.Count > best.Count) best = new List<(int, int)>(path);
            for (var dc = -1; dc <= 1 && steps < stepBudget; dc++)
                for (var dr = -1; dr <= 1 && steps < stepBudget; dr++)
                {
                    int nc = c + dc, nr = r + dr;
                    if (nc < 0 || nr < 0 || nc >= columns || nr >= rows || visited[nc, nr]) continue;
                    if (kinds[nc, nr] == kinds[c, r]) Walk(nc, nr);
                }
            path.RemoveAt(path.Count - 1);
            visited[c, r] = false;
        }

        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
                if (kinds[c, r] != 0)
                {
                    steps = 0;
                    Walk(c, r);
                }
        return best.Count >= 2 ? best : new List<(int, int)>();
    }

    /// <summary>
    /// True when some chain of three cells of one kind exists. Any two neighbours of one kind of
    /// a middle cell make such a chain with it, so it is enough to find a cell with two.
    /// </summary>
    public static bool HasChainOfThree(int[,] kinds)
    {
        var columns = kinds.GetLength(0);
        var rows = kinds.GetLength(1);
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                if (kinds[c, r] == 0) continue;
                var alike = 0;
                for (var dc = -1; dc <= 1; dc++)
                    for (var dr = -1; dr <= 1; dr++)
                    {
                        int nc = c + dc, nr = r + dr;
                        if ((dc != 0 || dr != 0) && nc >= 0 && nr >= 0 && nc < columns && nr < rows && kinds[nc, nr] == kinds[c, r]) alike++;
                    }
                if (alike >= 2) return true;
            }
        return false;
    }
}
