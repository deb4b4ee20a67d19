using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

public class ArtSheetTests
{
    /// <summary>Writes the contact sheet of every picture for a person to look at.</summary>
    [Fact]
    [Trait("Category", "ArtSheet")]
    public void SheetOfAllPicturesRenders()
    {
        byte[] sheet = ArtSheet.Render();
        string path = Path.Combine(Path.GetTempPath(), "art-sheet.png");
        File.WriteAllBytes(path, sheet);
        using SkiaSharp.SKBitmap decoded = SkiaSharp.SKBitmap.Decode(path);
        Assert.True(decoded.Width >= 1000 && decoded.Height >= 200);
    }
}
