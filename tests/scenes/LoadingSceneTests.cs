using Fruitfall.Game.Scenes;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class LoadingSceneTests
{
    [Fact]
    public void TheTitleOpensFourPointOneSecondsAfterLaunch()
    {
        using var game = new SceneHarness();
        var fade = game.Find("ScaleScreen").GetComponent<ScreenFade>()!;
        game.Step(120);
        Assert.Equal(0f, fade.alpha, 5);   // the overlay has faded out after 2 s
        game.Step(245 - 120);
        Assert.Equal(SceneNames.Loading, game.Engine.SceneName);
        Assert.Equal(0.25f, fade.alpha, 3); // fading back in for half a second at speed 0.5
        game.Step();
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
        Assert.Equal(246, game.Frame);
    }
}
