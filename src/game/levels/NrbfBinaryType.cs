namespace Fruitfall.Game.Levels;

/// <summary>The MS-NRBF member type codes our progress file writer uses.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    Class = 4,
    PrimitiveArray = 7,
}
