using System.Buffers.Binary;
using Fruitfall.Game.Art;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Desktop;

/// <summary>
/// Text widths from the game font's own metrics, with no window: each character takes the room the
/// window's rasterised font gives it (its advance at <see cref="GameFont.RasterSize"/> in whole
/// pixels, "?" for a character outside <see cref="GameFont.Codepoints"/>, nothing for one the font
/// lacks or one drawn with no ink but the space, as the window's font library has it), scaled to
/// the size asked for, exactly as the window measures. The headless backend
/// measures with this, so a headless run lays text out as the window draws it.
/// </summary>
internal sealed class FontWidths : ITextMeasure
{
    private static readonly Lazy<FontWidths> Game = new(() => new FontWidths(GameFonts.BoldTypeface));

    /// <summary>The widths of the font the window draws text with.</summary>
    public static FontWidths OfGameFont => Game.Value;

    /// <summary>Whole pixels at the raster size, by character.</summary>
    private readonly Dictionary<int, int> _advances = new();
    private readonly int _unknown;

    private FontWidths(SKTypeface typeface)
    {
        var hhea = Table(typeface, "hhea");
        var hmtx = Table(typeface, "hmtx");
        // The rasteriser scales the font so that its ascender to descender spans the raster size.
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        var advancesListed = BinaryPrimitives.ReadUInt16BigEndian(hhea.AsSpan(34));
        var scale = GameFont.RasterSize / (float)(ascender - descender);
        using var font = new SKFont(typeface);
        foreach (var c in GameFont.Codepoints)
        {
            var glyph = font.GetGlyph(c);
            _advances[c] = glyph == 0 || (c != ' ' && HasNoInk(font, glyph)) ? 0 : (int)(Advance(hmtx, advancesListed, glyph) * scale);
        }
        _unknown = _advances['?'];
    }

    public float Width(string text, float fontSize)
    {
        // As the window's font library measures: the widest line, in whole raster pixels, then scaled.
        int widest = 0, line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                continue;
            }
            line += _advances.TryGetValue(rune.Value, out var advance) ? advance : _unknown;
        }
        widest = Math.Max(widest, line);
        return widest * (fontSize / GameFont.RasterSize);
    }

    /// <summary>The glyph's advance in font units; glyphs past the listed advances share the last one.</summary>
    private static ushort Advance(byte[] hmtx, int listed, ushort glyph) =>
        BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(4 * Math.Min(glyph, listed - 1)));

    private static bool HasNoInk(SKFont font, ushort glyph)
    {
        using var outline = font.GetGlyphPath(glyph);
        return outline == null || outline.IsEmpty;
    }

    private static byte[] Table(SKTypeface typeface, string name)
    {
        var tag = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        return typeface.TryGetTableData(tag, out var data) ? data : throw new InvalidDataException($"The game font has no \"{name}\" table.");
    }
}
