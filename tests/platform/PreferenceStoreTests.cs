using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class PreferenceStoreTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Sound\": \"loud\"}")]
    public void AMissingOrDamagedFileReadsAsTheDefaults(string? content)
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var path = Path.Combine(dir, "prefs.json");
        if (content != null) File.WriteAllText(path, content);
        Assert.Equal(1, new PreferenceStore(path).GetInt("Sound", 1));
    }

    [Theory]
    [InlineData("{\"Sound\": 0, \"WindowX\": \"10\"}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 1e40}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 2.5, \"WindowY\": null}")]
    [InlineData("{\"WindowX\": [1], \"Sound\": 0, \"WindowY\": {\"a\": 1}}")]
    public void OneBadEntryTakesItsDefaultAndLeavesTheOthers(string content)
    {
        var dir = Directory.CreateTempSubdirectory("prefs-").FullName;
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, content);
        var store = new PreferenceStore(path);
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Equal(-1, store.GetInt("WindowX", -1));
        Assert.False(store.HasKey("WindowX"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void WritesReachTheFileAndLeaveNoTemporaryBehind()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var path = Path.Combine(dir, "prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("Sound", 0);
        store.SetInt("WindowWidth", 600);
        var again = new PreferenceStore(path);
        Assert.Equal(0, again.GetInt("Sound", 1));
        Assert.Equal(600, again.GetInt("WindowWidth", 0));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThatFailsLeavesTheGameRunning()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var blocked = Path.Combine(dir, "prefs.json");
        Directory.CreateDirectory(blocked); // a folder where the file should go: every write fails
        var store = new PreferenceStore(blocked);
        store.SetInt("Sound", 0);
        Assert.NotNull(store.LastError);
        Assert.Equal(0, store.GetInt("Sound", 1)); // the value still holds for this run
    }
}
