using System.Runtime.InteropServices;

namespace Fruitfall.Desktop;

/// <summary>
/// Raylib crashes instead of failing when it cannot reach a display or get an OpenGL context
/// from it (it goes on drawing with GL functions it never loaded). So on Linux the program first
/// does what the window will need on a connection of its own: it connects to the X display
/// (DISPLAY), retrying for a moment while a busy server turns clients away, and makes and drops an
/// OpenGL 3.3 core context like the one the window asks for. If either cannot be done it gives up
/// with a plain reason.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>How long a display that refuses the connection is tried again, and how often.</summary>
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(100);

    // GLX names, from glx.h and GLX_ARB_create_context.
    private const int GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfile = 0x9126, GlxCoreProfileBit = 1;

    private static int _xErrors;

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
        var problem = OpenGlProblem(x11, display);
        if (problem != null)
        {
            close(display);
            return problem;
        }
        _held = display;
        _x11 = x11;
        return null;
    }

    /// <summary>Closes the checking connection; called once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_held);
        _held = IntPtr.Zero;
    }

    /// <summary>Makes and drops an OpenGL 3.3 core context on <paramref name="display"/>; the reason when that fails.</summary>
    private static string? OpenGlProblem(IntPtr x11, IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
            return "the OpenGL library (libGL.so.1) is not installed";
        var setErrorHandler = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(glx, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(glx, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(glx, "glXDestroyContext");

        int errorBase, eventBase;
        if (queryExtension(display, &errorBase, &eventBase) == 0) return "the X display has no OpenGL (GLX)";

        var configAttributes = stackalloc int[]
        {
            GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
            GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0,
        };
        int count;
        var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
        if (configs == null || count == 0) return "the X display offers no OpenGL framebuffer for a window";
        try
        {
            IntPtr createAddress;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8) createAddress = getProc(name);
            if (createAddress == IntPtr.Zero) return "the X display's OpenGL cannot make an OpenGL 3.3 context";
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
            var contextAttributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfile, GlxCoreProfileBit, 0 };

            // A refused context is an X error, which by default ends the process: count errors instead.
            _xErrors = 0;
            var previous = setErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&CountError);
            var context = create(display, configs[0], IntPtr.Zero, 1, contextAttributes);
            sync(display, 0);
            setErrorHandler(previous);
            if (context == IntPtr.Zero || _xErrors > 0)
                return "the X display's OpenGL cannot make the OpenGL 3.3 context the window needs";
            destroyContext(display, context);
            return null;
        }
        finally
        {
            free((IntPtr)configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        _xErrors++;
        return 0;
    }
}
