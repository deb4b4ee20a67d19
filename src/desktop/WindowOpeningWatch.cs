using System.Globalization;

namespace Fruitfall.Desktop;

/// <summary>
/// Raylib goes on after GLFW fails to make its window and crashes on the window it never made;
/// the last thing it says is GLFW's error. So while the window opens, raylib's messages are
/// watched, and a GLFW error saying the display's OpenGL cannot give the window what it needs
/// ends the program there, with the reason in the game's own words, instead of the crash.
/// </summary>
internal static class WindowOpeningWatch
{
    // GLFW's error codes (glfw3.h).
    private const int ApiUnavailable = 0x10006, VersionUnavailable = 0x10007, PlatformError = 0x10008, FormatUnavailable = 0x10009;
    private const int PlatformUnavailable = 0x1000E;

    private const string GlfwError = "GLFW: Error: ";
    private const string Description = " Description: ";

    private static Action<string>? _failed;

    /// <summary>
    /// Watches until disposed. On a failure <paramref name="failed"/> is given the reason, then the
    /// program ends with exit code 1 (raylib would crash if it went on).
    /// </summary>
    public static IDisposable Start(Action<string> failed)
    {
        _failed = failed;
        return new Stop();
    }

    private sealed class Stop : IDisposable
    {
        public void Dispose() => _failed = null;
    }

    /// <summary>Called with each of raylib's messages; does not return when the window cannot be made.</summary>
    public static void Look(string message)
    {
        if (_failed is not { } failed || Reason(message) is not { } reason) return;
        _failed = null;
        failed(reason);
        Environment.Exit(1);
    }

    /// <summary>Why the window will not be made, for a GLFW error that means so; null for any other message.</summary>
    internal static string? Reason(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) return "the window library could not start";
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal)) return null;
        var at = message.IndexOf(Description, StringComparison.Ordinal);
        if (at < 0 || !int.TryParse(message.AsSpan(GlfwError.Length, at - GlfwError.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            return null;
        var description = message[(at + Description.Length)..].Trim();
        return code switch
        {
            VersionUnavailable => ContextMissing,
            // A refused context can also come back as an X error of another kind.
            PlatformError when description.StartsWith("GLX: Failed to create context", StringComparison.Ordinal) => ContextMissing,
            FormatUnavailable => "the X display offers no OpenGL framebuffer for a window",
            ApiUnavailable => $"the X display's OpenGL cannot make a window ({description})",
            PlatformUnavailable => $"the window library cannot use the display ({description})",
            _ => null,
        };
    }

    private const string ContextMissing = "the X display's OpenGL cannot make the OpenGL 3.3 context the window needs";
}
