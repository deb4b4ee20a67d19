namespace Fruitfall.Tests.Desktop;

/// <summary>A test that needs an X server: skipped, saying why, where Xvfb cannot be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window tests run the game on a virtual X server (Xvfb), which needs Linux";
        else if (XvfbDisplay.Binary == null) Skip = "no X server can be started: Xvfb is not on the PATH (apt-get install xvfb)";
    }
}
