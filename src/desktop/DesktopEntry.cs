using Fruitfall.Game.Art;

namespace Fruitfall.Desktop;

/// <summary>
/// Installs the program for the user on a Linux desktop: a desktop entry that starts this very
/// program, and the icon in every standard size, in the user's XDG data folder
/// ($XDG_DATA_HOME, or ~/.local/share): applications/fruitfall.desktop and
/// icons/hicolor/NxN/apps/fruitfall.png. Running it again replaces them.
/// </summary>
public static class DesktopEntry
{
    public const string Name = "fruitfall";

    public static int Install(TextWriter output, TextWriter error)
    {
        var executable = Environment.ProcessPath;
        if (executable == null || Path.GetFileNameWithoutExtension(executable) == "dotnet")
        {
            error.WriteLine("fruitfall: --install-desktop-entry needs the program itself (the fruitfall file of a build), not dotnet running it");
            return 1;
        }
        var data = DataHome();
        try
        {
            foreach (var size in IconArt.Sizes)
            {
                var icon = Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", Name + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
                File.WriteAllBytes(icon, ArtCanvas.EncodePng(IconArt.Icon(size)));
            }
            var entry = Path.Combine(data, "applications", Name + ".desktop");
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            File.WriteAllText(entry, Text(executable));
            output.WriteLine($"fruitfall: installed {entry}");
            output.WriteLine($"fruitfall: installed the icon in {IconArt.Sizes.Length} sizes under {Path.Combine(data, "icons", "hicolor")}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(LaunchCommand.OneLine($"fruitfall: could not install the desktop entry: {e.Message}"));
            return 1;
        }
    }

    /// <summary>The user's XDG data folder: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string DataHome()
    {
        var given = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(given) && Path.IsPathRooted(given)) return given;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    /// <summary>The entry itself. Exec quotes the program's path as the desktop entry format asks.</summary>
    public static string Text(string executable) => string.Join("\n",
        "[Desktop Entry]",
        "Type=Application",
        "Version=1.0",
        "Name=Fruitfall",
        "GenericName=Puzzle game",
        "Comment=Link fruits of one kind into chains before the time runs out",
        $"Exec={Quote(executable)}",
        $"Icon={Name}",
        "Terminal=false",
        "Categories=Game;LogicGame;",
        "StartupWMClass=Fruitfall",
        "");

    private static string Quote(string path)
    {
        var escaped = path.Replace("\\", "\\\\\\\\").Replace("\"", "\\\\\"").Replace("`", "\\\\`").Replace("$", "\\\\$");
        return $"\"{escaped}\"";
    }
}
