using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The mouse buttons as the X server sends them, read on a connection of our own beside the window library's:
/// XInput 2 raw button events on the root window, which any client may ask for and which take nothing from the
/// library's own events. Only where the X libraries and XInput 2 are there; <see cref="TryOpen"/> gives null otherwise.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IButtonEvents
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int XEventBytes = 192;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly nuint _pidAtom;
    private readonly XLib _x;
    private nuint _window;
    private static bool s_failed;

    private X11ButtonEvents(XLib x, nint display, int opcode)
    {
        _x = x;
        _display = display;
        _opcode = opcode;
        _root = x.DefaultRootWindow(display);
        fixed (byte* name = "_NET_WM_PID\0"u8) _pidAtom = x.InternAtom(display, name, 0);
    }

    /// <summary>Opens the connection on the display the environment names and asks for the raw button events; null where that cannot be had.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var x = XLib.TryLoad();
        if (x == null) return null;
        nint display = x.OpenDisplay(null);
        if (display == 0) return null;
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        bool usable;
        fixed (byte* name = "XInputExtension\0"u8) usable = x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
        // NOTE: from 2.1 on raw events come during grabs too, the window library's own grab of a press included;
        // a client that says it speaks 2.0 gets no release while the button is held.
        usable = usable && x.IQueryVersion(display, &major, &minor) == 0 && (major > 2 || (major == 2 && minor >= 1));
        if (!usable)
        {
            x.CloseDisplay(display);
            return null;
        }
        var events = new X11ButtonEvents(x, display, opcode);
        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var select = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        x.ISelectEvents(display, events._root, &select, 1);
        x.Flush(display);
        return events;
    }

    /// <inheritdoc />
    public int Read(Span<ButtonEvent> into)
    {
        int n = 0;
        long* e = stackalloc long[XEventBytes / sizeof(long)];
        var cookie = (XGenericEventCookie*)e;
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, e);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _x.GetEventData(_display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->Data;
            int button = raw->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            bool known = raw->EvType is RawButtonPress or RawButtonRelease;
            if (known && button >= 0 && n < into.Length) into[n++] = new ButtonEvent(button, raw->EvType == RawButtonPress);
            _x.FreeEventData(_display, cookie);
        }
        return n;
    }

    /// <inheritdoc />
    /// <remarks>False until the window is found among the server's windows.</remarks>
    public bool PointerOverWindow(int width, int height, out Vector2 at)
    {
        at = default;
        var previous = _x.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        try
        {
            s_failed = false;
            if (_window == 0 || !Exists(_window))
            {
                // A window that went away left its error behind; the search starts clean.
                s_failed = false;
                _window = FindWindow(_root, 0);
            }
            if (_window == 0) return false;
            s_failed = false;
            nuint root, child;
            int rootX, rootY, x, y;
            uint mask;
            if (_x.QueryPointer(_display, _root, &root, &child, &rootX, &rootY, &x, &y, &mask) == 0) return false;
            if (child == 0 || child != TopLevel(_window)) return false;
            if (_x.QueryPointer(_display, _window, &root, &child, &rootX, &rootY, &x, &y, &mask) == 0) return false;
            at = new Vector2(x, y);
            return !s_failed && x >= 0 && y >= 0 && x < width && y < height;
        }
        finally
        {
            // Errors of our own requests come in before the handler goes back.
            _x.Sync(_display, 0);
            _x.SetErrorHandler(previous);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _x.CloseDisplay(_display);

    // NOTE: the X library's own handler ends the process on any error; a window that went away between two of our
    // requests is no reason for that. Only ever installed around our own requests, as the window library does.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, nint error)
    {
        s_failed = true;
        return 0;
    }

    private bool Exists(nuint window)
    {
        nuint root;
        int x, y;
        uint w, h, border, depth;
        return _x.GetGeometry(_display, window, &root, &x, &y, &w, &h, &border, &depth) != 0 && !s_failed;
    }

    // The window library's window carries our process number; its helper window is a single pixel.
    private nuint FindWindow(nuint under, int depth)
    {
        nuint root, parent;
        nuint* children;
        uint count;
        if (_x.QueryTree(_display, under, &root, &parent, &children, &count) == 0 || s_failed) return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            // A window gone since the listing says so in an error of its own, which says nothing of the next one.
            s_failed = false;
            if (IsOurs(children[i])) found = children[i];
            else if (depth < 2) found = FindWindow(children[i], depth + 1);
        }
        if (children != null) _x.Free(children);
        return found;
    }

    private bool IsOurs(nuint window)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (_x.GetWindowProperty(_display, window, _pidAtom, 0, 1, 0, 0, &type, &format, &items, &after, &data) != 0 || s_failed) return false;
        bool pid = data != null && format == 32 && items == 1 && (long)*(nint*)data == Environment.ProcessId;
        if (data != null) _x.Free(data);
        if (!pid) return false;
        nuint root;
        int x, y;
        uint w, h, border, depth;
        return _x.GetGeometry(_display, window, &root, &x, &y, &w, &h, &border, &depth) != 0 && w > 1 && h > 1;
    }

    // The window's ancestor right under the root: the window itself, or the frame a window manager put round it.
    private nuint TopLevel(nuint window)
    {
        for (int i = 0; i < 8; i++)
        {
            nuint root, parent;
            nuint* children;
            uint count;
            if (_x.QueryTree(_display, window, &root, &parent, &children, &count) == 0 || s_failed) return 0;
            if (children != null) _x.Free(children);
            if (parent == _root || parent == 0) return window;
            window = parent;
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
