using System.Runtime.InteropServices;

namespace Fruitfall.Desktop;

/// <summary>
/// Watches the left mouse button's raw events (the X input extension, version 2) on an X
/// connection of its own, the one the display check opened, so clicks the window's own events
/// lost can be found (see
/// <see cref="LostClicks"/>). Raw events go to every client that asks for them, so this takes
/// nothing from the window. Where the libraries, the extension or its version 2 are missing, or
/// anything fails, there is no watch and the window works from its own events alone.
/// </summary>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int LeftButton = 1;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    /// <summary>An X event is 24 longs; a generic event's cookie and a raw event's button, by their C layout.</summary>
    private const int EventLongs = 24;
    private const int CookieExtensionOffset = 32, CookieEventTypeOffset = 36, CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<IntPtr, int> _pending, _close;
    private readonly delegate* unmanaged<IntPtr, long*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, long*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, long*, void> _freeEventData;

    private X11ButtonWatch(IntPtr x11, IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _nextEvent = (delegate* unmanaged<IntPtr, long*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, long*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, long*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>
    /// The watch on <paramref name="display"/> (an open connection, which the watch then owns),
    /// or null, with the connection closed, when raw button events cannot be had there.
    /// </summary>
    public static X11ButtonWatch? TryStart(IntPtr display)
    {
        if (!OperatingSystem.IsLinux() || display == IntPtr.Zero) return null;
        // The connection was opened through this library, so it is there.
        NativeLibrary.TryLoad("libX11.so.6", out var x11);
        X11ButtonWatch? watch = null;
        try
        {
            if (NativeLibrary.TryLoad("libXi.so.6", out var xi)) watch = Start(x11, xi, display);
        }
        catch (EntryPointNotFoundException)
        {
        }
        if (watch == null) ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        return watch;
    }

    private static X11ButtonWatch? Start(IntPtr x11, IntPtr xi, IntPtr display)
    {
        var queryExtension = (delegate* unmanaged<IntPtr, sbyte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int opcode, firstEvent, firstError;
        // 2.2 asked for: from 2.1 on, raw events come also while the window holds a grab (as during a click).
        int major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, (sbyte*)name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0 || major < 2)
                return null;
        }
        var bits = stackalloc byte[3];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
        selectEvents(display, rootWindow(display), &mask, 1);
        flush(display);
        return new X11ButtonWatch(x11, display, opcode);
    }

    /// <summary>Gives <paramref name="clicks"/> every left-button press and release that came since the last look; never waits.</summary>
    public void Drain(LostClicks clicks)
    {
        var ev = stackalloc long[EventLongs];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            var bytes = (byte*)ev;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + CookieExtensionOffset) != _opcode) continue;
            if (_getEventData(_display, ev) == 0) continue;
            var type = *(int*)(bytes + CookieEventTypeOffset);
            var data = *(byte**)(bytes + CookieDataOffset);
            if (data != null && *(int*)(data + RawDetailOffset) == LeftButton)
            {
                if (type == RawButtonPress) clicks.RawPress();
                else if (type == RawButtonRelease) clicks.RawRelease();
            }
            _freeEventData(_display, ev);
        }
    }

    public void Dispose() => _close(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
