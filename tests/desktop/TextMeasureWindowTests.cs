using System.Globalization;
using Fruitfall.Desktop;
using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// A text is as wide headless as in the window: the window measures with the font it draws with,
/// the headless backend from that font's own metrics, and the game lays text out with whichever
/// it runs on. The window's widths are taken on a virtual X server.
/// </summary>
public sealed class TextMeasureWindowTests
{
    /// <summary>The name <see cref="TestAssemblyProgram"/> knows this measuring by.</summary>
    public const string ChildCommand = "measure";

    private static readonly float[] Sizes = { 17f, 24f, 13.6f, 40f };

    /// <summary>Every character the window's font holds, one by one, then whole texts: notices, numbers, two lines, and characters it lacks.</summary>
    private static IEnumerable<string> Texts() =>
        GameFont.Codepoints.Select(c => char.ConvertFromUtf32(c)).Concat(new[]
        {
            ProgressNotices.NotSaved,
            ProgressNotices.CannotOpen,
            "Your progress could not be saved to /home/someone/.local/share/Fruitfall/DataFile/MapData.dat",
            "WWWWWWWWWW MMMMMMMMMM",
            "12345 points short",
            "first line\nand a second, longer line",
            "漢字 and € are not in the font",
            "a ", " a", "   ", "a  b", "\u00a0", " \n ",
        });

    [WindowFact]
    public void Headless_and_window_measure_every_text_at_every_size_alike()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        var widths = dir["widths.txt"];
        var run = ProgramProcess.RunTestAssembly(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, ChildCommand, dir.Path, widths);
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());

        var window = File.ReadAllLines(widths).Select(l => float.Parse(l, CultureInfo.InvariantCulture)).ToList();
        var cases = Cases().ToList();
        Assert.Equal(cases.Count, window.Count);
        var differ = cases.Select((c, i) => (c.text, c.size, headless: FontWidths.OfGameFont.Width(c.text, c.size), window: window[i]))
            .Where(m => m.headless != m.window).ToList();
        Assert.True(differ.Count == 0, "measured differently: " + string.Join("; ", differ.Take(12).Select(m => $"\"{Shown(m.text)}\" at {m.size}: headless {m.headless}, window {m.window}")));
        // Not everything is nothing: a missing font would measure alike by measuring nothing.
        Assert.True(FontWidths.OfGameFont.Width("W", 17f) > 10f, $"W at 17 is {FontWidths.OfGameFont.Width("W", 17f)} wide");
    }

    /// <summary>A text with its spaces and line breaks made visible.</summary>
    private static string Shown(string text) => string.Concat(text.Select(c => c is ' ' or '\n' or '\u00a0' ? $"<U+{(int)c:X4}>" : c.ToString()));

    private static IEnumerable<(string text, float size)> Cases() =>
        Texts().SelectMany(t => Sizes.Select(s => (t, s)));

    /// <summary>
    /// Runs in a child process (see <see cref="TestAssemblyProgram"/>): opens a window, measures
    /// every case with the window's measure and writes one width a line to <paramref name="file"/>.
    /// Returns the exit code; problems go to the error stream.
    /// </summary>
    public static int Measure(string folder, string file)
    {
        using var backend = new RaylibBackend();
        var engine = new Engine(backend, 1, folder);
        if (!backend.TryOpen(engine.Prefs, out var problem))
        {
            Console.Error.WriteLine($"the window did not open: {problem}");
            return 1;
        }
        File.WriteAllLines(file, Cases().Select(c => backend.Text.Width(c.text, c.size).ToString("R", CultureInfo.InvariantCulture)));
        return 0;
    }
}
