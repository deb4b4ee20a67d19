/*
 * Checks the bold and the regular face twice over, as raw font bytes and as a Skia typeface that
 * draws text. The theories pass a face as a word, which Ttf and Typeface turn into the matching
 * GameFonts property.
 */
using Fruitfall.Platform;
using Fruitfall.Game.Art;
using SkiaSharp;

namespace Fruitfall.Tests.Art;

public class GameFontsTests
{
    /// <summary>
    /// Both helpers treat any word but "bold" as the regular face, so a third word here would test
    /// the regular face again unless they gain a branch for it.
    /// </summary>
    public static TheoryData<string> Faces => new() { "bold", "regular" };

    private static byte[] Ttf(string face) => face == "bold" ? GameFonts.InterBold : GameFonts.InterRegular;

    private static SKTypeface Typeface(string face) => face == "bold" ? GameFonts.BoldTypeface : GameFonts.RegularTypeface;

    [Theory]
    [MemberData(nameof(Faces))]
    public void FontBytesAreATrueTypeFile(string face)
    {
        byte[] ttf = Ttf(face);
        // Comes first so that the reads of bytes 0 to 3 below cannot run past the end.
        Assert.True(ttf.Length > 100_000, $"only {ttf.Length} bytes");
        bool sfnt = ttf[0] == 0x00 && ttf[1] == 0x01 && ttf[2] == 0x00 && ttf[3] == 0x00;
        bool apple = ttf[0] == 't' && ttf[1] == 'r' && ttf[2] == 'u' && ttf[3] == 'e';
        Assert.True(sfnt || apple, $"starts with {ttf[0]:x2}{ttf[1]:x2}{ttf[2]:x2}{ttf[3]:x2}");
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void TypefaceIsInterAndDrawsInk(string face)
    {
        SKTypeface typeface = Typeface(face);
        Assert.Contains("Inter", typeface.FamilyName);
        ImagePixels picture = ArtCanvas.Render(120, 40, canvas =>
        {
            using var font = new SKFont(typeface, 30);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            canvas.DrawText("Fruit 42", 4, 32, SKTextAlign.Left, font, paint);
        });
        // Of 4,800 pixels, more than 384 must carry ink.
        Assert.True(Picture.Decode(picture).InkShare() > 0.08);
    }

    [Fact]
    public void BoldAndRegularAreDifferentFaces()
    {
        Assert.True(GameFonts.BoldTypeface.FontStyle.Weight > GameFonts.RegularTypeface.FontStyle.Weight);
    }
}
