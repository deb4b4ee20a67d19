namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Raylib would crash where it gets no OpenGL; the program says why in one line and exits with 1,
/// leaving nothing in the temporary folder (the scratch game that plays while the window opens
/// has removed its folder).
/// </summary>
public class WindowStartFailureTests
{
    [WindowFact]
    public void A_display_without_OpenGL_gets_one_line_and_exit_code_1()
    {
        using var display = XvfbDisplay.Start("-extension", "GLX");
        var run = Run(display, new Dictionary<string, string>());

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("fruitfall: no window can be opened: the X display has no OpenGL (GLX) (--headless runs without one)", run.Error);
    }

    [WindowFact]
    public void An_OpenGL_too_old_for_the_window_gets_one_line_and_exit_code_1()
    {
        using var display = XvfbDisplay.Start();
        // This server does have GLX; the overrides make Mesa report version 2.1, below the 3.3 the
        // window needs.
        var run = Run(display, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["MESA_GLSL_VERSION_OVERRIDE"] = "120" });

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("fruitfall: no window can be opened: the X display's OpenGL cannot make the OpenGL 3.3 context the window needs", run.Error);
    }

    private static ProgramRun Run(XvfbDisplay display, Dictionary<string, string> environment)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["tmp"]);
        environment["DISPLAY"] = display.Name;
        environment["TMPDIR"] = dir["tmp"];
        var run = ProgramProcess.Run(dir.Path, environment, "--data-dir", dir["data"], "--frames", "5");
        Assert.Single(run.Error.Split('\n'), line => line.StartsWith("fruitfall:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(dir["tmp"]));
        return run;
    }
}
