/*
 * Checks the progress file's byte format against two readers: the game's own and the platform's
 * binary formatter. Lists of Map are encoded by ProgressFileWriter, or by the formatter, then
 * decoded by the other side or the same one and compared field by field through LevelRecords.
 * Beyond the values, the tests hold the file to the formatter's exact bytes, to its record type
 * names and to the sharing of objects. ListOfShape builds the lists whose layout is hard to
 * encode.
 */
using System.Formats.Nrbf;
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

public class ProgressFileFormatTests
{
    [Theory]
    [InlineData(LevelTableGeneration.Older)]
    [InlineData(LevelTableGeneration.Newer)]
    public void SavingAndLoadingKeepsEveryRecordInOrderToTheLastBit(LevelTableGeneration generation)
    {
        using var folder = new TempFolder();
        List<Map> maps = LevelTable.Build(generation);
        LevelTable.Write(folder.Path, maps);

        List<Map> loaded = new FileUtils { path = folder.ProgressFile }.load();

        LevelRecords.AssertSameRecords(maps, loaded);
    }

    /// <summary>The record class's names are part of the file: moving the class to another namespace would change every file written from then on.</summary>
    [Fact]
    public void OurFileNamesItsRecordsAsEveryEarlierFileDid()
    {
        // The decoder reads type names out of the bytes without creating the types, so the check
        // sees what the file says. _items is the backing array inside List, and its slot 0 holds
        // the one record.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(ProgressFileWriter.Encode(LevelRecords.Varied(1))));
        var record = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetSerializationRecord("_items")).GetArray()[0]!;

