using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Board;
using Fruitfall.Tests.EndToEnd;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.Play;

/// <summary>
/// A player who does not wait: the next chain is dragged a few frames after the last release,
/// over the fruits where they are drawn at that moment, while refills still fall. Once the
/// player stops and the board settles, every cell holds exactly one fruit, standing where its
/// cell is.
/// </summary>
public class FastPlayTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite, 1, 1, 3)]
    [InlineData(ScreenGeneration.Sprite, 7, 2, 5)]
    [InlineData(ScreenGeneration.Sprite, 23, 3, 2)]
    [InlineData(ScreenGeneration.Sprite, 46, 4, 8)]
    [InlineData(ScreenGeneration.Panel, 61, 6, 3)]
    [InlineData(ScreenGeneration.Panel, 84, 5, 4)]
    public void ChainsDraggedFramesAfterEachReleaseLeaveTheSettledGridExact(ScreenGeneration screens, int level, int seed, int framesBetween)
    {
        using var table = new PlayTable(seed, screens: screens, beforeLoad: () =>
        {
            var maps = LevelTable.Build(LevelTableGeneration.Older);
            foreach (var map in maps) map.LimitTime = 600f;
            GlobalValues.Maps = maps;
            GlobalValues.level = level;
        });
        var game = table.Game;
        var chains = 0;
        for (var attempt = 0; attempt < 120 && chains < 40; attempt++)
        {
            var chain = ChainUnderTheEye();
            if (chain.Count < 2) { game.Step(); continue; }
            game.Drag(chain.Select(f => game.ScreenOf(f)).ToArray());
            chains++;
            game.Step(framesBetween);
        }
        Assert.True(chains >= 30, $"only {chains} chains could be dragged");

        table.StepUntilRefilled();
        AssertGridExact();
    }

    public enum Restart { PauseRestart, LoseRetry }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, Restart.PauseRestart)]
    [InlineData(ScreenGeneration.Sprite, Restart.LoseRetry)]
    [InlineData(ScreenGeneration.Panel, Restart.LoseRetry)]
    public void ARestartWhileRefillsArePendingStartsTheNewAttemptWithFortyNineFruits(ScreenGeneration screens, Restart how)
    {
        var restartsWithRefillsPending = 0;
        for (var delay = 5; delay <= 14; delay++)
        {
            using var table = new PlayTable(screens: screens);
            var game = table.Game;
            var row = Enumerable.Range(0, fruitSpawn.Columns).Select(c => (c, 0)).ToArray();
            table.Arrange(row);
            table.Drag(row);
            var released = game.Frame;
            if (how == Restart.PauseRestart) { game.Escape(); game.Step(); }
            else if (screens == ScreenGeneration.Sprite) GlobalValues.Countdown = 0.001f;
            else game.Component<Timer>().timer = 0.001f;
            game.Step(released + delay - 1 - game.Frame);

            var button = screens == ScreenGeneration.Sprite
                ? game.ScreenOf(game.Find("restart"))
                : game.Find(nameof(Timer.btnFailReTry)).GetComponent<UIButton>()!.Center;
            game.Down(button); game.Step();
            game.Up(button); game.Step();
            Assert.Equal(SceneNames.Play, game.Engine.SceneName);
            if (fruitSpawn.DestroyListPos.Count > 0) restartsWithRefillsPending++;

            game.Step(); // the new attempt's start steps
            game.StepUntil(() => GlobalValues.cdstart && PlayTable.BoardRests(), 600, "the new board to rest");
            game.Step(30);
            Assert.Equal(0, GlobalValues.Score);
            AssertGridExact();
        }
        Assert.True(restartsWithRefillsPending >= 3, $"only {restartsWithRefillsPending} restarts came while refills were pending");
    }

    /// <summary>
    /// The longest chain of live fruits by the cells they hold now; where two fruits claim one
    /// cell (a hand-over still to come), the first claim counts, as it may for a hurried player.
    /// </summary>
    private static List<GameObject> ChainUnderTheEye()
    {
        var kinds = new int[fruitSpawn.Columns, fruitSpawn.Rows];
        var objects = new GameObject?[fruitSpawn.Columns, fruitSpawn.Rows];
        foreach (var obj in GlobalValues.FruitMap)
        {
            var fruit = obj.GetComponent<Fruit>()!;
            int c = (int)fruit.positionMap.X, r = (int)fruit.positionMap.Y;
            if (fruit.isDestroy || c < 0 || r < 0 || c >= fruitSpawn.Columns || r >= fruitSpawn.Rows || objects[c, r] != null) continue;
            objects[c, r] = obj;
            kinds[c, r] = fruit.type;
        }
        return ChainSearch.Longest(kinds).Select(cell => objects[cell.column, cell.row]!).ToList();
    }

    /// <summary>49 fruits, one on each cell, each resting at its cell's place, and nothing else left on the board.</summary>
    internal static void AssertGridExact()
    {
        Assert.Empty(fruitSpawn.DestroyListPos);
        var map = GlobalValues.FruitMap;
        Assert.Equal(fruitSpawn.Columns * fruitSpawn.Rows, map.Count);
        var cells = map.Select(f => f.GetComponent<Fruit>()!.positionMap).ToList();
        var expected = from c in Enumerable.Range(0, fruitSpawn.Columns) from r in Enumerable.Range(0, fruitSpawn.Rows) select new Vector2(c, r);
        Assert.Equal(expected.OrderBy(v => (v.X, v.Y)), cells.OrderBy(v => (v.X, v.Y)));
        foreach (var obj in map)
        {
            var place = InitialFillTests.CellPlace(obj.GetComponent<Fruit>()!.positionMap);
            Assert.Equal(place.X, obj.transform.position.X, 2);
            Assert.InRange(obj.transform.position.Y, place.Y - 0.1f, place.Y + 0.05f);
        }
        Assert.Equal(map.Count, Engine.Current!.AllComponents<Fruit>().Count(f => f.gameObject.transform.parent != null));
    }
}
