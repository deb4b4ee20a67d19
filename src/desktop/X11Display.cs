using System.Runtime.InteropServices;

namespace Fruitfall.Desktop;

/// <summary>
/// Raylib crashes instead of failing when it cannot reach a display or get an OpenGL context
/// from it (it goes on with a window it never made). So on Linux the program first does what the
/// window will need on a connection of its own: it connects to the X display (DISPLAY), retrying
/// for a moment while a busy server turns clients away, and asks whether the display has OpenGL
/// (GLX) at all. If either cannot be done it gives up with a plain reason. Whether the display's
/// OpenGL can make the 3.3 context is left to the window's own opening (see
/// <see cref="WindowOpeningWatch"/>): trying a context here as well loaded and set up the OpenGL
/// driver twice, a good part of the start-up time.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>How long a display that refuses the connection is tried again, and how often.</summary>
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The checking connection, kept open until the window has its own: a server started for one
    /// program (xvfb-run) resets when its last client leaves, and a window connecting during that
    /// reset is refused, which raylib does not survive.
    /// </summary>
    private static IntPtr _held, _x11;

    /// <summary>
    /// Why no window can be opened, or null when the display answers with OpenGL (or the system is not Linux).
    /// On success the checking connection stays open until <see cref="Release"/>.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<sbyte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");

        // null: the display DISPLAY names, read as raylib will read it.
        var display = open(null);
        for (var waited = TimeSpan.Zero; display == IntPtr.Zero && waited < RetryFor; waited += RetryEvery)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) break;
            Thread.Sleep(RetryEvery);
            display = open(null);
        }
        if (display == IntPtr.Zero)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"the X display \"{name}\" does not answer";
        }
        var problem = OpenGlProblem(display);
        if (problem != null)
        {
            close(display);
            return problem;
        }
        _held = display;
        _x11 = x11;
        return null;
    }

    /// <summary>
    /// Hands the checking connection over once the window has its own (the raw button watch
    /// listens on it instead of opening another); zero when none is held. It is then the
    /// taker's to close.
    /// </summary>
    public static IntPtr TakeHeld()
    {
        var held = _held;
        _held = IntPtr.Zero;
        return held;
    }

    /// <summary>Closes the checking connection; called once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_held);
        _held = IntPtr.Zero;
    }

    /// <summary>Why <paramref name="display"/> cannot give the window OpenGL, or null when it has GLX.</summary>
    private static string? OpenGlProblem(IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
            return "the OpenGL library (libGL.so.1) is not installed";
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
        int errorBase, eventBase;
        return queryExtension(display, &errorBase, &eventBase) == 0 ? "the X display has no OpenGL (GLX)" : null;
    }
}
