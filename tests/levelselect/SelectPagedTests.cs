/*
 * Drives the panel generation's level select in a running scene and checks it through its widgets,
 * the progress file, the sounds played and the dump. A test opens a harness on a fresh, edited or
 * damaged progress file, notes a baseline such as the sound count, taps or steps, then compares.
 * Levels sit sixteen to a page, and the buttons come from a pool that outlives page changes, so
 * the helpers look only at the active ones. The progress file has to exist before the scene loads,
 * which is why edits are passed in as a callback when opening. NewData.maps and GlobalValues are
 * static and are read directly rather than through the harness.
 */
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using static Fruitfall.Tests.LevelSelect.SelectScenes;

namespace Fruitfall.Tests.LevelSelect;

/// <summary>The paged level select of the panel generation, run on the real scene.</summary>
public class SelectPagedTests
{
    private static SceneHarness OpenFresh() => SelectScenes.OpenFresh(ScreenGeneration.Panel);

    private static SceneHarness OpenWith(Action<List<Map>> change) => SelectScenes.OpenWith(ScreenGeneration.Panel, change);

    private static NewData Select(SceneHarness game) => game.Component<NewData>();

    /// <summary>
    /// The pool keeps the buttons a shorter page does not need, so inactive ones are filtered out.
    /// The result stays in pool order, which the tests rely on as level order.
    /// </summary>
    private static List<Stage> Shown(SceneHarness game) =>
        Select(game).Pool.Where(s => s.gameObject.activeInHierarchy).ToList();

    /// <summary>
    /// Single throws when the level is not on the current page, so turn to its page first.
    /// </summary>
    private static Stage ButtonOf(SceneHarness game, int level) => Shown(game).Single(s => s.Level == level);

    /// <summary>Clicks a widget button as the player would, then lets the frame's layout run.</summary>
    private static void Press(SceneHarness game, UIButton button)
    {
        game.Tap(button.Center);
        game.Step();
    }

    /// <summary>
    /// Gives a zero-based index, one less than currentPage. It also fails unless exactly one dot
    /// carries the marked sprite, so a dot left marked after paging is caught.
    /// </summary>
    private static int CurrentIndicator(SceneHarness game)
    {
        var select = Select(game);
        var marked = select.PageIndicators.Select((dot, i) => (dot, i)).Where(p => p.dot.sprite == select.lsPageSprite[1]).ToList();
        return Assert.Single(marked).i;
    }

    [Fact]
    public void AFreshFolderGetsTheNewerTableAndOpensOnPageOneWithOnlyLevelOneOpen()
    {
        using var game = OpenFresh();
        var select = Select(game);

        var file = ReadFile(game);
        Assert.Equal(84, file.Count);
        // Each level takes five of the six fruits, and the window starts one fruit later per
        // level. Index 2 starts at 3 and wraps to 1; index 83 starts at 83 % 6 + 1 = 6.
        Assert.Equal(new[] { 3, 4, 5, 6, 1 }, file[2].Fruits);
        Assert.Equal(new[] { 6, 1, 2, 3, 4 }, file[83].Fruits);
        Assert.Equal(file.Select(m => m.Level), NewData.maps.Select(m => m.Level));

        // 84 levels at 16 a page fill five pages and leave 4 levels for a sixth.
        Assert.Equal(6, select.totalPage);
        Assert.Equal(1, select.currentPage);
        Assert.Equal(6, select.PageIndicators.Count);
        Assert.Equal(0, CurrentIndicator(game));

        var shown = Shown(game);
        Assert.Equal(Enumerable.Range(1, 16), shown.Select(s => s.Level));
        var one = shown[0];
        Assert.False(one.Locked);
        Assert.True(one.goOpen!.activeSelf);
        Assert.False(one.goLock!.activeSelf);
        Assert.Equal(0, one.ShownStars);
        Assert.Equal("1", one.txtLevel!.text);
        Assert.All(shown.Skip(1), s =>
        {
            Assert.True(s.Locked);
            Assert.True(s.goLock!.activeSelf);
            Assert.False(s.goOpen!.activeSelf);
            Assert.Equal(s.Level.ToString(), s.txtLevel!.text);
        });
        // Shown reads only the pool, so a visible tempStage would slip past the checks above.
        Assert.False(select.tempStage!.gameObject.activeSelf);
    }

    /// <summary>
    /// The page is (highestOpen - 1) / 16 + 1 in whole numbers: 16 gives 1 and 17 gives 2, the two
    /// sides of a page boundary. 84 gives 6, where 84 - 80 = 4 buttons remain.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 16)]
    [InlineData(16, 1, 16)]
    [InlineData(17, 2, 16)]
    [InlineData(84, 6, 4)]
    public void ItOpensOnThePageOfTheHighestOpenLevel(int highestOpen, int page, int buttons)
    {
        using var game = OpenWith(maps => OpenUpTo(maps, highestOpen));

        Assert.Equal(page, Select(game).currentPage);
        Assert.Equal(page - 1, CurrentIndicator(game));
        Assert.Equal(buttons, Shown(game).Count);
        Assert.Equal((page - 1) * 16 + 1, Shown(game)[0].Level);
    }

