/*
 * Writes progress files that decode but hold unusable records, opens the level select on them, and
 * checks what the player is shown, what the file holds afterwards and that a level still starts.
 * The built-in table is changed through a callback, given to OpenWith or, where a test needs the
 * written bytes, to WriteTable between Prepare and Open. Results are read from the scene's dump
 * and, once PressLevel has started a level, from the static GlobalValues. The theories run on both
 * screen generations, while the two tests that keep levels 50 to 60 take one way of paging each.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using static Fruitfall.Tests.LevelSelect.SelectScenes;

namespace Fruitfall.Tests.Levels;

/// <summary>
/// Records that decode but cannot be played, read by the real selects of both generations and
/// played in the real play scene: each is repaired where it is read, the player is told, the file
/// stays as it was, and nothing stops the game.
/// </summary>
public class UnplayableRecordTests
{
    private static readonly ScreenGeneration[] Generations = { ScreenGeneration.Sprite, ScreenGeneration.Panel };

    /// <summary>Level 1 changed in one field; the field the level is then played with.</summary>
    public static IEnumerable<object[]> BrokenFields()
    {
        // Each name must match a case label in Break, or that test stops with an
        // ArgumentException. Nine names on two generations give 18 cases.
        var names = new[]
        {
            "five zero kinds", "kind 9", "kind -1", "time NaN", "time +infinity", "time -infinity", "time -5",
            "target -1", "target int.MinValue",
        };
        foreach (var screens in Generations)
            foreach (var name in names)
                yield return new object[] { screens, name };
    }

    /// <summary>
    /// Spoils a single field and leaves the other two playable, so a test can tell a repair of that
    /// field from a change to its neighbours.
    /// </summary>
    private static void Break(Map level, string name)
    {
        switch (name)
        {
            case "five zero kinds": level.Fruits = new[] { 0, 0, 0, 0, 0 }; break;
            case "kind 9": level.Fruits = new[] { 1, 2, 3, 4, 9 }; break;
            case "kind -1": level.Fruits = new[] { -1, 2, 3, 4, 5 }; break;
            case "time NaN": level.LimitTime = float.NaN; break;
            case "time +infinity": level.LimitTime = float.PositiveInfinity; break;
            case "time -infinity": level.LimitTime = float.NegativeInfinity; break;
            case "time -5": level.LimitTime = -5; break;
            case "target -1": level.TargetScore = -1; break;
            case "target int.MinValue": level.TargetScore = int.MinValue; break;
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void AFieldThatCannotBePlayedIsTakenFromTheBuiltInTableAndTheLevelPlays(ScreenGeneration screens, string broken)
    {
        // Nothing is loaded yet, so the file can be written before the select first reads it.
        using var game = Prepare(screens);
        var generation = GenerationOf(screens);
        WriteTable(game, generation, maps =>
        {
            // Stars and a best score unlike those of a fresh record show whether the repair keeps
            // the player's results. Replacing the whole record with the built-in one would lose
            // them.
            maps[0].Stars = 2;
            maps[0].HightScore = 1620;
            maps[1].Locked = false;
            Break(maps[0], broken);
        });
        // Taken before the select opens, so the comparison at the end covers the reading, the
        // repair and the play that follow.
        var written = File.ReadAllBytes(FileUtils.PathIn(game.DataFolder));
        Open(game);

        Assert.Contains("Level 1 had settings the game cannot play", ShownNotice(game));
        Assert.Contains(game.Engine.LogLines, l => l.StartsWith("progress: level 1: ", StringComparison.Ordinal));
        // A newly built table, untouched by the callback above. Index 0 is level 1, and comparing
        // target, time and kinds together serves whichever field was broken.
        var table = LevelTable.Build(generation)[0];
        var shown = ShownRecord(game, 1);
        Assert.Equal((table.TargetScore, (double)table.LimitTime), ((int)shown["targetScore"]!, (double)shown["limitTime"]!));
        Assert.Equal(table.Fruits, Kinds(shown));
        Assert.Equal((2, 1620, false), ((int)shown["stars"]!, (int)shown["hightScore"]!, (bool)shown["locked"]!));
        Assert.Equal(2, (int)Button(game, 1)["stars"]!);

        PressLevel(game, 1);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        game.Step(400); // past the start delay, with the clock running; any fault fails the test
        Assert.Equal(table.LimitTime, GlobalValues.LimitTime);
        Assert.Equal(table.TargetScore, GlobalValues.TargetScore);
        // The kinds planted by Break, 0, 9 and -1, lie outside 1 to 8, so one that slipped through
        // to the play scene would show here.
        Assert.All(GlobalValues.FruitCollect, k => Assert.InRange(k, 1, 8));
        // The text is dropped; what counts is that the state in play can be written as JSON. By
        // default System.Text.Json throws on NaN and on infinite numbers.
        StateDump.ToJson(game.Dump());
        Assert.Equal(written, File.ReadAllBytes(FileUtils.PathIn(game.DataFolder)));
    }

    public static TheoryData<ScreenGeneration, int> OutOfRangeNumbers()
    {
        // 0 and -3 lie below the first level, and 85 is the first number past the 84 levels.
        var data = new TheoryData<ScreenGeneration, int>();
        foreach (var screens in Generations)
            foreach (var number in new[] { 0, -3, 85, 1000, int.MaxValue })
                data.Add(screens, number);
        return data;
    }

    [Theory]
    [MemberData(nameof(OutOfRangeNumbers))]
    public void ARecordNumberedOutsideTheGamesLevelsIsLeftOutAndTheSelectOpensWhereThereAreButtons(ScreenGeneration screens, int number)
    {
        // The stray record is the only open one past level 1: it once sent the paged select to a page of nothing.
        using var game = OpenWith(screens, maps => { maps[40].Level = number; maps[40].Locked = false; });

        Assert.Contains("One saved level has a number the game does not have and was left out.", ShownNotice(game));
        var dump = game.Dump();
        // Index 40 held level 41, which has lost its record to the stray number. The count of 83
        // shows that the stray is dropped and that no built-in level 41 is put in its place.
        Assert.Equal(LevelTable.LevelCount - 1, dump["levels"]!.AsArray().Count);
        Assert.DoesNotContain(dump["levelButtons"]!.AsArray(), b => (int)b!["level"]! == number);
        PressLevel(game, 1);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ALevelWrittenTwiceIsItsFirstRecordOnTheSelectAndInPlay(ScreenGeneration screens)
    {
        using var game = OpenWith(screens, maps =>
        {
            maps[0].Stars = 2;
            // Inserted straight after the original, so the original is still read first. Target,
            // time, stars and lock all differ from it, which makes a mix-up visible in whichever
            // field is checked.
            maps.Insert(1, new Map { Level = 1, TargetScore = 9999, LimitTime = 10, Fruits = new[] { 1, 2, 3, 4, 5 }, Stars = 3, Locked = true });
        });

        // A repeated record is dropped without a word to the player, unlike the repairs that raise
        // a notice.
        Assert.Null((string?)game.Dump()["notice"]);
        var ones = game.Dump()["levelButtons"]!.AsArray().Where(b => (int)b!["level"]! == 1).ToList();
        var one = Assert.Single(ones)!;
        Assert.Equal((false, 2), ((bool)one["locked"]!, (int)one["stars"]!));
        PressLevel(game, 1);
        game.Step();
        // 1500 is level 1's own target in both tables; the second record would have given 9999.
        Assert.Equal(1500, GlobalValues.TargetScore);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void WhenEveryLevelIsLockedTheLowestIsOpened(ScreenGeneration screens)
    {
        // Locks level 1 as well, which would leave the player nothing to press unless the select
        // opened a level itself.
        using var game = OpenWith(screens, maps => maps.ForEach(m => m.Locked = true));

        Assert.Contains("No level was open, so level 1 was opened.", ShownNotice(game));
        PressLevel(game, 1);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
    }

    /// <summary>Stars or a best score that no game can give; the stars and best score then shown.</summary>
    public static TheoryData<ScreenGeneration, int, int, int, int> ImpossibleResults()
    {
        var data = new TheoryData<ScreenGeneration, int, int, int, int>();
        foreach (var screens in Generations)
        {
            // The columns are stars and best as written, then stars and best as shown. Each number
            // is moved to its nearest limit by itself: 7 stars become 3 while 1620 stays, and a
            // best of -40 becomes 0 while the 2 stars stay.
            data.Add(screens, 7, 1620, 3, 1620);
            data.Add(screens, int.MaxValue, 1620, 3, 1620);
            data.Add(screens, -2, 1620, 0, 1620);
            data.Add(screens, 2, -40, 2, 0);
            data.Add(screens, int.MinValue, int.MinValue, 0, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ImpossibleResults))]
    public void StarsOutsideNoneToThreeAndABestScoreBelowZeroAreShownAsTheNearestResultThatCanBe(
        ScreenGeneration screens, int stars, int best, int shownStars, int shownBest)
    {
        using var game = Prepare(screens);
        WriteTable(game, GenerationOf(screens), maps => { maps[0].Stars = stars; maps[0].HightScore = best; });
        var written = File.ReadAllBytes(FileUtils.PathIn(game.DataFolder));
        Open(game);

        Assert.Contains("Level 1 had a result that no game can give", ShownNotice(game));
        var shown = ShownRecord(game, 1);
        Assert.Equal((shownStars, shownBest), ((int)shown["stars"]!, (int)shown["hightScore"]!));
        // The button must carry the corrected stars too, not just the record behind it.
        Assert.Equal(shownStars, (int)Button(game, 1)["stars"]!);
        Assert.Equal(written, File.ReadAllBytes(FileUtils.PathIn(game.DataFolder)));
        PressLevel(game, 1);
        game.Step();
        // The corrected best score also reaches the play scene, although the file still holds the
        // impossible one.
        Assert.Equal(shownBest, GlobalValues.BestScore);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AListWithNoLevelsIsKeptAsideAndTheBuiltInTablePlays(ScreenGeneration screens)
    {
        using var game = Prepare(screens);
        // Save is called directly on FileUtils here, so the folder is made first; creating one
        // that exists already does nothing.
        Directory.CreateDirectory(FileUtils.FolderIn(game.DataFolder));
        new FileUtils { path = FileUtils.PathIn(game.DataFolder), Maps = new List<Map>() }.Save();
        var empty = File.ReadAllBytes(FileUtils.PathIn(game.DataFolder));
        Open(game);

        Assert.Contains("holds no level that can be played", ShownNotice(game));
        Assert.Contains("kept aside", ShownNotice(game));
        Assert.DoesNotContain("MapData", ShownNotice(game));
        // The copy set aside must match the empty list byte for byte, so nothing of the player's
        // file is lost.
        Assert.Equal(empty, File.ReadAllBytes(FileUtils.PathIn(game.DataFolder) + ".unreadable-1"));
        // Unlike a file with one repaired record, this one is replaced: the usual path now holds
        // the full built-in table.
        Assert.Equal(LevelTable.LevelCount, ReadFile(game).Count);
        PressLevel(game, 1);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
    }

    [Fact]
    public void APagedListOfElevenLevelsHasOnePageAndNextStaysOnIt()
    {
        using var game = OpenWith(ScreenGeneration.Panel, KeepOnlyFiftyToSixty);
        var select = game.Component<NewData>();
        // Levels 50 to 60 are 11 records, which fit on one page. Pages are counted from 1.
        Assert.Equal((1, 1), (select.currentPage, select.totalPage));
        Assert.Equal(11, game.Dump()["levelButtons"]!.AsArray().Count);

        game.Tap(select.BtnNext!.Center);
        game.Tap(select.BtnPrev!.Center);

        Assert.Equal((1, 1), (select.currentPage, select.totalPage));
        Assert.Equal(11, game.Dump()["levelButtons"]!.AsArray().Count);
        // Level 52 is the highest that KeepOnlyFiftyToSixty leaves open, so it must still start
        // after both page buttons were pressed.
        PressLevel(game, 52);
        Assert.Equal((SceneNames.Play, 52), (game.Engine.SceneName, GlobalValues.level));
    }

    [Fact]
    public void AGroupedMapWithoutTheFirstGroupOpensOnTheGroupOfItsOpenLevelsAndPagesOnlyGroupsWithMarkers()
    {
        using var game = OpenWith(ScreenGeneration.Sprite, KeepOnlyFiftyToSixty);
        Assert.Equal(4, GroupShown(game)); // levels 49 to 64
        Assert.NotEmpty(game.Dump()["levelButtons"]!.AsArray());

        // Levels 50 to 60 all belong to the fourth group, so neither direction has another group
        // with markers to go to.
        game.Tap(game.Find("ButtonNext"));
        Assert.Equal(4, GroupShown(game));
        game.Tap(game.Find("ButtonReview"));
        Assert.Equal(4, GroupShown(game));
        // The dump counts groups from 0 and GroupShown here counts from 1, so 3 and 4 mean the
        // same group.
        Assert.Equal(3, (int)game.Dump()["group"]!["index"]!);
        PressLevel(game, 52);
        Assert.Equal((SceneNames.Play, 52), (game.Engine.SceneName, GlobalValues.level));
    }

    private static void KeepOnlyFiftyToSixty(List<Map> maps)
    {
        maps.RemoveAll(m => m.Level is < 50 or > 60);
        // Leaves 50, 51 and 52 open and locks 53 to 60.
        foreach (var m in maps) m.Locked = m.Level > 52;
    }

    /// <summary>
    /// Relies on Find giving null for a group that is not on show. Single throws when no group or
    /// more than one is found, so each call also checks that exactly one is visible.
    /// </summary>
    private static int GroupShown(SceneHarness game) =>
        Enumerable.Range(1, 6).Single(g => game.Engine.Find("Group" + g) != null);

    /// <summary>
    /// Asks the game which table goes with the screens, so the written file and the expected values
    /// follow the game's own pairing.
    /// </summary>
    private static LevelTableGeneration GenerationOf(ScreenGeneration screens) =>
        PlayLaunch.TableOf(screens);

    private static JsonObject ShownRecord(SceneHarness game, int level) =>
        game.Dump()["levels"]!.AsArray().First(l => (int)l!["level"]! == level)!.AsObject();

    /// <summary>
    /// Single fails the test when the level has no button on show or has two, so a level must be on
    /// the current page or group before it is pressed.
    /// </summary>
    private static JsonObject Button(SceneHarness game, int level) =>
        game.Dump()["levelButtons"]!.AsArray().Single(b => (int)b!["level"]! == level)!.AsObject();

    private static int[] Kinds(JsonObject record) => record["fruits"]!.AsArray().Select(k => (int)k!).ToArray();

    /// <summary>Taps a level's button or marker where the dump says it is, and lets the scene change.</summary>
    internal static void PressLevel(SceneHarness game, int level)
    {
        // Taking the place from the dump lets the same press work on sprite markers and on panel
        // buttons.
        var screen = Button(game, level)["screen"]!.AsArray();
        game.Tap(DumpReading.Point(screen));
        game.Step();
    }
}
