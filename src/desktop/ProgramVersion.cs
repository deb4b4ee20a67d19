using Fruitfall.Game.Replays;

namespace Fruitfall.Desktop;

/// <summary>
/// The game's version, set once for every project (Version in Directory.Build.props). The version
/// option prints it with the commit the build came from; the help's first line shows it alone.
/// </summary>
public static class ProgramVersion
{
    public static string Number => GameVersion.Number;
}
