/*
 * Pins down the built-in level table in its two generations, which share every setting but the
 * fruit kinds. Chosen levels are compared with literal values, then rules for the whole table are
 * checked: 84 levels in order, only the first open, and a separate kinds array for each. The
 * remaining tests cover where the kinds come from, a function called with an index from 0, and
 * WriteDefault, which builds the table and saves it as the progress file.
 */
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

public class LevelTableTests
{
    /// <summary>
    /// The rows include both sides of some steps: powers appear between levels 16 and 17, and
    /// frozen goes from 4 to 5 between 21 and 22. Seconds are 59 + 2 × level, so level 84 has 227;
    /// from level 16 on the target is 2600 + 100 × level. The newer kinds are five in a row from
    /// the cycle 1 to 6, starting at (level - 1) % 6 + 1: level 9 starts at 3 and gives 3, 4, 5, 6,
    /// 1.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int, bool, int[], int[]> ChosenLevels => new()
    {
        // level, target, seconds, frozen, power1, power2, locked, older kinds, newer kinds
        { 1, 1500, 61f, 1, 0, 0, false, new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 5 } },
        { 2, 1600, 63f, 1, 0, 0, true, new[] { 2, 3, 4, 5, 6 }, new[] { 2, 3, 4, 5, 6 } },
        { 7, 2300, 73f, 2, 0, 0, true, new[] { 1, 2, 3, 4, 7 }, new[] { 1, 2, 3, 4, 5 } },
        { 9, 2900, 77f, 3, 0, 0, true, new[] { 2, 3, 4, 5, 6 }, new[] { 3, 4, 5, 6, 1 } },
        { 16, 4200, 91f, 4, 0, 0, true, new[] { 1, 2, 3, 4, 5 }, new[] { 4, 5, 6, 1, 2 } },
        { 17, 4300, 93f, 4, 1, 3, true, new[] { 1, 2, 3, 4, 5 }, new[] { 5, 6, 1, 2, 3 } },
        { 21, 4700, 101f, 4, 1, 3, true, new[] { 1, 2, 3, 5, 7 }, new[] { 3, 4, 5, 6, 1 } },
        { 22, 4800, 103f, 5, 1, 3, true, new[] { 1, 2, 3, 4, 5 }, new[] { 4, 5, 6, 1, 2 } },
        { 46, 7200, 151f, 5, 1, 3, true, new[] { 3, 4, 5, 8, 7 }, new[] { 4, 5, 6, 1, 2 } },
        { 57, 8300, 173f, 5, 1, 3, true, new[] { 1, 2, 8, 4, 7 }, new[] { 3, 4, 5, 6, 1 } },
        { 70, 9600, 199f, 5, 1, 3, true, new[] { 1, 8, 3, 4, 7 }, new[] { 4, 5, 6, 1, 2 } },
        { 77, 10300, 213f, 5, 1, 3, true, new[] { 1, 2, 8, 5, 6 }, new[] { 5, 6, 1, 2, 3 } },
        { 84, 11000, 227f, 5, 1, 3, true, new[] { 1, 2, 3, 5, 8 }, new[] { 6, 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(ChosenLevels))]
    public void BothTablesGiveTheLevelItsSettings(int level, int target, float seconds, int frozen,
        int power1, int power2, bool locked, int[] olderKinds, int[] newerKinds)
    {
        foreach (var (generation, kinds) in new[] { (LevelTableGeneration.Older, olderKinds), (LevelTableGeneration.Newer, newerKinds) })
        {
            Map map = LevelTable.Build(generation)[level - 1];
            Assert.Equal(level, map.Level);
            Assert.Equal(target, map.TargetScore);
            // Exact comparison works because these whole numbers have an exact Single value.
            Assert.Equal(seconds, map.LimitTime);
            Assert.Equal(frozen, map.Freeze);
            Assert.Equal(power1, map.Power1);
            Assert.Equal(power2, map.Power2);
            Assert.Equal(0, map.Power3);
            Assert.Equal(locked, map.Locked);
            Assert.Equal(kinds, map.Fruits);
        }
    }

