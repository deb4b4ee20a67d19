using System.Buffers.Binary;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Reads, straight from the bytes, the one record sequence that our writer and the platform's
/// formatter write for a list of our records. It declines (returns null) at the first byte that
/// is not that sequence, and for anything the general reader might judge otherwise (a missing or
/// shared object, a boolean other than 0 or 1, bytes after the end), so every other file goes to
/// the general reader and its checks. What it accepts, the general reader reads to the same records.
/// </summary>
internal static class ProgressFileQuickReader
{
    private const int KindArrayLength = ProgressFileReader.KindsPerLevel;

    /// <summary>One record as read, its fruit kinds still an id.</summary>
    private struct RecordValues
    {
        public Map Values;
        public int KindsId;
    }

    public static List<Map>? TryDecode(ReadOnlySpan<byte> bytes)
    {
        var input = new Cursor(bytes);
        if (!input.Skip(ProgressFileWriter.Head))
            return null;
        if (!input.Int32(out int size) || !input.Int32(out _))
            return null;
        if (!input.Skip(ProgressFileWriter.ItemsArrayStart) || !input.Int32(out int capacity) || !input.Skip(ProgressFileWriter.ItemsArrayType))
            return null;
        if (capacity < 0 || capacity > ProgressFileReader.MaxRecords || size < 0 || size > capacity)
            return null;

        int[]? slotIds = ReadSlots(ref input, capacity);
        if (slotIds is null)
            return null;

        var records = new Dictionary<int, RecordValues>();
        var kinds = new Dictionary<int, int[]>();
        if (!ReadObjects(ref input, records, kinds) || !input.AtEnd)
            return null;
        return Assemble(slotIds, size, records, kinds);
    }

    /// <summary>The record id in each slot of the array, 0 for an empty slot; null when the slots are not as written.</summary>
    private static int[]? ReadSlots(ref Cursor input, int capacity)
    {
        var ids = new int[capacity];
        int slot = 0;
        while (slot < capacity)
        {
            if (!input.Byte(out byte record))
                return null;
            int empty;
            switch ((NrbfRecord)record)
            {
                case NrbfRecord.MemberReference:
                    if (!input.Int32(out int id) || !IsObjectId(id))
                        return null;
                    ids[slot++] = id;
                    continue;
                case NrbfRecord.ObjectNull:
                    empty = 1;
                    break;
                case NrbfRecord.ObjectNullMultiple256:
                    if (!input.Byte(out byte shortRun))
                        return null;
                    empty = shortRun;
                    break;
                case NrbfRecord.ObjectNullMultiple:
                    if (!input.Int32(out empty))
                        return null;
                    break;
                default:
                    return null;
            }
            if (empty <= 0 || empty > capacity - slot)
                return null;
            slot += empty;
        }
        return ids;
    }

    /// <summary>The records and fruit-kind arrays, up to the end record; false at anything else.</summary>
    private static bool ReadObjects(ref Cursor input, Dictionary<int, RecordValues> records, Dictionary<int, int[]> kinds)
    {
        int metadataId = 0;
        while (input.Byte(out byte record))
        {
            switch ((NrbfRecord)record)
            {
                case NrbfRecord.MessageEnd:
                    return true;
                case NrbfRecord.ClassWithMembersAndTypes when metadataId == 0:
                    if (!input.Int32(out metadataId) || !IsObjectId(metadataId) || !input.Skip(ProgressFileWriter.MapMetadata))
                        return false;
                    if (!ReadRecord(ref input, metadataId, records, kinds))
                        return false;
                    break;
                case NrbfRecord.ClassWithId when metadataId != 0:
                    if (!input.Int32(out int id) || !input.Int32(out int pointsAt) || pointsAt != metadataId)
                        return false;
                    if (!ReadRecord(ref input, id, records, kinds))
                        return false;
                    break;
                case NrbfRecord.ArraySinglePrimitive:
                    if (!ReadKinds(ref input, records, kinds))
                        return false;
                    break;
                default:
                    return false;
            }
        }
        return false;
    }

