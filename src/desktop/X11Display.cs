using System.Runtime.InteropServices;

namespace Fruitfall.Desktop;

/// <summary>
/// Raylib crashes when it cannot reach a display, so on Linux the program first connects to
/// the X display itself (the one DISPLAY names) and gives up with a plain reason if it cannot.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>Why no window can be opened, or null when the display answers (or the system is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<sbyte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var display = open(null); // null: the display DISPLAY names, read as raylib will read it
        if (display == IntPtr.Zero)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"the X display \"{name}\" does not answer";
        }
        close(display);
        return null;
    }
}
