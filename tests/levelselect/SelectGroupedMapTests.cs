/*
 * Runs the sprite generation's level map in its real scene and checks what its markers, group
 * buttons and back button show and do. A test opens the scene on a fresh or changed progress file,
 * finds markers by level with Marker, and compares their sprites with the arrays held by the Data
 * component. Taps, drags and steps then drive the scene, and the outcome is read from the scene
 * name, the dump and the static GlobalValues and Data.maps. Group indexes count from 0 here, while
 * the group objects are named from 1.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using static Fruitfall.Tests.LevelSelect.SelectScenes;

namespace Fruitfall.Tests.LevelSelect;

/// <summary>The grouped level map of the sprite generation, run on the real scene.</summary>
public class SelectGroupedMapTests
{
    /// <summary>
    /// The class name is needed in the call: this method hides the statically imported one of the
    /// same name, which takes the screen generation.
    /// </summary>
    private static SceneHarness OpenFresh() => SelectScenes.OpenFresh(ScreenGeneration.Sprite);

    private static SceneHarness OpenWith(Action<List<Map>> change) => SelectScenes.OpenWith(ScreenGeneration.Sprite, change);

    private static Data TheData(SceneHarness game) => game.Component<Data>();

    private static SpriteRenderer Renderer(GameObject obj) => obj.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// The ones digit is the marker's first child, so a change in the order of children breaks this
    /// lookup and the next.
    /// </summary>
    private static GameObject Ones(GameObject marker) => marker.transform.GetChild(0).gameObject;

    /// <summary>
    /// The tens digit hangs under the ones digit, so it moves with it and disappears when the ones
    /// digit is switched off.
    /// </summary>
    private static GameObject Tens(GameObject marker) => marker.transform.GetChild(0).GetChild(0).gameObject;

    /// <summary>The marker of a level, shown or not.</summary>
    private static GameObject Marker(SceneHarness game, int level) =>
        game.Engine.AllComponents<MapInf>().Single(m => m.Level == level).gameObject;

    /// <summary>
    /// Turns the object names Group1 to Group6 into indexes 0 to 5, as the dump gives them. Single
    /// throws unless exactly one group is found.
    /// </summary>
    private static int GroupShown(SceneHarness game) =>
        Enumerable.Range(1, 6).Single(g => game.Engine.Find("Group" + g) != null) - 1;

    [Fact]
    public void AFreshFolderGetsTheOlderTableAndShowsTheFirstGroupWithOnlyLevelOneOpen()
    {
        using var game = OpenFresh();
        var data = TheData(game);

        // Read back from disk, which shows that opening the select on an empty folder also wrote
        // the table.
        var file = ReadFile(game);
        Assert.Equal(84, file.Count);
        // An index is the level less one: 83 is level 84 and 56 is level 57.
        Assert.Equal(new[] { 1, 2, 3, 5, 8 }, file[83].Fruits);
        Assert.Equal(new[] { 1, 2, 8, 4, 7 }, file[56].Fruits);
        Assert.Equal(file.Select(m => m.Level), Data.maps.Select(m => m.Level));

        Assert.Equal(0, GroupShown(game));
        // AllComponents also returns markers of hidden groups, so those must be filtered out
        // before counting what the player sees.
        var shown = game.Engine.AllComponents<MapInf>().Where(m => m.gameObject.activeInHierarchy).Select(m => m.Level);
        Assert.Equal(Enumerable.Range(1, 16), shown.Order());

        var one = Marker(game, 1);
        Assert.Equal("xing1", one.name);
        Assert.Same(data.MapStar[1], Renderer(one).sprite);
        Assert.True(Ones(one).activeSelf);
        Assert.Same(data.Number[1], Renderer(Ones(one)).sprite);
        Assert.False(Tens(one).activeSelf);
        for (var level = 2; level <= 16; level++)
        {
            var marker = Marker(game, level);
            Assert.Same(data.MapStar[0], Renderer(marker).sprite);
            // The tens digit is a child of this one, so a locked marker shows no number at all.
            Assert.False(Ones(marker).activeSelf);
            Assert.True(marker.GetComponent<MapInf>()!.Locked);
        }
    }

    [Fact]
    public void TheGroupsShareOneCardUnderATitleOfTheirOwnOnItsRibbon()
    {
        using var game = OpenFresh();
        var cards = game.Engine.LiveObjects.Where(o => !o.IsDestroyed && o.name == "GroupCard").ToList();
        // Cards of hidden groups are counted too, since one group at a time is on show.
        Assert.Equal(Data.GroupCount, cards.Count);
        var card = Renderer(cards[0]);
        Assert.All(cards, c => Assert.Same(card.sprite, Renderer(c).sprite));

        var titles = cards.Select(c => Renderer(c.transform.GetChild(0).gameObject)).ToList();
        Assert.All(titles, t => Assert.Equal("GroupTitle", t.gameObject.name));
        // As many different sprites as groups means that no two groups share a title.
        Assert.Equal(Data.GroupCount, titles.Select(t => t.sprite).Distinct().Count());
        foreach (var title in titles)
        {
            Assert.True(title.sortingOrder > card.sortingOrder, "the title is drawn under its card");
            // On the ribbon: centred across the card, inside its top fifth.
            var top = title.transform.localPosition.Y + title.sprite!.size.Y / 2;
            var bottom = top - title.sprite.size.Y;
            Assert.InRange(top, bottom, card.sprite!.size.Y / 2);
            Assert.InRange(bottom, card.sprite.size.Y * 0.3f, top);
            Assert.Equal(0, title.transform.localPosition.X, 4);
        }
    }

    [Fact]
    public void StarsLocksAndDigitsComeFromTheFile()
    {
        // Covers each star count from 1 to 3, and levels 9 and 10, where the number grows from one
        // digit to two.
        var stars = new Dictionary<int, int> { [1] = 3, [2] = 2, [3] = 1, [9] = 2, [10] = 1 };
        using var game = OpenWith(maps =>
        {
            OpenUpTo(maps, 11);
            // The built-in table is in level order, so a level's record sits at the level less
            // one.
            foreach (var (level, count) in stars) maps[level - 1].Stars = count;
        });
        var data = TheData(game);

        // MapStar[0] is the locked look, MapStar[1] an open level without stars, and n stars use n
        // + 1. Level 1 with 3 stars therefore shows MapStar[4], while level 11 shows [1] and level
        // 12 shows [0].
        foreach (var (level, count) in stars) Assert.Same(data.MapStar[count + 1], Renderer(Marker(game, level)).sprite);
        Assert.Same(data.MapStar[1], Renderer(Marker(game, 11)).sprite);
        Assert.Same(data.MapStar[0], Renderer(Marker(game, 12)).sprite);

        var nine = Marker(game, 9);
        Assert.Equal(0f, Ones(nine).transform.localPosition.X);
        Assert.False(Tens(nine).activeSelf);

        var ten = Marker(game, 10);
        // A lone digit sits at 0; with two digits the ones digit moves 0.08 to the right at the
        // same height, making room for the tens.
        Assert.Equal(0.08f, Ones(ten).transform.localPosition.X);
        Assert.Equal(Ones(nine).transform.localPosition.Y, Ones(ten).transform.localPosition.Y);
        Assert.True(Tens(ten).activeSelf);
        // Number is indexed by the digit itself, so level 10 uses Number[1] for the tens and
        // Number[0] for the ones.
        Assert.Same(data.Number[1], Renderer(Tens(ten)).sprite);
        Assert.Same(data.Number[0], Renderer(Ones(ten)).sprite);
        Assert.Same(data.Number[1], Renderer(Ones(Marker(game, 11))).sprite);
    }

    [Fact]
    public void MarkersSitFourByFourUnderTheirGroupsParent()
    {
        using var game = OpenFresh();
        var data = TheData(game);

        // Columns are 0.88 apart and rows 1.04. Level 6 is the second marker of the second row, so
        // x is -2.56 + 0.88 = -1.68 and y is -1.04. Level 17 is back at the first place because it
        // starts a new group.
        Assert.Equal(new Vector3(-2.56f, 0, 0), Marker(game, 1).transform.localPosition);
        Assert.Equal(new Vector3(0.08f, 0, 0), Marker(game, 4).transform.localPosition);
        Assert.Equal(new Vector3(-1.68f, -1.04f, 0), Marker(game, 6).transform.localPosition);
        Assert.Equal(new Vector3(0.08f, -1.04f * 3, 0), Marker(game, 16).transform.localPosition);
        Assert.Equal(new Vector3(-2.56f, 0, 0), Marker(game, 17).transform.localPosition);
        // Integer division gives 16 levels to a group: level 16 goes to parent 0, level 17 to
        // parent 1, and level 84 to parent 5.
        for (var level = 1; level <= 84; level++)
            Assert.Same(data.parent[(level - 1) / 16]!.transform, Marker(game, level).transform.parent);

        // On screen the columns run left to right and the rows top to bottom, inside the card.
        var first = game.ScreenOf(Marker(game, 1));
        var last = game.ScreenOf(Marker(game, 16));
        // Screen y grows downwards while scene y grows upwards, so the last row has the lower
        // scene y and the greater screen y.
        Assert.True(first.X < last.X && first.Y < last.Y);
        Assert.InRange(first.X, 40, 440);
        Assert.InRange(last.Y, 120, 600);
    }

    [Fact]
    public void TappingAnOpenMarkerStartsItsLevelWithTheSameList()
    {
        using var game = OpenWith(maps => OpenUpTo(maps, 3));

        game.Tap(Marker(game, 3));

        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        Assert.Equal(3, GlobalValues.level);
        // The play scene must hold the very list the select read, not an equal copy.
        Assert.Same(Data.maps, GlobalValues.Maps);
    }

    [Fact]
    public void ALockedMarkerShakesAndPlaysTheRefusalButStartsNothing()
    {
        using var game = OpenFresh();
        // Sounds made before the tap are counted so that SoundsSince can skip them.
        var played = game.Engine.Sounds.All.Count;
        var marker = Marker(game, 2);
        var rest = marker.transform.localPosition;

        game.Tap(marker);
        var swing = 0f;
        // The largest offset over six frames is kept, because a swinging marker may be passing its
        // resting place in any single frame.
        for (var i = 0; i < 6; i++)
        {
            game.Step();
            swing = MathF.Max(swing, MathF.Abs(marker.transform.localPosition.X - rest.X));
        }
        // Waiting the whole duration on top of those six frames takes the shake past its end, so
        // the exact resting position can be expected below.
        game.StepSeconds(RefusalShake.Duration);

        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
        Assert.Equal(new[] { "clickfail" }, SoundsSince(game, played).Select(s => s.clip));
        Assert.Null(GlobalValues.Maps);
        Assert.True(swing > 0.02f, $"the locked marker swung only {swing} units");
        Assert.Equal(rest, marker.transform.localPosition);
    }

    [Fact]
    public void PressingOneMarkerAndReleasingOnAnotherStartsNothing()
    {
        // Both markers are open, so it is the release on another marker that stops the start, not
        // a lock.
        using var game = OpenWith(maps => OpenUpTo(maps, 16));

        game.Drag(game.ScreenOf(Marker(game, 1)), game.ScreenOf(Marker(game, 2)));
        game.Step();

        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
    }

    /// <summary>
    /// The map opens on index 0 and the index wraps at six. One step back gives 5, six steps either
    /// way return to 0, and seven steps back end on 5 again.
    /// </summary>
    [Theory]
    [InlineData("ButtonReview", 1, 5)]
    [InlineData("ButtonNext", 1, 1)]
    [InlineData("ButtonNext", 6, 0)]
    [InlineData("ButtonReview", 6, 0)]
    [InlineData("ButtonReview", 7, 5)]
    public void GroupButtonsStepThroughTheSixGroupsAndWrap(string button, int taps, int expected)
    {
        using var game = OpenFresh();
        var move = game.Component<selectMapMove>();

        for (var i = 0; i < taps; i++) game.Tap(game.Find(button));

        Assert.Equal(expected, GroupShown(game));
        for (var g = 0; g < 6; g++)
            Assert.Same(move.stickrsprite[g == expected ? 1 : 0], move.stick[g]!.sprite);
        Assert.Equal(expected, (int)game.Dump()["group"]!["index"]!);
    }

    [Fact]
    public void TheSixthGroupShowsLevelsEightyOneToEightyFourInItsFirstRow()
    {
        using var game = OpenWith(maps => OpenUpTo(maps, 84));

        // One step back from the first group wraps to the sixth, index 5, whose levels start at 5
        // * 16 + 1 = 81.
        game.Tap(game.Find("ButtonReview"));

        var shown = game.Engine.AllComponents<MapInf>().Where(m => m.gameObject.activeInHierarchy).ToList();
        Assert.Equal(new[] { 81, 82, 83, 84 }, shown.Select(m => m.Level).Order());
        Assert.All(shown, m => Assert.Equal(0f, m.transform.localPosition.Y));
        Assert.Same(TheData(game).Number[8], Renderer(Tens(Marker(game, 84))).sprite);
        Assert.Same(TheData(game).Number[4], Renderer(Ones(Marker(game, 84))).sprite);

        game.Tap(Marker(game, 84));
        Assert.Equal(84, GlobalValues.level);
    }

    [Fact]
    public void TheBackButtonShowsItsPressedLookWhileHeldAndActsOnlyWhenReleasedOnIt()
    {
        using var game = OpenFresh();
        var move = game.Component<selectMapMove>();
        var back = game.ScreenOf(game.Find("back"));

        game.Down(back);
        game.Step();
        Assert.True(move.BackButton[1]!.activeSelf);
        // The press is carried off the button before the release, so the pressed look must go and
        // the scene must stay.
        game.Move(Nowhere);
        game.Step();
        game.Up(Nowhere);
        game.Step();
        Assert.False(move.BackButton[1]!.activeSelf);
        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);

        game.Tap(back);
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    [Fact]
    public void EscapeReturnsToTheTitle()
    {
        using var game = OpenFresh();
        // Moving to the second group first shows that Escape leaves the map at once instead of
        // stepping back through the groups.
        game.Tap(game.Find("ButtonNext"));

        game.Escape();
        game.Step();

        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    [Fact]
    public void AfterARecordedWinTheNextVisitShowsTheNextLevelOpenWithItsStars()
    {
        using var game = OpenFresh();
        game.Tap(Marker(game, 1));
        WinAndReturn(game, stars: 2, score: 1620);

        var data = TheData(game);
        // Two stars use MapStar[3], one past the star count. The win opens level 2 without stars,
        // and level 3 stays locked.
        Assert.Same(data.MapStar[3], Renderer(Marker(game, 1)).sprite);
        Assert.Same(data.MapStar[1], Renderer(Marker(game, 2)).sprite);
        Assert.False(Marker(game, 2).GetComponent<MapInf>()!.Locked);
        Assert.Same(data.MapStar[0], Renderer(Marker(game, 3)).sprite);
        Assert.NotSame(GlobalValues.Maps, Data.maps); // the select read the file again
    }

    [Fact]
    public void ADamagedFileLeavesAWorkingMapAndANoticeForThePlayer()
    {
        using var game = OpenDamaged(ScreenGeneration.Sprite, "not a progress file"u8.ToArray());

        ShownNotice(game);
        // Bytes that cannot be decoded still leave a full list of 84 levels, with level 1 open to
        // start.
        Assert.Equal(84, Data.maps.Count);
        game.Tap(Marker(game, 1));
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
    }

    [Fact]
    public void WithoutTroubleThereIsNoNotice()
    {
        using var game = OpenFresh();

        Assert.Null(game.Engine.Find("NoticePlate"));
        Assert.Null(game.Dump()["notice"]);
    }

    [Fact]
    public void TheDumpListsEveryRecordTheShownMarkersAndTheButtons()
    {
        using var game = OpenWith(maps =>
        {
            OpenUpTo(maps, 2);
            maps[0].Stars = 3;
            maps[0].HightScore = 1777;
        });

        var dump = game.Dump();

        var levels = dump["levels"]!.AsArray();
        // The dump holds a record for all 84 levels, but its buttons cover just the 16 markers on
        // show.
        Assert.Equal(84, levels.Count);
        var first = levels[0]!;
        Assert.Equal(1, (int)first["level"]!);
        Assert.Equal(1500, (int)first["targetScore"]!);
        Assert.Equal(61, (double)first["limitTime"]!);
        Assert.Equal("[1,2,3,4,5]", first["fruits"]!.ToJsonString());
        Assert.Equal(1, (int)first["freeze"]!);
        Assert.Equal(0, (int)first["power1"]!);
        // Index 16 is level 17, whose power2 differs from the zeros checked on level 1.
        Assert.Equal(3, (int)levels[16]!["power2"]!);
        Assert.Equal(0, (int)first["power3"]!);
        Assert.Equal(3, (int)first["stars"]!);
        Assert.False((bool)first["locked"]!);
        Assert.Equal(1777, (int)first["hightScore"]!);

        var buttons = dump["levelButtons"]!.AsArray().Select(b => b!.AsObject()).ToList();
        // The buttons are not sorted first, so their order in the dump is checked as well.
        Assert.Equal(Enumerable.Range(1, 16), buttons.Select(b => (int)b["level"]!));
        var one = buttons[0];
        Assert.False((bool)one["locked"]!);
        Assert.Equal(3, (int)one["stars"]!);
        Assert.True((bool)buttons[2]["locked"]!);
        var screen = game.ScreenOf(Marker(game, 1));
        Assert.Equal(screen.X, (double)one["screen"]![0]!, 2);
        Assert.Equal(screen.Y, (double)one["screen"]![1]!, 2);

        var hittable = DumpReading.HittableNames(game.Dump());
        Assert.Contains("back", hittable);
        Assert.Contains("ButtonNext", hittable);
        Assert.Contains("ButtonReview", hittable);
        Assert.Contains("xing16", hittable);
        // Level 17 lies in the hidden second group, so its marker must not take presses meant for
        // the first.
        Assert.DoesNotContain("xing17", hittable);
        Assert.Equal(0, (int)dump["group"]!["index"]!);
    }
}
