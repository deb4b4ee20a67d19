using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Scenes;

public class LoadingSceneTests
{
    [Fact]
    public void TheTitleOpensFourPointOneSecondsAfterLaunch()
    {
        using var game = new SceneHarness();
        var fade = game.Find("ScaleScreen").GetComponent<ScreenFade>()!;
        game.Step(121); // frames at 0 s to 2 s
        Assert.Equal(0f, fade.alpha);
        game.Step(246 - 121); // up to the frame at 4.1 s
        Assert.Equal(SceneNames.Loading, game.Engine.SceneName);
        game.Step();
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
        Assert.Equal(0.25f, fade.alpha, 4); // the overlay had risen again only to a quarter
    }
}