    [Theory]
    [InlineData(LevelTableGeneration.Older)]
    [InlineData(LevelTableGeneration.Newer)]
    public void AFreshTableHasEightyFourUnplayedLevelsWithOnlyTheFirstOpen(LevelTableGeneration generation)
    {
        List<Map> maps = LevelTable.Build(generation);

        Assert.Equal(84, maps.Count);
        Assert.Equal(Enumerable.Range(1, 84), maps.Select(m => m.Level));
        Assert.All(maps, m => Assert.Equal((0, 0), (m.Stars, m.HightScore)));
        // Collecting the open levels checks both sides at once: level 1 is open and no other is.
        Assert.Equal(new[] { 1 }, maps.Where(m => !m.Locked).Select(m => m.Level));
        Assert.All(maps, m => Assert.Equal(5, m.Fruits.Length));
        // Each level owns its kinds: changing one level's array must not change another's.
        Assert.Equal(84, maps.Select(m => m.Fruits).Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void TheTwoTablesDifferOnlyInFruitKinds()
    {
        List<Map> older = LevelTable.Build(LevelTableGeneration.Older);
        List<Map> newer = LevelTable.Build(LevelTableGeneration.Newer);
        // Giving every record the same blank kinds takes them out of the comparison, so any
        // difference left lies in another field. Assigning a new array leaves the arrays the
        // tables were built from untouched.
        foreach (Map map in older.Concat(newer))
            map.Fruits = new int[5];

        LevelRecords.AssertSameRecords(older, newer);
    }

    [Fact]
    public void TheOlderTableUsesKindsOneToEightAndKindEightOnlyFromLevelFortySixOn()
    {
        // The list has no level numbers of its own; index 0 is level 1, hence the + 1.
        var kindEightLevels = LevelTable.OlderFruitKinds
            .Select((kinds, index) => (kinds, level: index + 1))
            .Where(entry => entry.kinds.Contains(8))
            .Select(entry => entry.level);

        Assert.All(LevelTable.OlderFruitKinds, kinds => Assert.All(kinds, k => Assert.InRange(k, 1, 8)));
        Assert.Equal(new[] { 46, 48, 52, 53, 57, 58, 59, 63, 64, 67, 69, 70, 77, 82, 84 }, kindEightLevels);
    }

    [Fact]
    public void OlderKindsAtGivesANewArrayEachCall()
    {
        int[] first = LevelTable.OlderKindsAt(0);
        // If the method handed out its stored array, this write would change the table and the
        // next call would return 99 first.
        first[0] = 99;

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, LevelTable.OlderKindsAt(0));
    }

    [Fact]
    public void BuildAsksForKindsOncePerLevelInLevelOrder()
    {
        var asked = new List<int>();
        // The function receives indexes 0 to 83, not level numbers. A source that keeps its place
        // between calls would give wrong kinds if an index were skipped, repeated or asked for out
        // of order.
        LevelTable.Build(index => { asked.Add(index); return new[] { 1, 2, 3, 4, 5 }; });

        Assert.Equal(Enumerable.Range(0, 84), asked);
    }

    [Fact]
    public void WriteDefaultCreatesTheFolderAndWritesTheTableAsTheProgressFile()
    {
        using var folder = new TempFolder();

        List<Map> written = LevelTable.WriteDefault(folder.Path, LevelTable.OlderKindsAt);

        // The path is spelled out here instead of taken from FileUtils, so a change to the folder
        // or file name fails the test.
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "DataFile")));
        Assert.Equal(Path.Combine(folder.Path, "DataFile", "MapData.dat"), folder.ProgressFile);
        // Reading through load shows that the game's own reader accepts the file and finds the
        // same records that WriteDefault returned.
        LevelRecords.AssertSameRecords(written, new FileUtils { path = folder.ProgressFile }.load());
        LevelRecords.AssertSameRecords(LevelTable.Build(LevelTableGeneration.Older), written);
    }

    [Fact]
    public void WriteDefaultLeavesAnExistingFolderAndItsOtherFilesAlone()
    {
        using var folder = new TempFolder();
        string other = Path.Combine(folder.Path, "DataFile", "notes.txt");
        // The folder exists before the call but holds no progress file, so WriteDefault must
        // accept it as it is and add its file beside the notes.
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        File.WriteAllText(other, "keep me");

        LevelTable.WriteDefault(folder.Path, LevelTable.NewerKinds(new NewerFruitRotation()));

        Assert.Equal("keep me", File.ReadAllText(other));
        Assert.True(File.Exists(folder.ProgressFile));
    }
}
