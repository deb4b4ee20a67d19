/*
 * Carries one texture's upload from call to call: its size, format and level count are fixed at
 * construction, while the settable position starts at zero and can advance between calls.
 */
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>A texture being filled: where the next rows go.</summary>
internal sealed class TextureFilling
{
    internal TextureFilling(uint id, int width, int height, int levels, PixelFormat format, int channels)
    {
        Id = id;
        Width = width;
        Height = height;
        Levels = levels;
        Format = format;
        Channels = channels;
    }

    internal uint Id { get; }
    internal int Width { get; }
    internal int Height { get; }
    internal int Levels { get; }
    internal PixelFormat Format { get; }
    internal int Channels { get; }
    /// <summary>
    /// With Levels at 3, the values 0, 1 and 2 leave Done false, and 3, one past the last level,
    /// makes it true.
    /// </summary>
    internal int Level { get; set; }
    internal int Row { get; set; }
    internal long Offset { get; set; }
    public bool Done => Level == Levels;
}