    private static bool ReadRecord(ref Cursor input, int id, Dictionary<int, RecordValues> records, Dictionary<int, int[]> kinds)
    {
        var map = new Map();
        int kindsId = 0;
        byte reference = 0, locked = 0;
        bool read = input.Int32(out map.Level)
            && input.Int32(out map.TargetScore)
            && input.Single(out map.LimitTime)
            && input.Byte(out reference) && reference == (byte)NrbfRecord.MemberReference
            && input.Int32(out kindsId) && IsObjectId(kindsId)
            && input.Int32(out map.Freeze)
            && input.Int32(out map.Power1)
            && input.Int32(out map.Power2)
            && input.Int32(out map.Power3)
            && input.Int32(out map.Stars)
            && input.Byte(out locked) && locked <= 1
            && input.Int32(out map.HightScore);
        if (!read || !IsObjectId(id) || kinds.ContainsKey(id))
            return false;
        map.Locked = locked == 1;
        return records.TryAdd(id, new RecordValues { Values = map, KindsId = kindsId });
    }

    private static bool ReadKinds(ref Cursor input, Dictionary<int, RecordValues> records, Dictionary<int, int[]> kinds)
    {
        if (!input.Int32(out int id) || !IsObjectId(id) || records.ContainsKey(id))
            return false;
        if (!input.Int32(out int length) || length != KindArrayLength)
            return false;
        if (!input.Byte(out byte type) || type != (byte)NrbfPrimitive.Int32)
            return false;
        var values = new int[KindArrayLength];
        for (int i = 0; i < values.Length; i++)
        {
            if (!input.Int32(out values[i]))
                return false;
        }
        return kinds.TryAdd(id, values);
    }

    /// <summary>
    /// The list, one new record per filled slot; null when a slot or record refers to nothing,
    /// an object is met twice or never, or a slot past the count is filled.
    /// </summary>
    private static List<Map>? Assemble(int[] slotIds, int size, Dictionary<int, RecordValues> records, Dictionary<int, int[]> kinds)
    {
        var maps = new List<Map>(size);
        var kindsUsed = new HashSet<int>();
        for (int slot = 0; slot < slotIds.Length; slot++)
        {
            int id = slotIds[slot];
            if (slot >= size)
            {
                if (id != 0)
                    return null;
                continue;
            }
            if (id == 0 || !records.Remove(id, out RecordValues record))
                return null;
            if (!kinds.TryGetValue(record.KindsId, out int[]? values) || !kindsUsed.Add(record.KindsId))
                return null;
            record.Values.Fruits = values;
            maps.Add(record.Values);
        }
        return records.Count == 0 && kindsUsed.Count == kinds.Count ? maps : null;
    }

    /// <summary>Records and kind arrays are numbered after the root, the library and the record array.</summary>
    private static bool IsObjectId(int id) => id > ProgressFileWriter.ItemsArrayId;

    /// <summary>Little-endian reading from the front of the bytes; each read is false past the end.</summary>
    private ref struct Cursor
    {
        private ReadOnlySpan<byte> _rest;

        public Cursor(ReadOnlySpan<byte> bytes) => _rest = bytes;

        public readonly bool AtEnd => _rest.IsEmpty;

        public bool Skip(ReadOnlySpan<byte> expected)
        {
            if (!_rest.StartsWith(expected))
                return false;
            _rest = _rest[expected.Length..];
            return true;
        }

        public bool Byte(out byte value)
        {
            value = 0;
            if (_rest.IsEmpty)
                return false;
            value = _rest[0];
            _rest = _rest[1..];
            return true;
        }

        public bool Int32(out int value)
        {
            value = 0;
            if (_rest.Length < 4)
                return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(_rest);
            _rest = _rest[4..];
            return true;
        }

        /// <summary>A Single by its exact bits, NaN payloads included.</summary>
        public bool Single(out float value)
        {
            bool read = Int32(out int bits);
            value = BitConverter.Int32BitsToSingle(bits);
            return read;
        }
    }
}