    [Theory]
    [InlineData(1, "BtnPrev")]
    [InlineData(84, "BtnNext")]
    public void PagingPastEitherEndOnlyClicks(int highestOpen, string button)
    {
        using var game = OpenWith(maps => OpenUpTo(maps, highestOpen));
        var select = Select(game);
        var page = select.currentPage;
        var first = Shown(game)[0];
        // Counted after opening, so sounds from the scene's start are left out and the comparison
        // below demands exactly one click.
        var played = game.Engine.Sounds.All.Count;

        Press(game, button == "BtnPrev" ? select.BtnPrev! : select.BtnNext!);

        Assert.Equal(page, select.currentPage);
        Assert.Same(first, Shown(game)[0]);
        Assert.Equal(new[] { "click" }, SoundsSince(game, played).Select(s => s.clip));
    }

    [Fact]
    public void PagesReuseThePooledButtons()
    {
        using var game = OpenWith(maps => OpenUpTo(maps, 84));
        var select = Select(game);
        // Opening on the last page needs only its 4 buttons, which lets the next press show the
        // pool growing.
        Assert.Equal(4, select.Pool.Count);
        var firstFour = select.Pool.ToList();

        Press(game, select.BtnPrev!);
        Assert.Equal(5, select.currentPage);
        Assert.Equal(16, select.Pool.Count);
        // The pool grows at its end: the first four buttons keep their places and now show levels
        // 65 to 68.
        Assert.Equal(firstFour, select.Pool.Take(4));
        Assert.Equal(Enumerable.Range(65, 16), Shown(game).Select(s => s.Level));

        Press(game, select.BtnNext!);
        Press(game, select.BtnPrev!);
        Press(game, select.BtnPrev!);
        Assert.Equal(4, select.currentPage);
        // Going back to the 4-button page and away again must neither drop buttons nor add any.
        Assert.Equal(16, select.Pool.Count);
        Assert.Equal(Enumerable.Range(49, 16), Shown(game).Select(s => s.Level));
        Assert.Equal(3, CurrentIndicator(game));
    }

    /// <summary>
    /// Pool slot 0 shows level 17 with 2 stars, then level 1 with 3, then level 17 again. The third
    /// star has to be switched off on the way back, or 17 would show 3.
    /// </summary>
    [Fact]
    public void AButtonShowsExactlyItsOwnStarsAfterShowingMore()
    {
        using var game = OpenWith(maps =>
        {
            OpenUpTo(maps, 17);
            maps[0].Stars = 3;
            maps[16].Stars = 2;
            maps[1].Stars = 1;
        });
        var select = Select(game);
        Assert.Equal(2, select.currentPage);
        Assert.Equal(2, ButtonOf(game, 17).ShownStars);

        Press(game, select.BtnPrev!);
        Assert.Equal(3, ButtonOf(game, 1).ShownStars);
        Assert.Equal(1, ButtonOf(game, 2).ShownStars);
        Assert.Equal(0, ButtonOf(game, 3).ShownStars);

        Press(game, select.BtnNext!);
        var seventeen = ButtonOf(game, 17);
        Assert.Same(select.Pool[0], seventeen);
        Assert.Equal(2, seventeen.ShownStars);
        Assert.Equal(new[] { true, true, false }, seventeen.lsStar.Select(s => s.activeSelf));
        // This slot showed level 2 with 1 star a moment ago, so it must drop to none.
        Assert.Equal(0, ButtonOf(game, 18).ShownStars);
    }

    [Fact]
    public void ALockedLevelOnlyShakesAndPlaysTheRefusal()
    {
        using var game = OpenFresh();
        var played = game.Engine.Sounds.All.Count;
        var stage = ButtonOf(game, 2);
        var face = stage.goLock!.transform;
        // Taken before the press, because Press already runs a frame in which the shake may have
        // begun.
        var rest = face.localPosition;

        Press(game, stage.gameObject.GetComponent<UIButton>()!);
        // The largest offset over several frames is kept, since a single frame may catch the face
        // near its resting place.
        var swing = 0f;
        for (var i = 0; i < 6; i++)
        {
            game.Step();
            swing = MathF.Max(swing, MathF.Abs(face.localPosition.X - rest.X));
        }
        // Waits a full shake length so that the face can be compared with its exact resting
        // position.
        game.StepSeconds(RefusalShake.Duration);

        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
        Assert.Equal(new[] { "clickfail" }, SoundsSince(game, played).Select(s => s.clip));
        // No level list was handed over, so the refusal left nothing behind for the play scene.
        Assert.Null(GlobalValues.Maps);
        Assert.True(swing > 2f, $"the locked button's face swung only {swing} pixels");
        Assert.Equal(rest, face.localPosition);
    }

    [Fact]
    public void AnOpenLevelClicksAndStartsWithTheSameList()
    {
        using var game = OpenWith(maps => OpenUpTo(maps, 20));
        var played = game.Engine.Sounds.All.Count;

        game.Tap(ButtonOf(game, 19).gameObject.GetComponent<UIButton>()!.Center);

        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        Assert.Equal(19, GlobalValues.level);
        // The very same list object must be passed on; an equal copy would fail here.
        Assert.Same(NewData.maps, GlobalValues.Maps);
        // Only the first sound is checked, as the newly opened scene may add its own.
        Assert.Equal("click", SoundsSince(game, played).First().clip);
    }

