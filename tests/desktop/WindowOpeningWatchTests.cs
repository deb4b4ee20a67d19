/*
 * Checks how single log messages are sorted into a reason the window cannot open, or null for
 * those that do not stop it. Each case passes one message to WindowOpeningWatch.Reason and
 * compares the exact text.
 */
using Fruitfall.Desktop;

namespace Fruitfall.Tests.Desktop;

/// <summary>Which of raylib's messages, while the window opens, mean it will not be made (and raylib would crash).</summary>
public sealed class WindowOpeningWatchTests
{
    /// <summary>
    /// Neither the number nor the text decides alone: 65544 gives a reason with a failed GLX
    /// context but null with a cursor query, and the failed context gives null when "x" stands
    /// where the number belongs. The 65542 and 65550 cases carry the message's own description on
    /// in brackets.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "the X display's OpenGL cannot make the OpenGL 3.3 context the window needs")]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: BadAlloc (insufficient resources for operation)", "the X display's OpenGL cannot make the OpenGL 3.3 context the window needs")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "the X display offers no OpenGL framebuffer for a window")]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLXFBConfigs returned", "the X display's OpenGL cannot make a window (GLX: No GLXFBConfigs returned)")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :5", "the window library cannot use the display (X11: Failed to open display :5)")]
    [InlineData("GLFW: Failed to initialize GLFW", "the window library could not start")]
    // Messages that do not stop the window: left to the error stream as ever.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to query the cursor position", null)]
    [InlineData("GLFW: Error: 65539 Description: Invalid window hint 0x00022010", null)]
    [InlineData("GLFW: Error: x Description: GLX: Failed to create context", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    [InlineData("", null)]
    public void Only_a_GLFW_error_that_stops_the_window_is_taken_as_the_reason(string message, string? reason)
    {
        // The comparison is exact, so rewording a reason means changing its case here too.
        Assert.Equal(reason, WindowOpeningWatch.Reason(message));
    }
}
