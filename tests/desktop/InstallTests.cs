using System.Diagnostics;
using System.Reflection;
using Fruitfall.Desktop;
using Fruitfall.Game.Art;
using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>The program installs itself for the user: a desktop entry and its icon in the XDG folders; it says its version.</summary>
public sealed class InstallTests
{
    [Fact]
    public void Install_desktop_entry_writes_an_entry_that_starts_this_program_and_the_icon_in_every_size()
    {
        using var dir = new TempFolder();
        // XDG_DATA_HOME points into the temporary folder, so the install does not touch the menu
        // entries and icons of whoever runs the tests.
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["XDG_DATA_HOME"] = dir["share"] }, "--install-desktop-entry");

        Assert.True(run.ExitCode == 0, run.Error);
        var entry = File.ReadAllLines(Path.Combine(dir["share"], "applications", "fruitfall.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Name=Fruitfall", entry);
        Assert.Contains("Icon=fruitfall", entry);
        Assert.Contains($"Exec=\"{ProgramProcess.Executable}\"", entry);
        foreach (var size in IconArt.Sizes)
        {
            using var icon = SKBitmap.Decode(Path.Combine(dir["share"], "icons", "hicolor", $"{size}x{size}", "apps", "fruitfall.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.True(icon.GetPixel(0, 0).Alpha < 64, $"the corner of the {size} px icon is not clear"); // a rounded tile
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        }
        Assert.Empty(Directory.GetFiles(dir.Path)); // nothing else written, no data folder made
    }

    [Theory]
    [InlineData("/opt/fruitfall/fruitfall", "Exec=\"/opt/fruitfall/fruitfall\"")]
    [InlineData("/home/a b/games/fruitfall", "Exec=\"/home/a b/games/fruitfall\"")]
    [InlineData("/home/$user/\"x\"/fruitfall", "Exec=\"/home/\\\\$user/\\\\\"x\\\\\"/fruitfall\"")]
    public void The_program_path_is_quoted_as_desktop_entries_ask(string executable, string exec)
    {
        // A space needs only the surrounding quotes. In the third case $ and " each get two
        // backslashes: quoting the argument adds one, and the escaping of string values in the
        // entry doubles it. Splitting by line makes the match cover a whole line.
        Assert.Contains(exec, DesktopEntry.Text(executable).Split('\n'));
    }

    [Fact]
    public void Version_says_the_version()
    {
        using var dir = new TempFolder();
        var run = ProgramProcess.Run(dir.Path, null, "--version"); // the program's own version, not the test host's
        Assert.Equal(0, run.ExitCode);
        // The one version every project is built with, then the commit when the build knows it.
        var tests = typeof(InstallTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        Assert.Equal(tests, ProgramVersion.Number);
        Assert.Equal(ProgramVersion.Number, run.Output.Trim().Split('+')[0]);
    }

    [WindowFact]
    public void The_window_carries_the_same_icon_in_several_sizes()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        // The window stays open until the icon is seen (or the program ends), however slow the machine.
        using var game = new RunningGame(dir.Path, display, ["--data-dir", dir["data"]]);
        var icon = "";
        Waiting.Until(() => (icon = XProp(display, "_NET_WM_ICON")).Contains("Icon ("), "the window's icon", giveUp: () => game.HasExited);
        Assert.False(game.HasExited, game.Error);
        foreach (var size in new[] { 16, 32, 48, 64, 128 })
            Assert.Contains($"Icon ({size} x {size})", icon);
    }

    /// <summary>A property of the window named "Fruitfall", as xprop prints it ("" while there is no such window).</summary>
    private static string XProp(XvfbDisplay display, string property)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-display", display.Name, "-name", RaylibBackend.Title, property }) start.ArgumentList.Add(a);
        using var xprop = Process.Start(start)!;
        // The output is drained before waiting for the exit, since xprop could block on a full
        // pipe and never end.
        var text = xprop.StandardOutput.ReadToEnd();
        xprop.StandardError.ReadToEnd();
        xprop.WaitForExit();
        return xprop.ExitCode == 0 ? text : "";
    }
}
