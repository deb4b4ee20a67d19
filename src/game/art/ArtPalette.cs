/*
 * Holds the fixed colours that the art code shares, each built once as a read-only field. SKColor
 * is a value type, so code that lightens or fades one of them gets a new colour and the shared one
 * stays unchanged. A change here reaches each picture that uses the field.
 */
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>The shared colours, so that every screen reads as one game.</summary>
internal static class ArtPalette
{
    /// <summary>The deep plum used for outlines of text and icons.</summary>
    public static readonly SKColor Ink = new(52, 26, 74);
    /// <summary>
    /// The fourth number is alpha: 130 of 255 lets about half of what lies beneath show through.
    /// The other colours here give no alpha and are opaque.
    /// </summary>
    public static readonly SKColor InkShadow = new(30, 12, 50, 130);
    public static readonly SKColor Gold = new(255, 204, 40);
    public static readonly SKColor GoldLight = new(255, 244, 150);
    public static readonly SKColor GoldDeep = new(236, 128, 14);
    public static readonly SKColor GoldEdge = new(160, 74, 10);
    public static readonly SKColor Cream = new(255, 250, 238);
    public static readonly SKColor Ice = new(170, 225, 255);
    public static readonly SKColor IceDeep = new(70, 150, 230);

    public static readonly SKColor ButtonGreen = new(92, 200, 62);
    public static readonly SKColor ButtonBlue = new(48, 160, 240);
    public static readonly SKColor ButtonOrange = new(255, 150, 30);
    public static readonly SKColor ButtonPurple = new(160, 90, 230);
    public static readonly SKColor ButtonPink = new(245, 80, 140);
    public static readonly SKColor LockedGrey = new(150, 156, 172);

    public static readonly SKColor SkyTop = new(70, 170, 250);
    public static readonly SKColor SkyBottom = new(190, 236, 255);
    public static readonly SKColor Meadow = new(110, 205, 80);
    public static readonly SKColor MeadowDeep = new(60, 160, 60);
    public static readonly SKColor Board = new(44, 46, 120);
}
