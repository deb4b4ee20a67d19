/*
 * Holds a colour as immutable floats that nothing here clamps, so callers keep the range.
 */
namespace Fruitfall.Platform;

/// <summary>A colour with alpha, each channel 0 to 1.</summary>
public readonly record struct Tint(float r, float g, float b, float a = 1f)
{
    public static readonly Tint White = new(1, 1, 1, 1);
    public static readonly Tint Black = new(0, 0, 0, 1);
    public static readonly Tint Clear = new(0, 0, 0, 0);

    public Tint WithAlpha(float alpha) => this with { a = alpha };
    public static Tint FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    /// <summary>
    /// Multiplies channel by channel, alpha too: White changes nothing, and 0.5 alpha twice gives
    /// 0.25.
    /// </summary>
    public static Tint operator *(Tint x, Tint y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
