using System.Text;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Encodes a list of level records as an MS-NRBF stream, record for record as the platform's
/// binary formatter writes a <c>List&lt;Map&gt;</c>, so that formatter (and any other MS-NRBF
/// reader) can read our files and we can read theirs.
/// </summary>
/// <remarks>
/// The sequence: header; the library of <see cref="Map"/>; the list as a system class with
/// <c>_items</c>, <c>_size</c>, <c>_version</c>; the <c>Map[]</c> array (its length is the list's
/// capacity, unused slots written as null runs); one class record per distinct <see cref="Map"/>,
/// the first with member names and types and the others pointing at its metadata; one
/// <c>Int32</c> array per distinct fruit-kind array; the end record. Objects are numbered in the
/// order the formatter numbers them (see <see cref="FormatterObjectIds"/>), and an object met twice
/// is written once and referenced.
/// </remarks>
public static class ProgressFileWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    internal const int ItemsArrayId = 3;

    /// <summary>The members of a record, in file order, with their primitive types.</summary>
    private static readonly (string Name, RecordMemberKind Kind)[] MapMembers =
    {
        ("Level", RecordMemberKind.Int32),
        ("TargetScore", RecordMemberKind.Int32),
        ("LimitTime", RecordMemberKind.Single),
        ("Fruits", RecordMemberKind.Int32Array),
        ("Freeze", RecordMemberKind.Int32),
        ("Power1", RecordMemberKind.Int32),
        ("Power2", RecordMemberKind.Int32),
        ("Power3", RecordMemberKind.Int32),
        ("Stars", RecordMemberKind.Int32),
        ("Locked", RecordMemberKind.Boolean),
        ("HightScore", RecordMemberKind.Int32),
    };

    /// <summary>The member names and types every record must carry, in file order.</summary>
    internal static IReadOnlyList<(string Name, RecordMemberKind Kind)> Members => MapMembers;

    /// <summary>
    /// What every file holds before the list's count: the header, the library, and the list's
    /// member names and types up to its reference to the record array.
    /// </summary>
    internal static readonly byte[] Head = Piece(writer =>
    {
        WriteHeader(writer);
        WriteLibrary(writer);
        WriteListStart(writer);
    });

    /// <summary>The record array's record up to its length.</summary>
    internal static readonly byte[] ItemsArrayStart = Piece(writer =>
    {
        writer.Write((byte)NrbfRecord.BinaryArray);
        writer.Write(ItemsArrayId);
        writer.Write((byte)0); // a single-dimension array
        writer.Write(1);       // rank
    });

    /// <summary>The record array's element type, after its length.</summary>
    internal static readonly byte[] ItemsArrayType = Piece(writer =>
    {
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write(typeof(Map).FullName!);
        writer.Write(LibraryId);
    });

    /// <summary>The first record's type name, member names and types, and library, after its id.</summary>
    internal static readonly byte[] MapMetadata = Piece(WriteMapMetadata);

    public static byte[] Encode(List<Map> maps)
    {
        var output = new ByteOutput(EstimatedLength(maps));
        Write(output, maps);
        return output.ToArray();
    }

    /// <summary>Writes the stream for <paramref name="maps"/> after what <paramref name="output"/> holds.</summary>
    internal static void Write(ByteOutput output, List<Map> maps)
    {
        ArgumentNullException.ThrowIfNull(maps);
        var ids = new FormatterObjectIds(lastUsedId: ItemsArrayId);

        output.Bytes(Head);
        output.Int32(maps.Count);
        // The list's change counter only guards enumerations in progress; a fresh count is right.
        output.Int32(0);
        List<Map> distinctMaps = WriteItemsArray(output, maps, ids);
        List<int[]> distinctKinds = WriteMaps(output, distinctMaps, ids);
        WriteKindArrays(output, distinctKinds, ids);
        output.Byte((byte)NrbfRecord.MessageEnd);
    }

    /// <summary>The list's storage array, its whole capacity; returns the records it refers to.</summary>
    private static List<Map> WriteItemsArray(ByteOutput output, List<Map> maps, FormatterObjectIds ids)
    {
        output.Bytes(ItemsArrayStart);
        output.Int32(maps.Capacity);
        output.Bytes(ItemsArrayType);

        var distinctMaps = new List<Map>(maps.Count);
        int nullRun = 0;
        for (int i = 0; i < maps.Capacity; i++)
        {
            Map? map = i < maps.Count ? maps[i] : null;
            if (map is null)
            {
                nullRun++;
                continue;
            }
            WriteNullRun(output, nullRun);
            nullRun = 0;
            output.Byte((byte)NrbfRecord.MemberReference);
            output.Int32(IdOf(map, ids, distinctMaps));
        }
        WriteNullRun(output, nullRun);
        return distinctMaps;
    }

    /// <summary>One class record per record; returns the fruit-kind arrays they refer to.</summary>
    private static List<int[]> WriteMaps(ByteOutput output, List<Map> distinctMaps, FormatterObjectIds ids)
    {
        var distinctKinds = new List<int[]>(distinctMaps.Count);
        int firstMapId = 0;
        foreach (Map map in distinctMaps)
        {
            int id = ids[map];
            if (firstMapId == 0)
            {
                firstMapId = id;
                output.Byte((byte)NrbfRecord.ClassWithMembersAndTypes);
                output.Int32(id);
                output.Bytes(MapMetadata);
            }
            else
            {
                // Later records point at the first one's member names and types.
                output.Byte((byte)NrbfRecord.ClassWithId);
                output.Int32(id);
                output.Int32(firstMapId);
            }
            WriteMapValues(output, map, ids, distinctKinds);
        }
        return distinctKinds;
    }

    private static void WriteKindArrays(ByteOutput output, List<int[]> distinctKinds, FormatterObjectIds ids)
    {
        foreach (int[] kinds in distinctKinds)
        {
            output.Byte((byte)NrbfRecord.ArraySinglePrimitive);
            output.Int32(ids[kinds]);
            output.Int32(kinds.Length);
            output.Byte((byte)NrbfPrimitive.Int32);
            foreach (int kind in kinds)
                output.Int32(kind);
        }
    }

    private static void WriteMapValues(ByteOutput output, Map map, FormatterObjectIds ids, List<int[]> distinctKinds)
    {
        output.Int32(map.Level);
        output.Int32(map.TargetScore);
        output.Single(map.LimitTime);
        if (map.Fruits is null)
        {
            output.Byte((byte)NrbfRecord.ObjectNull);
        }
        else
        {
            output.Byte((byte)NrbfRecord.MemberReference);
            output.Int32(IdOf(map.Fruits, ids, distinctKinds));
        }
        output.Int32(map.Freeze);
        output.Int32(map.Power1);
        output.Int32(map.Power2);
        output.Int32(map.Power3);
        output.Int32(map.Stars);
        output.Boolean(map.Locked);
        output.Int32(map.HightScore);
    }

    /// <summary>The id of an object; the first time it is met it is queued to be written.</summary>
    private static int IdOf<T>(T value, FormatterObjectIds ids, List<T> queue)
        where T : class
    {
        int id = ids.IdOf(value, out bool isNew);
        if (isNew)
            queue.Add(value);
        return id;
    }

    /// <summary>Writes a run of empty array slots the short way the formatter does.</summary>
    private static void WriteNullRun(ByteOutput output, int count)
    {
        if (count == 0)
            return;
        if (count == 1)
        {
            output.Byte((byte)NrbfRecord.ObjectNull);
        }
        else if (count < 256)
        {
            output.Byte((byte)NrbfRecord.ObjectNullMultiple256);
            output.Byte((byte)count);
        }
        else
        {
            output.Byte((byte)NrbfRecord.ObjectNullMultiple);
            output.Int32(count);
        }
    }

    /// <summary>About 100 bytes a record: enough that the buffer rarely grows.</summary>
    internal static int EstimatedLength(List<Map> maps) => 1024 + 100 * maps.Count;

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecord.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1);  // major version
        writer.Write(0);  // minor version
    }

    private static void WriteLibrary(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecord.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(typeof(Map).Assembly.FullName!);
    }

    private static void WriteListStart(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecord.SystemClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(typeof(List<Map>).FullName!);
        writer.Write(3);
        writer.Write("_items");
        writer.Write("_size");
        writer.Write("_version");
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write((byte)NrbfBinaryType.Primitive);
        writer.Write((byte)NrbfBinaryType.Primitive);
        writer.Write(typeof(Map[]).FullName!);
        writer.Write(LibraryId);
        writer.Write((byte)NrbfPrimitive.Int32);
        writer.Write((byte)NrbfPrimitive.Int32);

        writer.Write((byte)NrbfRecord.MemberReference);
        writer.Write(ItemsArrayId);
    }

    private static void WriteMapMetadata(BinaryWriter writer)
    {
        writer.Write(typeof(Map).FullName!);
        writer.Write(MapMembers.Length);
        foreach (var member in MapMembers)
            writer.Write(member.Name);
        foreach (var member in MapMembers)
        {
            writer.Write((byte)(member.Kind == RecordMemberKind.Int32Array
                ? NrbfBinaryType.PrimitiveArray
                : NrbfBinaryType.Primitive));
        }
        foreach (var member in MapMembers)
        {
            writer.Write((byte)(member.Kind switch
            {
                RecordMemberKind.Single => NrbfPrimitive.Single,
                RecordMemberKind.Boolean => NrbfPrimitive.Boolean,
                _ => NrbfPrimitive.Int32,
            }));
        }
        writer.Write(LibraryId);
    }

    /// <summary>The bytes a fixed piece of the stream is made of; strings as the formatter writes them (length first, UTF-8).</summary>
    private static byte[] Piece(Action<BinaryWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            write(writer);
        return buffer.ToArray();
    }
}
