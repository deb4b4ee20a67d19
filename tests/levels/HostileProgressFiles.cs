using System.Text;
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

/// <summary>
/// Progress files that must be refused, each with the words the refusal must carry. Built with
/// our writer, with the platform's formatter, or byte by byte.
/// </summary>
internal static class HostileProgressFiles
{
    public static TheoryData<string, string> Cases => new()
    {
        { "empty", "the file is empty" },
        { "cut after one byte", "the file is cut short" },
        { "cut after the header", "the file is cut short" },
        { "cut in the middle", "the file is cut short" },
        { "cut before the end record", "the file is cut short" },
        { "random bytes", "it is not a valid saved list" },
        { "random bytes after a header", "it is not a valid saved list" },
        { "bytes after the end", "bytes follow the end of the saved data" },
        { "larger than a progress file can be", "far larger than a progress file can be" },
        { "a dictionary", "it holds an object of type System.Collections.Generic.Dictionary`2" },
        { "a string", "it holds a BinaryObjectString record, not a list of level records" },
        { "an array of numbers", "it holds an array (ArraySinglePrimitive), not a list of level records" },
        { "a list of another class", "it holds an object of type System.Collections.Generic.List`1[[Fruitfall.Tests.Levels.Fixtures.Other.Stage" },
        { "a record without Stars", "record 1 has no member Stars" },
        { "a record with a twelfth member", "record 1 has 12 members, not the 11 of a level record" },
        { "a Double time limit", "record 1's LimitTime is Double, not Single" },
        { "fruit kinds as names", "record 1's Fruits is an array (ArraySingleString), not an Int32 array" },
        { "a Boolean where a number belongs", "record 1's Level is Boolean, not Int32" },
        { "four fruit kinds", "record 3 has 4 fruit kinds, not 5" },
        { "no fruit kinds", "record 1's Fruits is null, not an Int32 array" },
        { "an empty slot within the count", "record 2 is nothing (null), not a level record" },
        { "a count beyond the slots", "the list's count 200 does not fit its 4 record slots" },
        { "a huge fruit kind array", "it is not a valid saved list" },
        { "a huge record array", "the list declares 100000000 record slots, more than the 16384 allowed" },
        { "deeply nested objects", "it holds an object of type Node, not a list of level records" },
        { "a deeply nested type name", "it is not a valid saved list" },
    };

