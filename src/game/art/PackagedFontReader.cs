using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Fruitfall.Game.Art;

/// <summary>
/// Reads the font files out of the font package's DLL without loading it as an assembly.
/// The DLL keeps them in one manifest resource, "!AvaloniaResources": an Int32 index length,
/// the index (Int32 version, Int32 count, then per file a length-prefixed path, an Int32 offset
/// and an Int32 size), then the file data, with offsets counted from the start of the data.
/// </summary>
internal static class PackagedFontReader
{
    private const string BundleName = "!AvaloniaResources";

    /// <summary>Every file of the bundle by its path, such as "/Assets/Inter-Bold.ttf".</summary>
    public static Dictionary<string, byte[]> ReadAll(Stream dll)
    {
        using var pe = new PEReader(dll);
        byte[] bundle = ReadManifestResource(pe, BundleName);
        return SplitBundle(bundle);
    }

    private static byte[] ReadManifestResource(PEReader pe, string name)
    {
        MetadataReader metadata = pe.GetMetadataReader();
        foreach (ManifestResourceHandle handle in metadata.ManifestResources)
        {
            ManifestResource resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != name)
                continue;
            CorHeader cor = pe.PEHeaders.CorHeader
                ?? throw new InvalidDataException("The font package is not a .NET assembly.");
            int rva = cor.ResourcesDirectory.RelativeVirtualAddress + (int)resource.Offset;
            // Each embedded resource starts with its own length.
            BlobReader blob = pe.GetSectionData(rva).GetReader();
            int length = blob.ReadInt32();
            return blob.ReadBytes(length);
        }
        throw new InvalidDataException($"The font package has no resource \"{name}\".");
    }

    private static Dictionary<string, byte[]> SplitBundle(byte[] bundle)
    {
        using var reader = new BinaryReader(new MemoryStream(bundle));
        int indexLength = reader.ReadInt32();
        int dataStart = sizeof(int) + indexLength;
        reader.ReadInt32(); // index version
        int count = reader.ReadInt32();
        var files = new Dictionary<string, byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            string path = reader.ReadString();
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > bundle.Length)
                throw new InvalidDataException($"The font package's entry \"{path}\" lies outside its data.");
            files[path] = bundle.AsSpan(dataStart + offset, size).ToArray();
        }
        return files;
    }
}
