using Fruitfall.Game.Levels;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Levels;

public sealed class HostileProgressFileTests : IDisposable
{
    // What a load holds in memory for the rest of the run is the engine's: each test has its own run.
    private readonly TestWorld _run = new();

    public void Dispose() => _run.Dispose();

    public static TheoryData<string, string> Cases => HostileProgressFiles.Cases;

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReadingRaisesOurErrorNamingTheFileAndTheProblemAndLeavesTheFileAlone(string fixture, string problem)
    {
        using var folder = new TempFolder();
        byte[] bytes = HostileProgressFiles.Bytes(fixture);
        string path = folder.WriteProgressFile(bytes);

        var error = Assert.Throws<ProgressFileException>(() => new FileUtils { path = path }.load());

        Assert.Contains($"\"{path}\"", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Equal(path, error.FilePath);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLevelSelectGetsTheTableAndANoticeAndTheFileIsKeptUnderANewName(string fixture, string problem)
    {
        using var folder = new TempFolder();
        byte[] bytes = HostileProgressFiles.Bytes(fixture);
        folder.WriteProgressFile(bytes);
        string kept = folder.ProgressFile + ".unreadable-1";

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Older);

        // The player reads plain words; the decoder's words and the kept file's name go to the log.
        Assert.NotNull(load.Notice);
        Assert.DoesNotContain(problem, load.Notice);
        // The player reads that the file was kept aside; under which name goes to the log.
        Assert.DoesNotContain("MapData", load.Notice);
        Assert.Contains(load.Detail, line => line.Contains("MapData.dat.unreadable-1\""));
        Assert.Contains(load.Detail, line => line.Contains(problem));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        LevelRecords.AssertSameRecords(LevelTable.Build(LevelTableGeneration.Older), load.Maps);
        LevelRecords.AssertSameRecords(load.Maps, ProgressFileReader.Read(folder.ProgressFile));
    }
}
