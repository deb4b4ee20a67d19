using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;
using Fruitfall.Tests.Replays;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A kept run watched from the level select in the real window, driven by the keyboard as a
/// player drives it: 2 and 4 change the speed, Escape leaves the replay for the select it was
/// watched from, and watching changes neither the progress nor the replay.
/// </summary>
public sealed class WatchKeysWindowTests
{
    private const ulong TwoKey = 0x32, FourKey = 0x34, EscapeKey = 0xff1b;

    /// <summary>More steps than the three runs of the session take together, each with its dump.</summary>
    private const int DumpedSteps = 4000;

    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite, "watchmark1")]
    [InlineData(ScreenGeneration.Panel, "StageWatch1")]
    public void Keys_change_the_speed_and_Escape_goes_back_to_the_select_leaving_every_file_as_it_was(ScreenGeneration screens, string mark)
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        var maps = LevelTable.Build(PlayLaunch.TableOf(screens));
        foreach (var map in maps) map.Locked = map.Level > 2;
        (maps[0].Stars, maps[0].HightScore) = (2, 900);
        LevelTable.Write(data, maps);
        var replay = WriteUntilKilled.ReplayPath(data);
        Directory.CreateDirectory(Path.GetDirectoryName(replay)!);
        ReplayFile.Write(replay, WriteUntilKilled.ReplayHeader(900) with { Screens = ScreenGenerationNames.Of(screens) }, WriteUntilKilled.ReplayEvents());
        var before = FilesIn(data);
        new WindowPlacement(100, 100, 480, 800).Write(new PreferenceStore(Path.Combine(data, "prefs.json")));
        Directory.CreateDirectory(dir["dumps"]);

        JsonObject back;
        using (var display = XvfbDisplay.Start())
        {
            var args = new List<string> { "--scene", "select_map", "--screens", ScreenGenerationNames.Of(screens), "--data-dir", data };
            for (var step = 0; step < DumpedSteps; step++)
                args.AddRange(new[] { "--dump", $"{step}:{Path.Combine(dir["dumps"], step.ToString(CultureInfo.InvariantCulture))}.json" });
            using var game = new RunningGame(dir.Path, display, args);
            var trail = new DumpTrail(dir["dumps"], game);
            using var hand = new XTestPointer(display) { WindowAt = (100, 100) };

            var select = trail.WaitFor(d => DumpTrail.Scene(d) == SceneNames.SelectMap && DumpReading.Hittable(d, mark) != null, "the select showing level 1's watch mark");
            var at = DumpReading.Hittable(select, mark)!.Value;
            hand.MoveTo(at.X, at.Y);
            hand.Click();
            trail.WaitFor(d => Watching(d) is { } w && (int)w["speed"]! == 1, "the kept run being watched at 1x");

            hand.TapKey(TwoKey);
            trail.WaitFor(d => Watching(d) is { } w && (int)w["speed"]! == 2, "the speed at 2x after the 2 key");
            hand.TapKey(FourKey);
            var quick = trail.WaitFor(d => Watching(d) is { } w && (int)w["speed"]! == 4, "the speed at 4x after the 4 key");
            Assert.Equal(Path.GetFullPath(replay), (string?)Watching(quick)!["file"]);

            hand.TapKey(EscapeKey);
            back = trail.WaitFor(d => Watching(d) == null && DumpTrail.Scene(d) == SceneNames.SelectMap, "the select again after Escape");
            Assert.False(game.HasExited, "Escape from a replay watched in the game ended the program: " + game.Error);
        }
        Assert.True(back["errors"]!.AsArray().Count == 0, back["errors"]!.ToJsonString());
        Assert.Equal(before, FilesIn(data));
    }

    private static JsonObject? Watching(JsonObject dump) => dump["watching"] as JsonObject;

    /// <summary>The progress file and the kept run, byte for byte (the window's own preferences and the files' locks left out).</summary>
    private static Dictionary<string, string> FilesIn(string data) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "prefs.json" && !f.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(data, f), f => Convert.ToHexString(File.ReadAllBytes(f)));
}
