using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// The real mouse of a virtual X server, moved and clicked through the XTest extension, as a
/// player's hand would: the game in the window gets ordinary X events and cannot tell.
/// </summary>
public sealed class XTestPointer : IDisposable
{
    private const int LeftButton = 1;
    private readonly IntPtr _display;

    public XTestPointer(XvfbDisplay display)
    {
        _display = XOpenDisplay(display.Name);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the X display {display.Name}");
    }

    /// <summary>Where the window's top-left corner is on the X screen; positions below are the window's pixels.</summary>
    public (int x, int y) WindowAt { get; init; }

    public void MoveTo(float x, float y)
    {
        XTestFakeMotionEvent(_display, -1, WindowAt.x + (int)MathF.Round(x), WindowAt.y + (int)MathF.Round(y), 0);
        XFlush(_display);
    }

    public void Press() => Button(true);
    public void Release() => Button(false);

    private void Button(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
