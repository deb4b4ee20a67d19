/*
 * Checks where the window opens, given a stored placement and the monitors present, and how that
 * placement passes through the preference file. One table drives WindowPlacement.Choose directly;
 * the other tests go through Write and Read on a real file in a temporary folder, the last of them
 * feeding what was read into Choose.
 */
using Fruitfall.Desktop;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea FullHd = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Small = new(0, 0, 1024, 600);
    /// <summary>
    /// Starts where FullHd ends, so a stored x of 2500 lies 580 pixels into this monitor and off
    /// the first.
    /// </summary>
    private static readonly MonitorArea RightOfFullHd = new(1920, 0, 2560, 1440);

    /// <summary>
    /// Each row holds the reason, the stored placement, the monitors and the expected result, with
    /// placements given as x, y, width, height. Centring halves the space left over: (1920 - 480) /
    /// 2 = 720 and (1080 - 800) / 2 = 140. On the small monitor the height is 540, nine tenths of
    /// 600, and the width 324 keeps the 480 to 800 shape.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, MonitorArea[], WindowPlacement> Cases => new()
    {
        { "a first run gets the reference size, centred", null, new[] { FullHd }, new WindowPlacement(720, 140, 480, 800) },
        { "on a small monitor the first window is scaled down to fit", null, new[] { Small }, new WindowPlacement(350, 30, 324, 540) },
        { "a stored placement on the monitor is kept", new WindowPlacement(100, 50, 600, 900), new[] { FullHd }, new WindowPlacement(100, 50, 600, 900) },
        { "a stored placement on the second monitor is kept", new WindowPlacement(2500, 100, 700, 1200), new[] { FullHd, RightOfFullHd }, new WindowPlacement(2500, 100, 700, 1200) },
        { "the second monitor is gone: same size, centred on the first", new WindowPlacement(2500, 100, 500, 900), new[] { FullHd }, new WindowPlacement(710, 90, 500, 900) },
        { "a title bar above the monitor's top cannot be grabbed", new WindowPlacement(100, -200, 480, 800), new[] { FullHd }, new WindowPlacement(720, 140, 480, 800) },
        { "a window only a sliver on screen is brought back", new WindowPlacement(1900, 100, 480, 800), new[] { FullHd }, new WindowPlacement(720, 140, 480, 800) },
        { "a stored size larger than the monitor is cut to it", new WindowPlacement(0, 0, 1500, 1400), new[] { FullHd }, new WindowPlacement(0, 0, 1500, 1080) },
        { "a stored size below the minimum is not used", new WindowPlacement(10, 10, 20, 20), new[] { FullHd }, new WindowPlacement(720, 140, 480, 800) },
        { "with no monitor known the stored placement stands", new WindowPlacement(5, 5, 500, 700), Array.Empty<MonitorArea>(), new WindowPlacement(5, 5, 500, 700) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_the_player_can_see_it(string why, WindowPlacement? stored, MonitorArea[] monitors, WindowPlacement expected)
    {
        // The row's reason is the failure message, so a broken case names itself.
        Assert.True(expected == WindowPlacement.Choose(stored, monitors, 0), why);
    }

    [Fact]
    public void The_placement_is_kept_in_the_preference_file_between_runs()
    {
        using var dir = new TempFolder();
        new WindowPlacement(11, 22, 333, 444).Write(new PreferenceStore(dir["prefs.json"]));

        // A second store reads the file afresh, so the values must have reached the disk during
        // Write.
        var read = WindowPlacement.Read(new PreferenceStore(dir["prefs.json"]));

        Assert.Equal(new WindowPlacement(11, 22, 333, 444), read);
        var text = File.ReadAllText(dir["prefs.json"]);
        foreach (var key in new[] { "WindowWidth", "WindowHeight", "WindowX", "WindowY" }) Assert.Contains(key, text);
    }

    /// <summary>
    /// A null x marks preferences from which nothing is read. A missing coordinate, or one stored
    /// as a string, drops the whole position but keeps the size, which is then centred: (1920 -
    /// 600) / 2 = 660 and (1080 - 900) / 2 = 90.
    /// </summary>
    [Theory]
    [InlineData("{\"WindowWidth\": 500}", null, null)]
    [InlineData("{\"WindowWidth\": 600, \"WindowHeight\": 900}", 660, 90)]
    [InlineData("{\"WindowWidth\": 600, \"WindowHeight\": 900, \"WindowX\": 10}", 660, 90)]
    [InlineData("{\"WindowWidth\": 600, \"WindowHeight\": 900, \"WindowX\": \"10\", \"WindowY\": 20}", 660, 90)]
    [InlineData("{\"WindowWidth\": 600, \"WindowHeight\": 900, \"WindowX\": 10, \"WindowY\": 20}", 10, 20)]
    public void A_stored_size_is_used_with_or_without_a_position_and_without_one_the_window_is_centred(string prefs, int? x, int? y)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["prefs.json"], prefs);

        var read = WindowPlacement.Read(new PreferenceStore(dir["prefs.json"]));

        if (x == null) { Assert.Null(read); return; }
        Assert.Equal(new WindowPlacement(x.Value, y!.Value, 600, 900), WindowPlacement.Choose(read, new[] { FullHd }, 0));
    }
}
