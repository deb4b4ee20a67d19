/*
 * Checks how the preference store reads and writes its JSON file, with each test working in a
 * temporary folder of its own. The read tests put something damaged, endless, huge or blocking at
 * the path and expect the caller's default back. The write tests change a value and then look at
 * the disk, often through a second store on the same path, because the store that wrote may answer
 * from memory. A failed write is reported through LastError and does not throw, so tests that
 * write under odd conditions look at that property too.
 */
using System.Text.Json;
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
        // A null content writes nothing, so that case covers the missing file; the others leave an
        // empty text, broken JSON, an array at the root, and a value of the wrong type.
        if (content != null) File.WriteAllText(path, content);
        Assert.Equal(1, new PreferenceStore(path).GetInt("Sound", 1));
    }

    [Theory]
    [InlineData("endless")] // a link to a device that never ends
    [InlineData("huge")]    // far larger than a few settings can be
    public void AFileThatNeverEndsOrIsHugeReadsAsTheDefaultsWithoutBeingReadWhole(string kind)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        if (kind == "endless")
        {
            // Where the device does not exist the endless case returns early and counts as passed.
            if (!File.Exists("/dev/zero")) return;
            File.CreateSymbolicLink(path, "/dev/zero");
        }
        else File.WriteAllText(path, new string(' ', 8 << 20) + "{\"Sound\": 0}");

        var store = new PreferenceStore(path);

        Assert.Equal(1, store.GetInt("Sound", 1));
    }

    [Fact]
    public void ANamedPipeInPlaceOfTheFileReadsAsTheDefaultsAndIsNeverWaitedOn()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        NamedPipe.Make(path);

        // Opening a pipe for reading blocks until someone opens the other end, so the store is
        // built inside the guarded call and not directly on the test's thread.
        int sound = NamedPipe.RunGuarded(path, () => new PreferenceStore(path).GetInt("Sound", 1));

        Assert.Equal(1, sound);
    }

    [Fact]
    public void ANamedPipeLeftWhereTheTemporaryFileGoesIsRemovedAndNeverWaitedOn()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        NamedPipe.Make(path + ".tmp");
        var store = new PreferenceStore(path);

        // The error is returned from inside the guarded call, so the write and the look at its
        // outcome both happen there; null means the write went through.
        string? error = NamedPipe.RunGuarded(path + ".tmp", () => { store.SetInt("Sound", 0); return store.LastError; });

        Assert.Null(error);
        Assert.Equal(0, new PreferenceStore(path).GetInt("Sound", 1));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Each WindowX here cannot be read as an int: a string, a number beyond the int range, a
    /// fraction and an array. Sound stands before or after the bad entry, so reading has to go on
    /// past it.
    /// </summary>
    [Theory]
    [InlineData("{\"Sound\": 0, \"WindowX\": \"10\"}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 1e40}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 2.5, \"WindowY\": null}")]
    [InlineData("{\"WindowX\": [1], \"Sound\": 0, \"WindowY\": {\"a\": 1}}")]
    public void OneBadEntryTakesItsDefaultAndLeavesTheOthers(string content)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        File.WriteAllText(path, content);
        var store = new PreferenceStore(path);
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Equal(-1, store.GetInt("WindowX", -1));
        // The entry is in the file, yet HasKey denies it: a value that cannot be read as an int
        // counts as absent.
        Assert.False(store.HasKey("WindowX"));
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
        // The lock file stays beside the preferences after a write; only the temporary file must
        // be gone. The names are sorted because GetFiles promises no order.
        Assert.Equal(new[] { "prefs.json", "prefs.json.lock" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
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

    /// <summary>
    /// A slip that makes the file unreadable as JSON costs only what follows it: the entries before
    /// it are read, and the next write keeps the file aside as it was and writes every entry read.
    /// </summary>
    [Theory]
    [InlineData("{\"Sound\": 0, \"WindowX\": 5,}")]
    [InlineData("{\"Sound\": 0, // sound off\n \"WindowX\": 5}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 5 \"WindowY\": 7}")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 5, \"Wind")]
    [InlineData("{\"Sound\": 0, \"WindowX\": 5, \"Deep\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void AFileThatDoesNotParseIsReadAsFarAsItGoesAndKeptAsideAtTheNextWrite(string content)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        File.WriteAllText(path, content);
        var store = new PreferenceStore(path);

        // Both entries stand before the slip in each case, so the defaults 1 and -1 must not
        // appear.
        Assert.Equal((0, 5), (store.GetInt("Sound", 1), store.GetInt("WindowX", -1)));
        store.SetInt("WindowWidth", 600);

        Assert.Null(store.LastError);
        // The copy set aside must match the damaged text exactly, so whatever could not be read
        // can still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(path + ".unreadable-1"));
        // JsonDocument by default refuses trailing commas and comments, so parsing without options
        // also shows that the slip was not carried into the new file.
        using var written = JsonDocument.Parse(File.ReadAllBytes(path));
        // Entries read come first, in file order, and the new one goes last. What follows the slip
        // is lost from the new file: WindowY, which comes after the missing comma, is not in the
        // list.
        Assert.Equal(new[] { ("Sound", 0), ("WindowX", 5), ("WindowWidth", 600) },
            written.RootElement.EnumerateObject().Select(e => (e.Name, e.Value.GetInt32())));
    }

    /// <summary>An entry of another type (or one the game does not know) is kept as it stands by every write.</summary>
    [Fact]
    public void AWriteKeepsEveryEntryItDidNotChange()
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        File.WriteAllText(path, "{\"Sound\": \"0\", \"WindowX\": 5, \"Theme\": {\"name\": \"night\", \"sizes\": [1, 2.5]}}");
        var store = new PreferenceStore(path);

        // The text "0" is no int, so reading gives the default 1, while the write below must still
        // leave the text in the file and not replace it with that default.
        Assert.Equal(1, store.GetInt("Sound", 1));
        store.SetInt("WindowWidth", 600);

        using var written = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = written.RootElement;
        Assert.Equal("0", root.GetProperty("Sound").GetString());
        Assert.Equal(5, root.GetProperty("WindowX").GetInt32());
        // Serializing the element again drops the file's indentation, so the comparison is about
        // content and not layout.
        Assert.Equal("{\"name\":\"night\",\"sizes\":[1,2.5]}", JsonSerializer.Serialize(root.GetProperty("Theme")));
        Assert.Equal(600, root.GetProperty("WindowWidth").GetInt32());
        // The file parsed, although Sound has the wrong type, so nothing is set aside.
        Assert.False(File.Exists(path + ".unreadable-1"));
    }

    /// <summary>
    /// A symbolic link at the file is written through when it leads to preferences; a link to
    /// anything else (here a device) is kept aside as a file that does not parse, never followed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkIsWrittenThroughOnlyToPreferences(bool toPreferences)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        var real = toPreferences ? folder["elsewhere.json"] : "/dev/null";
        if (toPreferences) File.WriteAllText(real, "{\"WindowX\": 5}");
        File.CreateSymbolicLink(path, real);
        var store = new PreferenceStore(path);

        store.SetInt("Sound", 0);

        Assert.Null(store.LastError);
        var again = new PreferenceStore(path);
        Assert.Equal(0, again.GetInt("Sound", 1));
        // LinkTarget is null for an ordinary file: the link to preferences must survive the write,
        // while the link to the device must have been replaced by a real file.
        Assert.Equal(toPreferences ? real : null, new FileInfo(path).LinkTarget);
        if (toPreferences) Assert.Equal(5, again.GetInt("WindowX", -1));
        else Assert.Equal(real, new FileInfo(path + ".unreadable-1").LinkTarget);
    }

    /// <summary>The game open twice: each copy's write changes only its own keys, so neither loses the other's.</summary>
    [Fact]
    public void TwoStoresOnOneFileKeepEachOthersWrites()
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        var first = new PreferenceStore(path);
        var second = new PreferenceStore(path);
        // Both stores have answered from the missing file before either writes, so neither can
        // know the other's later value from its first reading.
        Assert.Equal(1, first.GetInt("Sound", 1));
        Assert.Equal(-1, second.GetInt("WindowX", -1));

        first.SetInt("Sound", 0);
        second.SetInt("WindowX", 40);
        // This third write is the telling one: first has not been asked for WindowX since second
        // wrote 40, and must still leave it in the file.
        first.SetInt("WindowY", 30);

        var again = new PreferenceStore(path);
        Assert.Equal((0, 40, 30), (again.GetInt("Sound", 1), again.GetInt("WindowX", -1), again.GetInt("WindowY", -1)));
    }

    /// <summary>The file is written as the JSON library writes an indented dictionary, names escaped alike.</summary>
    [Fact]
    public void TheFileIsWrittenAsTheJsonLibraryWritesIt()
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        var odd = new[] { "a\"b", "back\\slash", "<&'+>`", "Café", "🍎", "tab\tline\nfeed\u0001\u007f", "sp ace/~" };
        // Each name gets its index as value, and the serializer does the escaping, so the input is
        // valid JSON whatever the name contains.
        File.WriteAllText(path, "{" + string.Join(", ", odd.Select((name, i) => JsonSerializer.Serialize(name) + ": " + i)) + "}");
        var store = new PreferenceStore(path);
        store.SetInt("Sound", 0);
        store.SetInt("WindowWidth", -480);
        var expected = new Dictionary<string, int>();
        for (var i = 0; i < odd.Length; i++) expected[odd[i]] = i;
        expected["Sound"] = 0;
        expected["WindowWidth"] = -480;
        // The comparison is byte for byte, so indentation, escapes and order all count. The
        // expected dictionary lists the old names first and the two new ones after, in the order
        // they were set.
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(expected, new JsonSerializerOptions { WriteIndented = true }), File.ReadAllBytes(path));
        var again = new PreferenceStore(path);
        // No expected value equals int.MinValue, so a name that did not survive the round trip
        // shows up as a mismatch.
        foreach (var (name, value) in expected) Assert.Equal(value, again.GetInt(name, int.MinValue));
    }
}
