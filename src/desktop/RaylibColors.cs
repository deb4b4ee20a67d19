using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>Tints as raylib colours: straight alpha, or premultiplied for premultiplied textures.</summary>
internal static class RaylibColors
{
    public static Color Straight(Tint t) => new(Byte(t.r), Byte(t.g), Byte(t.b), Byte(t.a));

    public static Color Premultiplied(Tint t)
    {
        var a = Math.Clamp(t.a, 0f, 1f);
        return new Color(Byte(t.r * a), Byte(t.g * a), Byte(t.b * a), Byte(a));
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
