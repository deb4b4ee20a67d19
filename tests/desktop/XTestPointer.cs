using System.Runtime.InteropServices;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// The real mouse (and keys) of a virtual X server, moved and clicked through the XTest extension,
/// as a player's hand would: the game in the window gets ordinary X events and cannot tell.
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

    /// <summary>A click sent as one piece: the press and the release reach the server together, with no time between.</summary>
    public void Click()
    {
        XTestFakeButtonEvent(_display, LeftButton, true, 0);
        XTestFakeButtonEvent(_display, LeftButton, false, 0);
        XFlush(_display);
    }

    /// <summary>A key pressed and let go as one piece; <paramref name="keysym"/> names the key (0xff1b is Escape).</summary>
    public void TapKey(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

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
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
