using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Textures made with all their levels in one allocation (immutable storage) and then filled,
/// a few rows at a time if need be, so a large picture can be handed to the GPU over several
/// frames. Raylib's own loading specifies the levels one by one, and the software GPU driver,
/// not knowing how many will come, keeps a second allocation for each texture until it is first
/// drawn (some 50 MB over the game's pictures). Where OpenGL's immutable storage cannot be had
/// (not Linux, or a driver without it), raylib's own loading is used, all at once.
/// </summary>
internal static unsafe partial class GlTextures
{
    private const string Library = "libGL.so.1";
    private const int Texture2D = 0x0DE1, TextureWidth = 0x1000, UnsignedByte = 0x1401;
    private const int Rgba8 = 0x8058, Rgba = 0x1908, Rg8 = 0x822B, Rg = 0x8227, Red = 0x1903, Green = 0x1904;
    private const int UnpackAlignment = 0x0CF5, WrapS = 0x2802, WrapT = 0x2803, Repeat = 0x2901, SwizzleRgba = 0x8E46;

    /// <summary>Null until the first texture shows whether immutable storage works here.</summary>
    private static bool? _works;

    [LibraryImport(Library)] private static partial void glGenTextures(int n, uint* textures);
    [LibraryImport(Library)] private static partial void glDeleteTextures(int n, uint* textures);
    [LibraryImport(Library)] private static partial void glBindTexture(int target, uint texture);
    [LibraryImport(Library)] private static partial void glTexStorage2D(int target, int levels, int internalFormat, int width, int height);
    [LibraryImport(Library)] private static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
    [LibraryImport(Library)] private static partial void glGetTexLevelParameteriv(int target, int level, int name, int* value);
    [LibraryImport(Library)] private static partial void glPixelStorei(int name, int value);
    [LibraryImport(Library)] private static partial void glTexParameteri(int target, int name, int value);
    [LibraryImport(Library)] private static partial void glTexParameteriv(int target, int name, int* values);

    /// <summary>
    /// A texture of this size and format (RGBA, or grey and alpha) ready to be filled, or null where
    /// immutable storage cannot be had.
    /// </summary>
    public static TextureFilling? Begin(int width, int height, int levels, PixelFormat format)
    {
        var channels = format switch { PixelFormat.UncompressedR8G8B8A8 => 4, PixelFormat.UncompressedGrayAlpha => 2, _ => 0 };
        if (_works == false || channels == 0 || !OperatingSystem.IsLinux()) return null;
        uint id;
        try { glGenTextures(1, &id); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _works = false;
            return null;
        }
        glBindTexture(Texture2D, id);
        var madeWidth = 0;
        try
        {
            glTexStorage2D(Texture2D, levels, channels == 4 ? Rgba8 : Rg8, width, height);
            glGetTexLevelParameteriv(Texture2D, 0, TextureWidth, &madeWidth);
        }
        catch (EntryPointNotFoundException)
        {
            // An OpenGL library older than immutable storage: the texture stays empty and is dropped.
        }
        _works = madeWidth == width;
        if (_works == true)
        {
            // Raylib's own textures repeat at their edges; grey and alpha is drawn as raylib draws it.
            glTexParameteri(Texture2D, WrapS, Repeat);
            glTexParameteri(Texture2D, WrapT, Repeat);
            if (channels == 2)
            {
                var swizzle = stackalloc int[] { Red, Red, Red, Green };
                glTexParameteriv(Texture2D, SwizzleRgba, swizzle);
            }
        }
        glBindTexture(Texture2D, 0);
        if (_works == true) return new TextureFilling(id, width, height, levels, format, channels);
        glDeleteTextures(1, &id);
        return null;
    }

    /// <summary>Copies in the next rows from <paramref name="data"/> (every level, one after another), about <paramref name="maxBytes"/> of them; true once all are in.</summary>
    public static bool Fill(TextureFilling texture, byte* data, long maxBytes)
    {
        glBindTexture(Texture2D, texture.Id);
        glPixelStorei(UnpackAlignment, 1);
        var format = texture.Channels == 4 ? Rgba : Rg;
        for (long copied = 0; !texture.Done && copied < maxBytes;)
        {
            int w = Math.Max(1, texture.Width >> texture.Level), h = Math.Max(1, texture.Height >> texture.Level);
            var rowBytes = (long)w * texture.Channels;
            var rows = (int)Math.Clamp((maxBytes - copied) / rowBytes, 1, h - texture.Row);
            glTexSubImage2D(Texture2D, texture.Level, 0, texture.Row, w, rows, format, UnsignedByte, data + texture.Offset);
            texture.Offset += rows * rowBytes;
            copied += rows * rowBytes;
            texture.Row += rows;
            if (texture.Row < h) continue;
            texture.Row = 0;
            texture.Level++;
        }
        glBindTexture(Texture2D, 0);
        return texture.Done;
    }

    /// <summary>Copies an RGBA block into one level of a texture made by <see cref="Begin"/>, at (<paramref name="x"/>, <paramref name="y"/>) of that level.</summary>
    public static void Put(uint texture, int level, int x, int y, int width, int height, byte* pixels)
    {
        glBindTexture(Texture2D, texture);
        glPixelStorei(UnpackAlignment, 1);
        glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        glBindTexture(Texture2D, 0);
    }

    /// <summary>The filled texture, as raylib knows textures.</summary>
    public static Texture2D Finish(TextureFilling texture) =>
        new() { Id = texture.Id, Width = texture.Width, Height = texture.Height, Mipmaps = texture.Levels, Format = texture.Format };

    /// <summary>A whole texture at once: into immutable storage where it can be had, by raylib otherwise.</summary>
    public static Texture2D Load(byte* data, int width, int height, int levels, PixelFormat format)
    {
        if (Begin(width, height, levels, format) is { } filling)
        {
            Fill(filling, data, long.MaxValue);
            return Finish(filling);
        }
        return Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
    }
}
