using System.Reflection;

namespace Fruitfall.Game.Replays;

/// <summary>The game's version (Version in Directory.Build.props, the same for every project); a replay carries it.</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
}
