using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;

namespace Fruitfall.Tests.Screens;

/// <summary>The notice at the top of the screen after a save that failed goes away with a press on it, and only on it.</summary>
public class SaveNoticeTests
{
    [Fact]
    public void APressOnTheNoticePutsItAwayAndAPressElsewhereLeavesIt()
    {
        using var game = new SceneHarness(SceneNames.Welcome);
        game.Step();
        var notice = SaveNotice.Show(game.Engine, ProgressNotices.NotSaved);
        game.Step();

        game.Tap(new Vector2(30, 780)); // open sky on the title, no button
        Assert.Equal(ProgressNotices.NotSaved, (string?)game.Dump()["notice"]);

        game.Tap(notice.plateTopLeft + notice.plateSize / 2);
        game.Step();
        Assert.True(notice.gameObject.IsDestroyed);
        Assert.Null((string?)game.Dump()["notice"]);
    }
}
