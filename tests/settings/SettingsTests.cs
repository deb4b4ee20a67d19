/*
 * Follows the player's settings from where they are stored or set to where they take effect: the
 * dump, the mixer, the written sound, the marks on the fruit, the camera and the growing effects.
 * Tests of stored values write prefs.json before the game or program starts, while the others open
 * a play table and call the GameSettings setters on its engine. Where a test expects silence or
 * stillness, a second case expects sound or motion, so that an effect that never happens cannot
 * pass for a working setting.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Board;
using Fruitfall.Game.Settings;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Audio;
using Fruitfall.Tests.Desktop;
using Fruitfall.Tests.EndToEnd;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Settings;

/// <summary>The player's settings: read from prefs.json key by key, shown in the dump, and in effect at once (sound, camera).</summary>
public class SettingsTests
{
    /// <summary>A file where every setting differs from its default.</summary>
    private static readonly Dictionary<string, JsonNode?> AllChanged = new()
    {
        ["MusicVolume"] = 3, ["EffectsVolume"] = 4, ["Fullscreen"] = 1, ["CalmMotion"] = 1, ["FruitMarks"] = 1, ["Hint"] = 0,
    };

    /// <summary>
    /// Pairs each stored key with its dump name, its dumped value under AllChanged and its default.
    /// The file holds switches as 0 or 1 but the dump shows booleans, so a stored CalmMotion of 1
    /// is expected as true. The changed values must be kept in step with AllChanged.
    /// </summary>
    private static readonly Dictionary<string, (string dumpKey, JsonNode changed, JsonNode byDefault)> Keys = new()
    {
        ["MusicVolume"] = ("musicVolume", 3, 10), ["EffectsVolume"] = ("effectsVolume", 4, 10), ["Fullscreen"] = ("fullscreen", true, false),
        ["CalmMotion"] = ("calmMotion", true, false), ["FruitMarks"] = ("fruitMarks", true, false), ["Hint"] = ("hint", false, true),
    };

    /// <summary>
    /// The rows cover a volume one step beyond either end of 0 to 10, a string, an integer other
    /// than 0 or 1, a fraction, a null and an array.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "11")]
    [InlineData("MusicVolume", "-1")]
    [InlineData("EffectsVolume", "\"loud\"")]
    [InlineData("Fullscreen", "2")]
    [InlineData("CalmMotion", "1.5")]
    [InlineData("FruitMarks", "null")]
    [InlineData("Hint", "[1]")]
    public void A_bad_value_in_one_setting_takes_its_default_and_keeps_the_others(string key, string bad)
    {
        using var dir = new TempFolder();
        // The bad text is spliced in as raw JSON, so it keeps its own type: for Hint the entry
        // reads "Hint": [1]. The file as a whole still parses, which leaves one value at fault.
        var entries = AllChanged.Select(e => $"\"{e.Key}\": {(e.Key == key ? bad : e.Value!.ToJsonString())}");
        File.WriteAllText(dir["prefs.json"], "{" + string.Join(", ", entries) + "}");
        using var game = new SceneHarness(scene: SceneNames.Welcome, preferences: new PreferenceStore(dir["prefs.json"]));
        game.Step();

        var settings = game.Dump()["settings"]!;
        foreach (var (name, (dumpKey, changed, byDefault)) in Keys)
            Assert.True(JsonNode.DeepEquals(name == key ? byDefault : changed, settings[dumpKey]), $"{dumpKey} is {settings[dumpKey]}");
        // When another key is the bad one, the mixer must hold the stored 3; when the music volume
        // itself is bad, it must hold the default 10.
        Assert.Equal(key == "MusicVolume" ? 10 : 3, game.Engine.Audio.MusicVolume); // in the mixer as well
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void Music_volume_0_silences_the_music_in_the_written_mix(int musicVolume)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        var prefs = new PreferenceStore(Path.Combine(dir["data"], "prefs.json"));
        prefs.SetInt(GameSettings.MusicVolumeKey, musicVolume);
        prefs.SetInt(GameSettings.EffectsVolumeKey, 0); // the music bus alone is heard
        const int frames = 120;
        // Runs the program as a separate process on the data folder prepared above, and asks for
        // the dump at frame 119 of 120.
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "welcome", "--data-dir", dir["data"],
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--audio", dir["mix.wav"],
            "--dump", $"{frames - 1}:{dir["end.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(musicVolume, (int)WindowLevelRun.ReadDump(dir["end.json"])["settings"]!["musicVolume"]!);

        // From the very first sample: the stored volume is in force before the title's music starts.
        var rms = SignalMeasure.Rms(WavFile.Read(File.ReadAllBytes(dir["mix.wav"])).Samples.ToArray());
        // An exact zero is right here, because a single sample other than zero anywhere in the
        // file would lift the RMS above it.
        if (musicVolume == 0) Assert.Equal(0, rms);
        else Assert.True(rms > 0.01, $"the title's music is too quiet to hear: {rms}");
    }

    [Fact]
    public void Fruit_marks_give_each_kind_a_symbol_of_its_own_at_once_and_go_again_at_once()
    {
        using var table = new PlayTable();
        var settings = GameSettings.Of(table.Engine);
        // Single throws unless the fruit has exactly one child named "kind mark", so each lookup
        // also checks that the mark exists once, even while its renderer is disabled.
        SpriteRenderer MarkOf(GameObject fruit) => Enumerable.Range(0, fruit.transform.childCount).Select(fruit.transform.GetChild).Single(c => c.gameObject.name == "kind mark").gameObject.GetComponent<SpriteRenderer>()!;
        Assert.All(GlobalValues.FruitMap, f => Assert.False(MarkOf(f).enabled));

        settings.SetFruitMarks(table.Engine, true);
        table.Game.Step();
        Assert.Equal(1, table.Engine.Prefs.GetInt("FruitMarks", 0));
        var byKind = GlobalValues.FruitMap.GroupBy(f => f.GetComponent<Fruit>()!.type).ToList();
        // With a single kind on the board, the check that no two kinds share a symbol would pass
        // without comparing anything.
        Assert.True(byKind.Count >= 3, "the board holds too few kinds to show anything");
        Assert.All(GlobalValues.FruitMap, f => Assert.True(MarkOf(f).enabled));
        foreach (var kind in byKind) Assert.Single(kind.Select(f => MarkOf(f).sprite).Distinct()); // one symbol a kind
        Assert.Equal(byKind.Count, byKind.Select(k => MarkOf(k.First()).sprite).Distinct().Count()); // and no two kinds share one

        settings.SetFruitMarks(table.Engine, false);
        table.Game.Step();
        Assert.All(GlobalValues.FruitMap, f => Assert.False(MarkOf(f).enabled));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Calm_motion_keeps_the_camera_still_through_a_power_blast(bool calm)
    {
        using var table = new PlayTable();
        GameSettings.Of(table.Engine).SetCalmMotion(table.Engine, calm);
        // The play scene's camera keeps still (a shaking picture would flash); a camera that can shake shows the setting.
        table.Game.Find("Main Camera").AddComponent<ScreenShake>();
        table.Arrange((2, 2), (2, 3), (2, 4));
        table.FruitAt(2, 3).FruitPower = 1; // the block
        var camera = table.Game.Find("Main Camera").transform;
        // Taken before the drag, so that every later distance is measured from the undisturbed
        // position.
        var rest = camera.position;

        table.Drag((2, 2), (2, 3), (2, 4));
        var furthest = 0f;
        for (var i = 0; i < 60; i++)
        {
            table.Game.Step();
            // Keeps the largest distance over all 60 frames, since a shake that has died away by
            // the last frame would otherwise go unseen.
            furthest = MathF.Max(furthest, Vector3.Distance(rest, camera.position));
        }
        if (calm) Assert.Equal(0f, furthest);
        else Assert.True(furthest > 0.001f, "the blast did not shake the camera, so this test shows nothing");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Calm_motion_lets_the_points_plate_and_the_bonus_banner_grow_in_without_springing_past_their_size(bool calm)
    {
        using var table = new PlayTable();
        GameSettings.Of(table.Engine).SetCalmMotion(table.Engine, calm);
        (int, int)[] chain = [(2, 1), (2, 2), (2, 3), (2, 4), (2, 5), (2, 6)]; // six: a banner too
        table.Arrange(chain);
        table.Drag(chain);
        float plateLargest = 0, bannerLargest = 0, bannerLast = 0;
        var plateFrames = 0;
        for (var i = 0; i < 60; i++)
        {
            table.Game.Step();
            foreach (var o in table.Engine.LiveObjects)
            {
                if (!o.activeInHierarchy) continue;
                if (o.name == "Points") { plateLargest = MathF.Max(plateLargest, o.transform.localScale.X); plateFrames++; }
                if (o.name.StartsWith("bonus", StringComparison.Ordinal) && o.GetComponent<EffectAnimation>() != null)
                {
                    // The banner's peak is later divided by its last size seen, so its resting
                    // scale need not be 1: a peak of 1.2 settling at 0.8 gives 1.5, a clear
                    // overshoot.
                    bannerLargest = MathF.Max(bannerLargest, o.transform.localScale.X);
                    bannerLast = o.transform.localScale.X;
                }
            }
        }
        // A last banner size above zero also keeps the ratios below from dividing by zero.
        Assert.True(plateFrames > 30 && bannerLast > 0, "no plate or banner showed, so this test shows nothing");
        if (calm)
        {
            // The lower bound matters too: the plate must still grow to about its full size of 1,
            // not merely stay small.
            Assert.InRange(plateLargest, 0.99f, 1.05f);
            Assert.InRange(bannerLargest / bannerLast, 0.999f, 1.001f);
        }
        else
        {
            Assert.True(plateLargest > 1.1f, $"the plate springs to {plateLargest}");
            Assert.True(bannerLargest / bannerLast > 1.05f, $"the banner springs to {bannerLargest / bannerLast} of its size");
        }
    }
}
