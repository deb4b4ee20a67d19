using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// A texture made with all its levels in one allocation (immutable storage), each level then
/// copied in. Raylib's own loading specifies the levels one by one, and the software GPU driver,
/// not knowing how many will come, keeps a second allocation for each texture until it is first
/// drawn (some 50 MB over the game's pictures). Where OpenGL's immutable storage cannot be had
/// (not Linux, or a driver without it), raylib's own loading is used.
/// </summary>
internal static unsafe partial class GlTextures
{
    private const string Library = "libGL.so.1";
    private const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401, TextureWidth = 0x1000;
    private const int UnpackAlignment = 0x0CF5, WrapS = 0x2802, WrapT = 0x2803, Repeat = 0x2901;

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

    /// <summary>An RGBA texture from <paramref name="levels"/> levels laid one after another from <paramref name="data"/>.</summary>
    public static Texture2D LoadRgba(byte* data, int width, int height, int levels)
    {
        if (_works != false && OperatingSystem.IsLinux() && TryStorage(data, width, height, levels, out var made)) return made;
        return Raylib.LoadTextureFromImage(new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    private static bool TryStorage(byte* data, int width, int height, int levels, out Texture2D texture)
    {
        texture = default;
        uint id;
        try { glGenTextures(1, &id); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _works = false;
            return false;
        }
        glBindTexture(Texture2D, id);
        glTexStorage2D(Texture2D, levels, Rgba8, width, height);
        int madeWidth;
        glGetTexLevelParameteriv(Texture2D, 0, TextureWidth, &madeWidth);
        _works = madeWidth == width;
        if (_works == false)
        {
            glBindTexture(Texture2D, 0);
            glDeleteTextures(1, &id);
            return false;
        }
        glPixelStorei(UnpackAlignment, 1);
        var at = data;
        for (var level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            glTexSubImage2D(Texture2D, level, 0, 0, w, h, Rgba, UnsignedByte, at);
            at += (long)w * h * 4;
        }
        // Raylib's own textures repeat at their edges.
        glTexParameteri(Texture2D, WrapS, Repeat);
        glTexParameteri(Texture2D, WrapT, Repeat);
        glBindTexture(Texture2D, 0);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }
}
