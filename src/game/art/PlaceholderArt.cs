/*
 * Draws a flat oval or rounded box, with optional centred text, in memory and returns it as PNG
 * bytes; KindColor gives colours in the packed ARGB form Shape takes.
 */
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>Stand-in pictures (a plain shape) used until the real art is drawn.</summary>
internal static class PlaceholderArt
{
    public static byte[] Shape(int w, int h, uint argb, bool round = false, string? text = null)
    {
        // Sides below 1 are raised to 1, as Skia makes no surface for an empty size.
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, w), Math.Max(1, h), SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = new SKColor(argb), IsAntialias = true };
        if (round) canvas.DrawOval(new SKRect(0, 0, w, h), paint);
        else canvas.DrawRoundRect(new SKRect(0, 0, w, h), Math.Min(w, h) * 0.15f, Math.Min(w, h) * 0.15f, paint);
        if (text != null)
        {
            using var font = new SKFont(SKTypeface.Default, h * 0.5f);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            // The y is the baseline: capitals rise about 0.35h above 0.68h, so their middle falls
            // near h / 2.
            canvas.DrawText(text, w / 2f, h * 0.68f, SKTextAlign.Center, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// A kind outside 1 to 7, zero and negatives included, gets the last green.
    /// </summary>
    public static uint KindColor(int kind) => kind switch
    {
        1 => 0xFFE53935, 2 => 0xFFFB8C00, 3 => 0xFF8E24AA, 4 => 0xFFFDD835,
        5 => 0xFF43A047, 6 => 0xFFD81B60, 7 => 0xFF3949AB, _ => 0xFF7CB342,
    };
}
