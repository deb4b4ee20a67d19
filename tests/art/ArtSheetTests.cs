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
        PictureProbe probe = PictureProbe.Decode(File.ReadAllBytes(path));
        Assert.True(probe.Width >= 1000 && probe.Height >= 200);
    }
}
