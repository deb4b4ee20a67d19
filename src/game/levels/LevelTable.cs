namespace Fruitfall.Game.Levels;

/// <summary>
/// The 84 built-in levels, made by code the first time a level select finds no progress file.
/// Both tables share targets, times, frozen and power fruits; they differ in the fruit kinds.
/// </summary>
public static class LevelTable
{
    public const int LevelCount = 84;

    /// <summary>Levels 1 to 21 have hand-set targets; from level 22 on the target rises by 100.</summary>
    private static readonly int[] EarlyTargetScores =
    {
        1500, 1600, 1700, 1800, 2000, 2200, 2300, 2600, 2900, 3000,
        3200, 3300, 3600, 3800, 4000, 4200, 4300, 4400, 4500, 4600, 4700,
    };

    /// <summary>Frozen fruits of levels 1 to 21; every later level has five.</summary>
    private static readonly int[] EarlyFreezeCounts =
    {
        1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4,
    };

    private const int LateFreezeCount = 5;

    /// <summary>Levels 17 on start with one power-1 and three power-2 fruits.</summary>
    private const int FirstPowerIndex = 16;

    /// <summary>The five fruit kinds of each level in the older table, level 1 first.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> OlderFruitKinds = new int[][]
    {
        // levels 1 to 21
        [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 7], [1, 4, 5, 6, 7],
        [1, 2, 3, 6, 7], [1, 2, 3, 4, 7], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [2, 3, 4, 5, 6],
        [3, 4, 5, 6, 7], [2, 4, 5, 6, 7], [2, 4, 5, 6, 7], [1, 2, 4, 5, 6], [1, 2, 3, 4, 7],
        [1, 2, 3, 4, 5], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 7],
        [1, 2, 3, 5, 7],
        // levels 22 to 42
        [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 7], [1, 4, 5, 6, 7],
        [1, 2, 3, 6, 7], [1, 2, 3, 4, 7], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [2, 3, 4, 5, 6],
        [3, 4, 5, 6, 7], [2, 4, 5, 6, 7], [2, 4, 5, 6, 7], [1, 2, 4, 5, 6], [1, 2, 3, 4, 7],
        [1, 2, 3, 4, 5], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 7],
        [1, 2, 3, 5, 7],
        // levels 43 to 63
        [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 8, 7], [1, 4, 5, 6, 7],
        [1, 2, 3, 8, 7], [1, 2, 3, 4, 7], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [2, 3, 4, 5, 8],
        [3, 4, 5, 6, 8], [2, 4, 5, 6, 7], [2, 4, 5, 6, 7], [1, 2, 4, 5, 6], [1, 2, 8, 4, 7],
        [1, 2, 3, 4, 8], [1, 2, 8, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 7],
        [1, 2, 3, 5, 8],
        // levels 64 to 84
        [1, 2, 8, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 7], [3, 4, 5, 6, 8], [1, 4, 5, 6, 7],
        [1, 2, 3, 8, 7], [1, 8, 3, 4, 7], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [2, 3, 4, 5, 6],
        [3, 4, 5, 6, 7], [2, 4, 5, 6, 7], [2, 4, 5, 6, 7], [1, 2, 8, 5, 6], [1, 2, 3, 4, 7],
        [1, 2, 3, 4, 5], [1, 2, 3, 4, 5], [2, 3, 4, 5, 6], [3, 4, 5, 6, 8], [3, 4, 5, 6, 7],
        [1, 2, 3, 5, 8],
    };

    /// <summary>A new array holding the older table's kinds for the level at <paramref name="index"/> (from 0).</summary>
    public static int[] OlderKindsAt(int index) => OlderFruitKinds[index].ToArray();

    /// <summary>
    /// The 84 records in level order. <paramref name="kindsForIndex"/> gives each level's fruit
    /// kinds and is called once per level, in level order, with the index counted from 0.
    /// </summary>
    public static List<Map> Build(Func<int, int[]> kindsForIndex)
    {
        var maps = new List<Map>();
        for (int index = 0; index < LevelCount; index++)
        {
            bool early = index < EarlyTargetScores.Length;
            bool powered = index >= FirstPowerIndex;
            maps.Add(new Map
            {
                Level = index + 1,
                LimitTime = 2 * index + 61,
                TargetScore = early ? EarlyTargetScores[index] : EarlyTargetScores[^1] + 100 * index - 2000,
                Freeze = early ? EarlyFreezeCounts[index] : LateFreezeCount,
                Fruits = kindsForIndex(index),
                Power1 = powered ? 1 : 0,
                Power2 = powered ? 3 : 0,
                Power3 = 0,
                Stars = 0,
                Locked = index != 0,
            });
        }
        return maps;
    }

    /// <summary>The table of one generation; the newer one from a rotation that starts at 0.</summary>
    public static List<Map> Build(LevelTableGeneration generation) => generation switch
    {
        LevelTableGeneration.Older => Build(OlderKindsAt),
        _ => Build(NewerKinds(new NewerFruitRotation())),
    };

    /// <summary>Kinds for <see cref="Build(Func{int, int[]})"/> taken from a rotation, one window a level.</summary>
    public static Func<int, int[]> NewerKinds(NewerFruitRotation rotation) => _ => rotation.GetListDefaultFruit();

    /// <summary>
    /// Writes <paramref name="maps"/> as the progress file of <paramref name="dataFolder"/>,
    /// creating the "DataFile" folder first (an existing one is left as it is).
    /// Raises <see cref="ProgressFileException"/> when the folder or file cannot be written.
    /// </summary>
    public static void Write(string dataFolder, List<Map> maps)
    {
        string folder = FileUtils.FolderIn(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ProgressFileException.NotWritten(FileUtils.PathIn(dataFolder),
                $"its folder \"{folder}\" could not be created ({ex.Message})", ex);
        }
        var file = new FileUtils { path = FileUtils.PathIn(dataFolder), Maps = maps };
        file.Save();
    }

    /// <summary>Builds the table from <paramref name="kindsForIndex"/>, writes it and returns it.</summary>
    public static List<Map> WriteDefault(string dataFolder, Func<int, int[]> kindsForIndex)
    {
        List<Map> maps = Build(kindsForIndex);
        Write(dataFolder, maps);
        return maps;
    }
}
