/*
 * Runs the real program twice for one fixed date, headless and then under Xvfb, and compares the
 * seed, fruits and target score each run dumps at the same step.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>A date's daily challenge is the same board for every player: in the window as headless.</summary>
public sealed class DailyWindowTests
{
    private const string Date = "2027-05-20";

    /// <summary>A step by which the board is filled and at rest.</summary>
    private const int BoardStep = 240;

    [WindowFact]
    public void The_same_date_gives_the_same_board_in_the_window_as_headless()
    {
        using var dir = new TempFolder();
        var headless = Board(dir, "headless", null);
        JsonObject window;
        using (var display = XvfbDisplay.Start()) window = Board(dir, "window", display);

        // Comparing JSON text is strict: the order of the fruits and of their properties counts as
        // well as the values.
        Assert.Equal(headless["seed"]!.ToJsonString(), window["seed"]!.ToJsonString());
        Assert.Equal(headless["fruits"]!.ToJsonString(), window["fruits"]!.ToJsonString());
        Assert.Equal(headless["state"]!["targetScore"]!.ToJsonString(), window["state"]!["targetScore"]!.ToJsonString());
        // Two runs that both ignored the date could still match, so the dump must also name it.
        Assert.Equal(Date, (string?)window["daily"]!["date"]);
    }

    /// <summary>
    /// A null display means headless. Each run gets its own data folder, so nothing saved by one
    /// reaches the other.
    /// </summary>
    private static JsonObject Board(TempFolder dir, string name, XvfbDisplay? display)
    {
        var args = new List<string>
        {
            "--daily", Date, "--data-dir", dir[name + "-data"], "--frames", (BoardStep + 1).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{BoardStep}:{dir[name + ".json"]}",
        };
        if (display == null) args.Add("--headless");
        var environment = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var run = ProgramProcess.Run(dir.Path, environment, args.ToArray());
        // Checked before the dump is read, so a failed run reports the program's own error.
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir[name + ".json"]);
    }
}