    public static byte[] Bytes(string name)
    {
        byte[] good = ProgressFileWriter.Encode(LevelRecords.Varied(3));
        return name switch
        {
            "empty" => Array.Empty<byte>(),
            "cut after one byte" => good[..1],
            "cut after the header" => good[..17],
            "cut in the middle" => good[..(good.Length / 2)],
            "cut before the end record" => good[..^1],
            "random bytes" => RandomBytes(4096, seed: 7),
            "random bytes after a header" => good[..17].Concat(RandomBytes(4096, seed: 8)).ToArray(),
            "bytes after the end" => good.Concat(new byte[] { 0, 0, 0, 0 }).ToArray(),
            "larger than a progress file can be" => new byte[ProgressFileReader.MaxFileBytes + 1],
            "a dictionary" => PlatformFormatter.Write(new Dictionary<string, int> { ["level"] = 1 }),
            "a string" => PlatformFormatter.Write("MapData"),
            "an array of numbers" => PlatformFormatter.Write(new[] { 1, 2, 3 }),
            "a list of another class" => PlatformFormatter.Write(new List<Fixtures.Other.Stage> { new() }),
            "a record without Stars" => PlatformFormatter.Write(new List<Fixtures.MissingStars.Map> { new() }),
            "a record with a twelfth member" => PlatformFormatter.Write(new List<Fixtures.ExtraMember.Map> { new() }),
            "a Double time limit" => PlatformFormatter.Write(new List<Fixtures.DoubleTime.Map> { new() }),
            "fruit kinds as names" => PlatformFormatter.Write(new List<Fixtures.StringFruits.Map> { new() }),
            "a Boolean where a number belongs" => LevelTypedAsBoolean(),
            "four fruit kinds" => WithKinds(2, new[] { 1, 2, 3, 4 }),
            "no fruit kinds" => WithKinds(0, null!),
            "an empty slot within the count" => ProgressFileWriter.Encode(new List<Map> { new() { Fruits = new[] { 1, 2, 3, 4, 5 } }, null! }),
            "a count beyond the slots" => CountBeyondSlots(),
            "a huge fruit kind array" => HugeKindArray(),
            "a huge record array" => HugeRecordArray(),
            "deeply nested objects" => DeeplyNestedObjects(50_000),
            "a deeply nested type name" => DeeplyNestedTypeName(50),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static byte[] WithKinds(int index, int[] kinds)
    {
        var maps = LevelRecords.Varied(3);
        maps[index].Fruits = kinds;
        return ProgressFileWriter.Encode(maps);
    }

    /// <summary>The first record's metadata says Level is a Boolean (one byte, so the stream stays whole).</summary>
    private static byte[] LevelTypedAsBoolean()
    {
        var map = new Map { Level = 1, Fruits = new[] { 1, 2, 3, 4, 5 } };
        byte[] bytes = ProgressFileWriter.Encode(new List<Map> { map });
        // The member type codes: Int32 Int32 Single (array) Int32 x5 Boolean Int32.
        int types = IndexOf(bytes, new byte[] { 8, 8, 11, 8, 8, 8, 8, 8, 8, 1, 8 });
        bytes[types] = 1;
        // Level's four bytes become a one-byte Boolean: drop three of them.
        int level = IndexOf(bytes, BitConverter.GetBytes(1), types + 11 + 4);
        return bytes[..(level + 1)].Concat(bytes[(level + 4)..]).ToArray();
    }

    private static byte[] CountBeyondSlots()
    {
        byte[] bytes = ProgressFileWriter.Encode(LevelRecords.Varied(3));
        int size = IndexOf(bytes, new byte[] { 9, 3, 0, 0, 0 }) + 5; // _size follows the reference to _items
        BitConverter.GetBytes(200).CopyTo(bytes, size);
        return bytes;
    }

    /// <summary>A fruit kind array that declares two billion entries and holds five.</summary>
    private static byte[] HugeKindArray()
    {
        byte[] bytes = ProgressFileWriter.Encode(LevelRecords.Varied(1));
        int array = IndexOf(bytes, new byte[] { 15, 5, 0, 0, 0, 5, 0, 0, 0, 8 }); // id 5, length 5, Int32
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, array + 5);
        return bytes;
    }

    /// <summary>A record array that declares a hundred million slots, all but one in a single null run.</summary>
    private static byte[] HugeRecordArray()
    {
        const int slots = 100_000_000;
        byte[] bytes = ProgressFileWriter.Encode(LevelRecords.Varied(1)); // capacity 4: a run of 3 nulls
        int header = IndexOf(bytes, new byte[] { 7, 3, 0, 0, 0, 0, 1, 0, 0, 0 });
        BitConverter.GetBytes(slots).CopyTo(bytes, header + 10);
        int run = IndexOf(bytes, new byte[] { 13, 3 }, header);
        byte[] longRun = new byte[] { 14 }.Concat(BitConverter.GetBytes(slots - 1)).ToArray();
        return bytes[..run].Concat(longRun).Concat(bytes[(run + 2)..]).ToArray();
    }

    /// <summary>
    /// A chain of objects, each holding the next inline: a reader that recurses would overflow its
    /// stack. 50 000 links stay below the file size limit.
    /// </summary>
    private static byte[] DeeplyNestedObjects(int depth) => Stream(writer =>
    {
        for (int id = 1; id <= depth; id++)
        {
            writer.Write((byte)4); // a system class with members and types
            writer.Write(id);
            writer.Write("Node");
            writer.Write(1);
            writer.Write("next");
            writer.Write((byte)2); // of type Object
        }
        writer.Write((byte)10);    // the last one holds null
    });

    /// <summary>A list of lists of lists ... of Map, named in one type name.</summary>
    private static byte[] DeeplyNestedTypeName(int depth)
    {
        string name = "Fruitfall.Game.Levels.Map";
        for (int i = 0; i < depth; i++)
            name = $"System.Collections.Generic.List`1[[{name}, Fruitfall.Game]]";
        return Stream(writer =>
        {
            writer.Write((byte)4);
            writer.Write(1);
            writer.Write(name);
            writer.Write(0);
        });
    }

    /// <summary>A stream header, the records <paramref name="body"/> writes, and the end record.</summary>
    private static byte[] Stream(Action<BinaryWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write((byte)0);
            writer.Write(1);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
            body(writer);
            writer.Write((byte)11);
        }
        return buffer.ToArray();
    }

    private static int IndexOf(byte[] haystack, byte[] needle, int from = 0)
    {
        int at = haystack.AsSpan(from).IndexOf(needle);
        if (at < 0)
            throw new InvalidOperationException("fixture pattern not found");
        return from + at;
    }
}
