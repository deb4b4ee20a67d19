namespace Fruitfall.Tests.Desktop;

/// <summary>A test that runs the real program as a player who may not open a file (see <see cref="ShutOutPlayer"/>).</summary>
public sealed class ShutOutFactAttribute : FactAttribute
{
    public ShutOutFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "it takes a file's permissions away, which needs Linux";
        else if (ShutOutPlayer.IsRoot && !File.Exists(ShutOutPlayer.Setpriv)) Skip = "as root it runs the program as the user nobody with setpriv (util-linux), which is not installed";
    }
}
