using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using static Fruitfall.Tests.LevelSelect.SelectScenes;

namespace Fruitfall.Tests.LevelSelect;

/// <summary>
/// The notice about a damaged progress file on both level selects: plain words with no file
/// name, type large enough to read at the reference size, and a press on the plate puts it away
/// while the levels stay as they were to press.
/// </summary>
public class NoticePlateTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheDamagedProgressNoticeNamesNoFileIsLargeEnoughAndGoesWithAPress(ScreenGeneration screens)
    {
        using var game = OpenDamaged(screens, "not a progress file"u8.ToArray());
        var plate = game.Find("NoticePlate");
        var text = ShownNotice(game);
        Assert.Contains("could not be read", text);
        Assert.DoesNotContain("MapData", text);
        Assert.DoesNotContain(game.DataFolder, text);
        Assert.DoesNotContain(".dat", text);
        var words = plate.GetComponent<NoticePlate>()!.text!;
        Assert.True(words.fontSize >= 14, $"the notice is set in {words.fontSize} px type");

        game.Tap(plate.GetComponent<UIButton>()!.Center);

        Assert.False(plate.activeInHierarchy);
        Assert.True(plate.GetComponent<NoticePlate>()!.Dismissed);
        Assert.Null((string?)game.Dump()["notice"]);
        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
        Assert.Contains(game.Dump()["levelButtons"]!.AsArray(), b => (int)b!["level"]! == 1 && !(bool)b["locked"]!);
    }
}
