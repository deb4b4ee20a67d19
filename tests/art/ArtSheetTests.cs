using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

public class ArtSheetTests
{
    /// <summary>Writes the contact sheet of every picture; set FRUITFALL_KEEP_SHOTS to a folder to keep it for a person to look at.</summary>
    [Fact]
    [Trait("Category", "ArtSheet")]
    public void SheetOfAllPicturesRenders()
    {
        byte[] sheet = ArtSheet.Render();
        using var dir = new TempFolder();
        string path = dir["art-sheet.png"];
        File.WriteAllBytes(path, sheet);
        Picture.Keep(path, "art-sheet.png");
        Picture probe = Picture.Load(path);
        Assert.True(probe.Width >= 1000 && probe.Height >= 200);
    }
}
