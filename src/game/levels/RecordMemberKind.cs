namespace Fruitfall.Game.Levels;

/// <summary>The value types a level record's members have in the progress file.</summary>
internal enum RecordMemberKind
{
    Int32,
    Single,
    Boolean,
    Int32Array,
}
