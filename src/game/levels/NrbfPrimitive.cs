namespace Fruitfall.Game.Levels;

/// <summary>The MS-NRBF primitive type codes our progress file writer uses.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
