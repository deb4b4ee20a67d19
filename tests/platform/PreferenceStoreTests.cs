/*
 * Checks how the preference store reads and writes its small JSON file of whole numbers. A test
 * puts something at a path in a fresh folder, opens a PreferenceStore on it and looks at GetInt,
 * HasKey, LastError or the file's bytes. Bad input has to end in defaults and a failed write in
 * LastError, neither in an exception. The JSON library is the measure: AsTheJsonLibraryReadsIt
 * gives the entries a text should yield, and the serializer gives the bytes a save should produce.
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
        // For null nothing is written, so the store opens a path where no file exists.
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
            // On a system without this device the case ends here and checks nothing.
            if (!File.Exists("/dev/zero")) return;
            File.CreateSymbolicLink(path, "/dev/zero");
        }
        else File.WriteAllText(path, new string(' ', 8 << 20) + "{\"Sound\": 0}");

        // The store has to stop by the amount read, since the device never reports an end. The
        // huge file is 8 MiB of spaces before a valid object with Sound = 0, so a store that read
        // it whole would answer 0 instead of the default 1.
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

        // Opening a pipe for reading normally blocks until someone opens it for writing, and here
        // nobody does.
        int sound = NamedPipe.RunGuarded(path, () => new PreferenceStore(path).GetInt("Sound", 1));

        Assert.Equal(1, sound);
    }

    [Fact]
    public void ANamedPipeWhereTheTemporaryFileGoesFailsTheWriteAndIsNeverWaitedOn()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        // The store saves by way of this name beside the real file, so the pipe stands in the way
        // of the write and not of the reading.
        NamedPipe.Make(path + ".tmp");
        var store = new PreferenceStore(path);

        string? error = NamedPipe.RunGuarded(path + ".tmp", () => { store.SetInt("Sound", 0); return store.LastError; });

        Assert.NotNull(error);
        // The new value holds in memory although it could not be saved, and the failed save must
        // not write the real file directly instead.
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.False(File.Exists(path));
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
        // WindowX is in turn a string, a number beyond the int range, a fraction and an array.
        // Sound stands before or after it, so a reader has to step over the bad value correctly to
        // keep the good one.
        var store = new PreferenceStore(path);
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Equal(-1, store.GetInt("WindowX", -1));
        // The entry must be absent, not merely read as the default.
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
        // A second store is needed because the first could answer from memory without the file
        // being right.
        var again = new PreferenceStore(path);
        Assert.Equal(0, again.GetInt("Sound", 1));
        Assert.Equal(600, again.GetInt("WindowWidth", 0));
        // The exact list also proves that the temporary file is gone.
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
        // This must return normally; the failure is told through LastError only.
        store.SetInt("Sound", 0);
        Assert.NotNull(store.LastError);
        Assert.Equal(0, store.GetInt("Sound", 1)); // the value still holds for this run
    }

    /// <summary>
    /// Texts read by the store exactly as the JSON library's document reader takes them: the same
    /// entries kept, and a text the library refuses (or that is not an object) gives no entries.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData(" \t\r\n{ \"Sound\" : 0 }\n ")]
    [InlineData("{\"A\": 2147483647, \"B\": 2147483648, \"C\": -2147483648, \"D\": -2147483649, \"E\": -0}")]
    [InlineData("{\"A\": 1.0, \"B\": 1e2, \"C\": 12345678901234567890, \"D\": 0.5E-3, \"E\": 7}")]
    [InlineData("{\"A\": 01}")]
    [InlineData("{\"A\": +1}")]
    [InlineData("{\"A\": -}")]
    [InlineData("{\"A\": 1.}")]
    [InlineData("{\"A\": 1e}")]
    [InlineData("{\"A\": .5}")]
    [InlineData("{\"A\": 1,}")]
    [InlineData("{\"A\": 1 /* note */}")]
    [InlineData("{\"A\": 1} {\"B\": 2}")]
    [InlineData("{\"A\": 1} x")]
    [InlineData("{\"A\": 1")]
    [InlineData("{'A': 1}")]
    [InlineData("{A: 1}")]
    [InlineData("{\"A\" 1}")]
    [InlineData("{\"A\": 1 \"B\": 2}")]
    [InlineData("7")]
    [InlineData("null")]
    [InlineData("\"Sound\"")]
    [InlineData("{\"A\": 3, \"A\": 4, \"B\": 5, \"B\": \"x\"}")]
    [InlineData("{\"A\": true, \"B\": false, \"C\": null, \"D\": 1, \"E\": tru}")]
    [InlineData("{\"A\": nul, \"D\": 1}")]
    [InlineData("{\"A\": [1, [2, {\"x\": [ ]}], {}], \"B\": {\"c\": {\"d\": 1}}, \"C\": 9}")]
    [InlineData("{\"A\": [1, 2,], \"C\": 9}")]
    [InlineData("{\"A\": {\"x\" 1}, \"C\": 9}")]
    [InlineData("{\"A\": \"a \\\" \\\\ \\/ \\b \\f \\n \\r \\t \\u00e9 \\uD83C\\uDF4E\", \"C\": 9}")]
    [InlineData("{\"A\": \"bad \\x escape\", \"C\": 9}")]
    [InlineData("{\"A\": \"short \\u12\", \"C\": 9}")]
    [InlineData("{\"A\": \"tab\tinside\", \"C\": 9}")]
    [InlineData("{\"A\": \"open, \"C\": 9}")]
    [InlineData("{\"\\u0053ound\": 0, \"Caf\u00e9\": 2, \"\\uD83C\\uDF4E\": 3, \"a\\\"b\": 4}")]
    [InlineData("\uFEFF{\"Sound\": 0}")]
    public void EveryTextIsReadAsTheJsonLibraryReadsIt(string content)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        File.WriteAllText(path, content);
        var store = new PreferenceStore(path);
        // ReadAllText drops a leading byte order mark, so for the text that starts with one the
        // library sees a plain object, and the store has to skip the mark itself.
        var expected = AsTheJsonLibraryReadsIt(File.ReadAllText(path));
        foreach (var key in new[] { "Sound", "Café", "🍎", "a\"b", "A", "B", "C", "D", "E" })
        {
            // Absence is compared as well as presence, so an entry the library drops must not turn
            // up in the store.
            Assert.Equal(expected.ContainsKey(key), store.HasKey(key));
            // One text holds int.MinValue itself, so the default is one above it, a number that
            // none of the texts contains.
            if (expected.TryGetValue(key, out var value)) Assert.Equal(value, store.GetInt(key, int.MinValue + 1));
        }
    }

    [Theory]
    [InlineData(63, true)]
    [InlineData(64, false)]
    public void NestingDeeperThanTheJsonLibraryTakesIsADamagedFile(int arrays, bool readable)
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        // The outer object counts as a level too: 63 arrays make 64 levels, the library's default
        // limit, and 64 arrays make 65. Sound comes before the deep part, so its loss shows that
        // the whole file is refused.
        File.WriteAllText(path, "{\"Sound\": 0, \"Deep\": " + new string('[', arrays) + new string(']', arrays) + "}");
        // The library is asked first, which confirms that the expected limit is really its own.
        Assert.Equal(readable, AsTheJsonLibraryReadsIt(File.ReadAllText(path)).ContainsKey("Sound"));
        Assert.Equal(readable, new PreferenceStore(path).HasKey("Sound"));
    }

    /// <summary>The file is written as the JSON library writes an indented dictionary, names escaped alike.</summary>
    [Fact]
    public void TheFileIsWrittenAsTheJsonLibraryWritesIt()
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        // Quotes, backslashes, characters special to HTML, letters beyond ASCII and control
        // characters: the places where two writers would most easily escape differently.
        var odd = new[] { "a\"b", "back\\slash", "<&'+>`", "Café", "🍎", "tab\tline\nfeed\u0001\u007f", "sp ace/~" };
        File.WriteAllText(path, "{" + string.Join(", ", odd.Select((name, i) => JsonSerializer.Serialize(name) + ": " + i)) + "}");
        var store = new PreferenceStore(path);
        store.SetInt("Sound", 0);
        store.SetInt("WindowWidth", -480);
        var expected = new Dictionary<string, int>();
        // The same order as in the file, with the two new names after them. The order matters
        // because the bytes are compared.
        for (var i = 0; i < odd.Length; i++) expected[odd[i]] = i;
        expected["Sound"] = 0;
        expected["WindowWidth"] = -480;
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(expected, new JsonSerializerOptions { WriteIndented = true }), File.ReadAllBytes(path));
        var again = new PreferenceStore(path);
        foreach (var (name, value) in expected) Assert.Equal(value, again.GetInt(name, int.MinValue));
    }

    /// <summary>The document reader's way of taking a preference text, as the store once read it.</summary>
    private static Dictionary<string, int> AsTheJsonLibraryReadsIt(string text)
    {
        var values = new Dictionary<string, int>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return values;
            // Entries that are not whole numbers in the int range are passed over without touching
            // an earlier one of the same name: A = 3, A = 4 gives 4, but B = 5, B = "x" stays 5.
            foreach (var entry in document.RootElement.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
                    values[entry.Name] = value;
        }
        catch (JsonException)
        {
            // A fault anywhere costs the good entries too: {"A": 1 without its closing brace
            // yields nothing, not A = 1.
            values.Clear();
        }
        return values;
    }
}
