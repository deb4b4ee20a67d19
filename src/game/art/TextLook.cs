using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>How a piece of game text is painted: a top-to-bottom fill, an outline, a drop shadow and a glow.
/// Widths and offsets are fractions of the font size, so a look scales with its text.</summary>
internal sealed record TextLook(
    SKColor Top,
    SKColor Bottom,
    SKColor Outline,
    float OutlineWidth,
    SKColor Shadow,
    float ShadowDrop,
    SKColor Glow = default,
    float GlowWidth = 0)
{
    /// <summary>How far the paint reaches beyond the glyphs, as a fraction of the font size.</summary>
    public float Reach => Math.Max(OutlineWidth / 2 + ShadowDrop, GlowWidth);
}
