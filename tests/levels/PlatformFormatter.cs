using System.Runtime.Serialization.Formatters.Binary;

namespace Fruitfall.Tests.Levels;

/// <summary>The platform's old binary formatter, used only to check our files against its format.</summary>
internal static class PlatformFormatter
{
#pragma warning disable SYSLIB0011 // the formatter is the reference our files must match
    public static byte[] Write(object value)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, value);
        return buffer.ToArray();
    }

    public static object Read(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(buffer);
    }
#pragma warning restore SYSLIB0011
}
