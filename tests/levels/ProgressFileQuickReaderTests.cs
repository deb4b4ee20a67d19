using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

/// <summary>
/// The quick reader takes our files and the formatter's of our records, and for anything it takes
/// gives the records the general reader gives; everything else it leaves to the general reader.
/// </summary>
public class ProgressFileQuickReaderTests
{
    public static TheoryData<string> EverydayFiles => new()
    {
        "our table", "the formatter's table", "our three records", "our blank record", "our empty list",
    };

    [Theory]
    [MemberData(nameof(EverydayFiles))]
    public void EverydayFilesAreReadQuicklyToTheSameRecords(string name)
    {
        byte[] bytes = name switch
        {
            "our table" => ProgressFileWriter.Encode(LevelTable.Build(LevelTableGeneration.Newer)),
            "the formatter's table" => PlatformFormatter.Write(LevelTable.Build(LevelTableGeneration.Older)),
            "our three records" => ProgressFileWriter.Encode(LevelRecords.Varied(3)),
            "our blank record" => ProgressFileWriter.Encode(new List<Map> { new() }),
            _ => ProgressFileWriter.Encode(new List<Map>()),
        };

        List<Map>? quick = ProgressFileQuickReader.TryDecode(bytes);

        Assert.NotNull(quick);
        LevelRecords.AssertSameRecords(ProgressFileReader.DecodeInGeneral(bytes, bytes.Length, name), quick);
    }

    [Theory]
    [MemberData(nameof(HostileProgressFiles.Cases), MemberType = typeof(HostileProgressFiles))]
    public void RefusedFilesAreLeftToTheGeneralReader(string name, string _)
    {
        Assert.Null(ProgressFileQuickReader.TryDecode(HostileProgressFiles.Bytes(name)));
    }

    [Fact]
    public void SharedObjectsAreLeftToTheGeneralReader()
    {
        var maps = LevelRecords.Varied(2);
        maps[1].Fruits = maps[0].Fruits;
        var again = LevelRecords.Varied(2);
        again.Add(again[0]);

        foreach (List<Map> list in new[] { maps, again })
        {
            byte[] bytes = ProgressFileWriter.Encode(list);
            Assert.Null(ProgressFileQuickReader.TryDecode(bytes));
            // ... which reads them.
            LevelRecords.AssertSameRecords(list, ProgressFileReader.Decode(bytes, "shared objects"));
        }
    }

    /// <summary>
    /// Every file one changed byte or a cut away from a good one: whatever the quick reader takes,
    /// the general reader takes too and reads to the same records.
    /// </summary>
    [Fact]
    public void AFileOneByteOffIsEitherLeftAloneOrReadAsTheGeneralReaderReadsIt()
    {
        var maps = LevelRecords.Varied(3);
        maps[2].Locked = true;
        byte[] good = ProgressFileWriter.Encode(maps);
        var variants = new List<byte[]>();
        for (int at = 0; at < good.Length; at++)
        {
            foreach (byte change in new byte[] { 0x01, 0x02, 0x80, 0xFF })
            {
                byte[] changed = (byte[])good.Clone();
                changed[at] ^= change;
                variants.Add(changed);
            }
            variants.Add(good[..at]);
        }

        int taken = 0;
        foreach (byte[] bytes in variants)
        {
            if (ProgressFileQuickReader.TryDecode(bytes) is not { } quick)
                continue;
            taken++;
            LevelRecords.AssertSameRecords(ProgressFileReader.DecodeInGeneral(bytes, bytes.Length, "variant"), quick);
        }
        // The values themselves (levels, scores, the bits of a time) may change and still be read.
        Assert.InRange(taken, 1, variants.Count - 1);
    }
}