        Assert.Equal("Fruitfall.Game.Levels.Map", record.TypeName.FullName);
        Assert.Equal("Fruitfall.Game", record.TypeName.AssemblyName!.Name);
    }

    [Theory]
    [InlineData(0x42740000)] // 61 s
    [InlineData(0x3DCCCCCD)] // 0.1, not exact in binary
    [InlineData(0x00000001)] // the smallest subnormal
    [InlineData(unchecked((int)0x80000000))] // minus zero
    [InlineData(0x7F800000)] // infinity
    [InlineData(0x7FC00001)] // a NaN with a payload
    public void LimitTimeKeepsItsExactBitsThroughOurFileAndTheFormatters(int bits)
    {
        var maps = LevelRecords.Varied(2);
        maps[1].LimitTime = BitConverter.Int32BitsToSingle(bits);
        byte[] ours = ProgressFileWriter.Encode(maps);

        Map ourRead = ProgressFileReader.Decode(ours, "test")[1];
        Map formatterRead = ((List<Map>)PlatformFormatter.Read(ours))[1];

        // Bits are compared as integers because float comparison would hide changes: minus zero
        // equals zero, and a NaN's payload plays no part in its equality.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(ourRead.LimitTime));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(formatterRead.LimitTime));
    }

    [Fact]
    public void ABlankRecordReadsBackBlank()
    {
        using var folder = new TempFolder();
        // Save is called directly here and not through LevelTable.Write, so the test makes the
        // folder itself first.
        Directory.CreateDirectory(Path.GetDirectoryName(folder.ProgressFile)!);
        new FileUtils { path = folder.ProgressFile, Maps = { new Map() } }.Save();

        Map blank = Assert.Single(new FileUtils { path = folder.ProgressFile }.load());

        // A new record's Fruits is five zeros and not null, and must come back that way.
        Assert.Equal(new int[5], blank.Fruits);
        LevelRecords.AssertSameRecords(new[] { new Map() }, new[] { blank });
        Assert.False(blank.Locked);
    }

    [Fact]
    public void TheFormatterReadsOurFileIntoAnEqualListOfOurType()
    {
        List<Map> maps = LevelTable.Build(LevelTableGeneration.Older);
        // These three fields are moved off the values the table was built with, so that a reader
        // which skipped them and kept defaults would be noticed.
        maps[4].Stars = 3;
        maps[4].HightScore = 2345;
        maps[5].Locked = false;

        var read = Assert.IsType<List<Map>>(PlatformFormatter.Read(ProgressFileWriter.Encode(maps)));

        LevelRecords.AssertSameRecords(maps, read);
    }

    /// <summary>
    /// Each name must have a case in ListOfShape, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> ListShapes => new()
    {
        "empty", "one", "three", "whole table", "few in a large capacity", "shared objects", "repeats and gaps", "missing kinds",
    };

    /// <summary>
    /// The formatter writes back exactly the bytes it read from us, so our file is the record
    /// sequence it writes itself: ids, metadata references, null runs and all.
    /// </summary>
    [Theory]
    [MemberData(nameof(ListShapes))]
    public void TheFormatterWritesBackExactlyOurBytes(string shape)
    {
        byte[] ours = ProgressFileWriter.Encode(ListOfShape(shape));

        byte[] formatters = PlatformFormatter.Write(PlatformFormatter.Read(ours));

        Assert.Equal(Convert.ToHexString(ours), Convert.ToHexString(formatters));
    }

    [Fact]
    public void ObjectsMetTwiceAreWrittenOnceAndReadBackShared()
    {
        // The shape puts record 0 in slots 0 and 2 and gives record 1 the Fruits array of record
        // 0. Comparing references shows that the file holds back-references and not equal copies.
        var read = (List<Map>)PlatformFormatter.Read(ProgressFileWriter.Encode(ListOfShape("shared objects")));

        Assert.Same(read[0], read[2]);
        Assert.Same(read[0].Fruits, read[1].Fruits);
    }

    [Theory]
    [InlineData(LevelTableGeneration.Older)]
    [InlineData(LevelTableGeneration.Newer)]
    public void WeReadTheFormattersFile(LevelTableGeneration generation)
    {
        List<Map> maps = LevelTable.Build(generation);
        maps[0].Stars = 2;
        maps[0].HightScore = 1999;
        maps[1].Locked = false;

        List<Map> read = ProgressFileReader.Decode(PlatformFormatter.Write(maps), "formatter file");

        LevelRecords.AssertSameRecords(maps, read);
    }

    [Fact]
    public void WeReadAFileWrittenByAnotherBuildWhoseRecordClassLivesElsewhere()
    {
        // The class has the same fields under another namespace, so the reader must match records
        // by their members and not by the full type name. Stars, Locked and HightScore differ
        // between the two records to show that each lands in its own field.
        var theirs = new List<Fixtures.OtherBuild.Map>
        {
            new() { Level = 1, TargetScore = 1500, LimitTime = 61f, Fruits = new[] { 1, 2, 3, 4, 5 }, Freeze = 1, Stars = 3, HightScore = 1700 },
            new() { Level = 2, TargetScore = 1600, LimitTime = 63f, Fruits = new[] { 2, 3, 4, 5, 6 }, Freeze = 1, Locked = true },
        };

        List<Map> read = ProgressFileReader.Decode(PlatformFormatter.Write(theirs), "other build");

        // The third field is the time's bits in hex: 61 is 42740000 and 63 is 427C0000. Fields not
        // set above are expected as 0 or False.
        Assert.Equal(new[] { "1|1500|42740000|1,2,3,4,5|1|0|0|0|3|False|1700", "2|1600|427C0000|2,3,4,5,6|1|0|0|0|0|True|0" },
            read.Select(LevelRecords.Fields));
    }

    [Fact]
    public void ALongListIsAcceptedWhateverItsCount()
    {
        // 200 is well beyond the 84 levels of the built table, so the reader may not tie the count
        // to the table's size.
        List<Map> maps = LevelRecords.Varied(200);

        LevelRecords.AssertSameRecords(maps, ProgressFileReader.Decode(ProgressFileWriter.Encode(maps), "long"));
    }

    /// <summary>
    /// Builds the list for a shape name. Capacity matters as much as count, because the formatter
    /// writes the whole backing array, empty slots included. The format has three ways to write
    /// nulls: a single one, a run with a one-byte count (up to 255) and a run with a four-byte
    /// count. "three", "whole table" and "few in a large capacity" leave 1, 44 and 997 empty slots,
    /// reaching one form each.
    /// </summary>
    private static List<Map> ListOfShape(string shape)
    {
        switch (shape)
        {
            case "empty":
                return new List<Map>();
            case "one":
                return LevelRecords.Varied(1);
            case "three":
                return LevelRecords.Varied(3); // capacity 4: one empty slot
            case "whole table":
                return LevelTable.Build(LevelTableGeneration.Newer); // capacity 128: a run of 44 empty slots
            case "few in a large capacity":
                var roomy = new List<Map>(1000);
                roomy.AddRange(LevelRecords.Varied(3)); // a run of 997 empty slots
                return roomy;
            case "shared objects":
                var shared = LevelRecords.Varied(2);
                shared[1].Fruits = shared[0].Fruits;
                shared.Add(shared[0]);
                return shared;
            case "repeats and gaps":
                // Repeated objects use up ids as the formatter counts them: this checks that count.
                var records = LevelRecords.Varied(4);
                records[2].Fruits = records[0].Fruits;
                // Eight entries fill the capacity of 8 exactly, so the only null slot is the one
                // in the middle. Record 0 appears four times, and record 2 brings a Fruits array
                // already met.
                return new List<Map> { records[0], null!, records[0], records[0], records[1], records[0], records[2], records[3] };
            case "missing kinds":
                var missing = LevelRecords.Varied(2);
                // A null array inside a record is a different place for a null than an empty list
                // slot.
                missing[0].Fruits = null!;
                return missing;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }
}