    [Fact]
    public void BackClicksAndReturnsToTheTitle()
    {
        using var game = OpenFresh();
        var played = game.Engine.Sounds.All.Count;

        game.Tap(Select(game).BtnBack!.Center);

        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
        Assert.Equal("click", SoundsSince(game, played).First().clip);
    }

    [Fact]
    public void EscapeReturnsToTheTitle()
    {
        using var game = OpenFresh();

        game.Escape();
        game.Step();

        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    [Fact]
    public void AfterARecordedWinTheNextVisitShowsTheNextLevelOpen()
    {
        using var game = OpenWith(maps => OpenUpTo(maps, 16));
        // WinAndReturn asserts that the play scene is running, so the level has to be started
        // first.
        game.Tap(ButtonOf(game, 16).gameObject.GetComponent<UIButton>()!.Center);
        WinAndReturn(game, stars: 3, score: 4400);

        var select = Select(game);
        Assert.Equal(2, select.currentPage);
        var seventeen = ButtonOf(game, 17);
        Assert.False(seventeen.Locked);
        Assert.True(seventeen.goOpen!.activeSelf);
        Assert.True(ButtonOf(game, 18).Locked);
        // Level 16 is the last on page 1, while the select now opens on page 2.
        Press(game, select.BtnPrev!);
        Assert.Equal(3, ButtonOf(game, 16).ShownStars);
    }

    [Fact]
    public void ADamagedFileLeavesAWorkingSelectAndANoticeForThePlayer()
    {
        using var game = OpenDamaged(ScreenGeneration.Panel, new byte[] { 0, 1, 0, 0, 0, 255 });

        // The helper does the asserting: the plate's text must not be blank and must match the
        // dump.
        ShownNotice(game);
        Assert.Equal(16, Shown(game).Count);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, NewData.maps[0].Fruits);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, NewData.maps[1].Fruits);
    }

    [Fact]
    public void TheRotationOfTheTableIsTheSelectsOwn()
    {
        using var game = OpenFresh();
        var select = Select(game);
        Assert.Equal(0, select.startElementRandom); // 84 levels bring the window round to its start

        // From 5 the window is 6, 1, 2, 3, 4, and the call then moves the start on, wrapping it
        // from 5 to 0.
        select.startElementRandom = 5;
        Assert.Equal(new[] { 6, 1, 2, 3, 4 }, select.GetListDefaultFruit());
        Assert.Equal(0, select.startElementRandom);

        // With the old file gone, what is read back can only have been written by defaultMap. The
        // start is at 0 again by now, so index 4 begins at fruit 5.
        File.Delete(FileUtils.PathIn(game.DataFolder));
        select.defaultMap();
        var file = ReadFile(game);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, file[0].Fruits);
        Assert.Equal(new[] { 5, 6, 1, 2, 3 }, file[4].Fruits);
    }

    [Fact]
    public void TheDumpListsTheButtonsOnThePageAndTheWidgetNames()
    {
        using var game = OpenWith(maps =>
        {
            OpenUpTo(maps, 18);
            maps[16].Stars = 2;
        });

        var dump = game.Dump();

        // The dump's "levels" covers the whole table, whereas "levelButtons" holds just the 16 on
        // the page.
        Assert.Equal(84, dump["levels"]!.AsArray().Count);
        Assert.Equal(2, (int)dump["page"]!["current"]!);
        Assert.Equal(6, (int)dump["page"]!["total"]!);
        var buttons = dump["levelButtons"]!.AsArray().Select(b => b!.AsObject()).ToList();
        Assert.Equal(Enumerable.Range(17, 16), buttons.Select(b => (int)b["level"]!));
        // Entries 0, 1 and 2 are levels 17, 18 and 19, so the lock boundary at 18 falls between
        // the last two.
        Assert.Equal(2, (int)buttons[0]["stars"]!);
        Assert.False((bool)buttons[1]["locked"]!);
        Assert.True((bool)buttons[2]["locked"]!);
        var centre = ButtonOf(game, 17).gameObject.GetComponent<UIButton>()!.Center;
        Assert.Equal(centre.X, (double)buttons[0]["screen"]![0]!, 2);
        Assert.Equal(centre.Y, (double)buttons[0]["screen"]![1]!, 2);
        Assert.True(buttons[3]["screen"]![0]!.GetValue<double>() > buttons[0]["screen"]![0]!.GetValue<double>());

        var hittable = DumpReading.HittableNames(game.Dump());
        Assert.Contains("BtnPrev", hittable);
        Assert.Contains("BtnNext", hittable);
        Assert.Contains("BtnBack", hittable);
        Assert.Contains("Stage17", hittable);
        Assert.Contains("Stage32", hittable);
        // Names are compared whole, so "Stage17" does not count as "Stage1".
        Assert.DoesNotContain("Stage1", hittable);
    }
}
