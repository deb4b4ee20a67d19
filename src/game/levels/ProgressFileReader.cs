using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Reads a progress file: decodes the MS-NRBF stream with the platform's safe decoder (which
/// creates no types) and checks that it holds a list of level records, member by member.
/// Every failure, whatever its cause, is raised as a <see cref="ProgressFileException"/>.
/// </summary>
public static class ProgressFileReader
{
    /// <summary>A file of 84 records is about 10 KB; anything far past that is not one of ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The most record slots a list may declare. The decoder keeps runs of empty slots short, so a
    /// tiny file can declare millions; this bounds what we allocate for them.
    /// </summary>
    public const int MaxRecords = 16384;

    public const int KindsPerLevel = 5;
    public const int HighestKind = 8;

    private const string ListTypeName = "System.Collections.Generic.List`1";
    private const string RecordTypeName = "Map";

    private static readonly PayloadOptions DecoderOptions = new()
    {
        // List`1[[Map, library]] needs three nodes; a deeply nested name is refused early.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 10 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>Reads the file at <paramref name="path"/> as a list of level records.</summary>
    public static List<Map> Read(string path)
    {
        byte[] bytes = ReadBytes(path);
        List<Map> maps = Decode(bytes, path);
        LastKnownProgress.Remember(path, bytes);
        return maps;
    }

    /// <summary>
    /// The file's bytes, checked only for being there and of a size a progress file can have.
    /// Raises <see cref="ProgressFileException"/> when they cannot be read.
    /// </summary>
    public static byte[] ReadBytes(string path)
    {
        try
        {
            return SafeFile.Read(path, MaxFileBytes)
                ?? throw ProgressFileException.Unreadable(path, "the file does not exist");
        }
        catch (InvalidDataException tooLong)
        {
            throw ProgressFileException.Unreadable(path, $"{tooLong.Message}, far larger than a progress file can be", tooLong);
        }
        catch (FileNotFoundException ex)
        {
            throw ProgressFileException.Unreadable(path, "the file does not exist", ex);
        }
        catch (DirectoryNotFoundException ex)
        {
            throw ProgressFileException.Unreadable(path, "its folder does not exist", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw ProgressFileException.Denied(path, ex);
        }
        catch (IOException ex)
        {
            throw ProgressFileException.Unreadable(path, $"the file cannot be opened ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// Decodes the bytes of a progress file with the platform's decoder and checks every record;
    /// <paramref name="path"/> only names the file in errors.
    /// </summary>
    public static List<Map> Decode(byte[] bytes, string path)
    {
        // A named pipe, socket or device shows no bytes and is never opened (see SafeFile.Read).
        if (bytes.Length == 0)
            throw ProgressFileException.Unreadable(path, "the file is empty (or is a named pipe, socket or device, not a file)");
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, DecoderOptions, leaveOpen: true);
            if (stream.Position != stream.Length)
                throw ProgressFileException.Unreadable(path,
                    $"{stream.Length - stream.Position} bytes follow the end of the saved data");
        }
        catch (ProgressFileException)
        {
            throw;
        }
        catch (EndOfStreamException ex)
        {
            throw ProgressFileException.Unreadable(path, "the file is cut short", ex);
        }
        catch (Exception ex)
        {
            // The decoder reports damage with several exception types; all mean the same here.
            throw ProgressFileException.Unreadable(path, $"it is not a valid saved list ({ex.Message})", ex);
        }

        try
        {
            return RecordsOf(root, path);
        }
        catch (ProgressFileException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw ProgressFileException.Unreadable(path, $"its records cannot be read ({ex.Message})", ex);
        }
    }

    private static List<Map> RecordsOf(SerializationRecord root, string path)
    {
        if (root is not ClassRecord list || !IsListOfMap(list.TypeName))
            throw ProgressFileException.Unreadable(path,
                $"it holds {Describe(root)}, not a list of level records");

        if (!list.HasMember("_items") || !list.HasMember("_size"))
            throw ProgressFileException.Unreadable(path, "the list has no _items or no _size member");
        if (list.GetRawValue("_size") is not int size)
            throw ProgressFileException.Unreadable(path, "the list's _size is not an Int32");
        if (list.GetRawValue("_items") is not SZArrayRecord<SerializationRecord> items)
            throw ProgressFileException.Unreadable(path, "the list's _items is not an array of records");
        if (items.Length > MaxRecords)
            throw ProgressFileException.Unreadable(path,
                $"the list declares {items.Length} record slots, more than the {MaxRecords} allowed");
        if (size < 0 || size > items.Length)
            throw ProgressFileException.Unreadable(path,
                $"the list's count {size} does not fit its {items.Length} record slots");

        SerializationRecord?[] slots = items.GetArray(allowNulls: true);
        var maps = new List<Map>(size);
        for (int i = 0; i < slots.Length; i++)
        {
            if (i >= size)
            {
                if (slots[i] is not null)
                    throw ProgressFileException.Unreadable(path, $"slot {i} past the list's count is not empty");
                continue;
            }
            maps.Add(MapOf(slots[i], i, path));
        }
        return maps;
    }

    private static bool IsListOfMap(TypeName type)
    {
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != ListTypeName)
            return false;
        var arguments = type.GetGenericArguments();
        return arguments.Length == 1 && IsMap(arguments[0]);
    }

    /// <summary>The record class may come from any library and namespace: only its own name counts.</summary>
    private static bool IsMap(TypeName type) =>
        type.IsSimple && !type.IsNested && type.Name == RecordTypeName;

    private static Map MapOf(SerializationRecord? slot, int index, string path)
    {
        string where = $"record {index + 1}";
        if (slot is not ClassRecord record || !IsMap(record.TypeName))
            throw ProgressFileException.Unreadable(path, $"{where} is {Describe(slot)}, not a level record");

        var members = ProgressFileWriter.Members;
        foreach (var member in members)
        {
            if (!record.HasMember(member.Name))
                throw ProgressFileException.Unreadable(path, $"{where} has no member {member.Name}");
        }
        int memberCount = record.MemberNames.Count();
        if (memberCount != members.Count)
            throw ProgressFileException.Unreadable(path,
                $"{where} has {memberCount} members, not the {members.Count} of a level record");

        return new Map
        {
            Level = Int32Of(record, "Level", where, path),
            TargetScore = Int32Of(record, "TargetScore", where, path),
            LimitTime = ValueOf<float>(record, "LimitTime", "Single", where, path),
            Fruits = KindsOf(record, where, path),
            Freeze = Int32Of(record, "Freeze", where, path),
            Power1 = Int32Of(record, "Power1", where, path),
            Power2 = Int32Of(record, "Power2", where, path),
            Power3 = Int32Of(record, "Power3", where, path),
            Stars = Int32Of(record, "Stars", where, path),
            Locked = ValueOf<bool>(record, "Locked", "Boolean", where, path),
            HightScore = Int32Of(record, "HightScore", where, path),
        };
    }

    private static int Int32Of(ClassRecord record, string name, string where, string path) =>
        ValueOf<int>(record, name, "Int32", where, path);

    private static T ValueOf<T>(ClassRecord record, string name, string typeName, string where, string path)
        where T : struct
    {
        object? value = record.GetRawValue(name);
        if (value is T typed)
            return typed;
        throw ProgressFileException.Unreadable(path,
            $"{where}'s {name} is {DescribeValue(value)}, not {typeName}");
    }

    /// <summary>
    /// Five kinds. Their values are not judged here: a record that decodes is read as it was
    /// written (the blank record's five zeros included), and kinds the game cannot draw are
    /// repaired where the records are used (see <see cref="LevelRepair"/>).
    /// </summary>
    private static int[] KindsOf(ClassRecord record, string where, string path)
    {
        object? value = record.GetRawValue("Fruits");
        if (value is not SZArrayRecord<int> array)
            throw ProgressFileException.Unreadable(path,
                $"{where}'s Fruits is {DescribeValue(value)}, not an Int32 array");
        if (array.Length != KindsPerLevel)
            throw ProgressFileException.Unreadable(path,
                $"{where} has {array.Length} fruit kinds, not {KindsPerLevel}");
        return array.GetArray();
    }

    private static string Describe(SerializationRecord? record) => record switch
    {
        null => "nothing (null)",
        ClassRecord c => $"an object of type {c.TypeName.FullName}",
        ArrayRecord a => $"an array ({a.RecordType})",
        _ => $"a {record.RecordType} record",
    };

    private static string DescribeValue(object? value) => value switch
    {
        null => "null",
        SerializationRecord record => Describe(record),
        _ => value.GetType().Name,
    };
}
