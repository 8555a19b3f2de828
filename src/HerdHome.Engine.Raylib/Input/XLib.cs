/*
 * Turns exports of two native libraries into typed C# calls through function pointers. TryLoad is
 * the way in: it loads both libraries, has Find resolve each export into a field, and hands out
 * the object only when the whole set was found. Each wrapper method then casts its field to an
 * unmanaged Cdecl signature and calls it without checking for 0, relying on that all-or-nothing
 * rule. No connection is kept here: the caller passes the display it got from OpenDisplay to the
 * calls that need one, and ends it with CloseDisplay.
 */
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The few calls of the X client library and its XInput 2 library that <see cref="X11ButtonEvents"/> makes, found
/// at run time, so a machine without them (or not on Linux) loses only the button events, never the start.
/// </summary>
internal sealed unsafe class XLib
{
    /// <summary>
    /// Raw export addresses, untyped until called. The signature lives in the cast inside the
    /// matching wrapper method, so nothing checks that the two agree: an address stored in the
    /// wrong field would be called with the wrong arguments.
    /// </summary>
    private nint _openDisplay;
    private nint _closeDisplay;
    private nint _defaultRootWindow;
    private nint _queryExtension;
    private nint _pending;
    private nint _nextEvent;
    private nint _getEventData;
    private nint _freeEventData;
    private nint _flush;
    private nint _sync;
    private nint _queryPointer;
    private nint _queryTree;
    private nint _getGeometry;
    private nint _free;
    private nint _internAtom;
    private nint _getWindowProperty;
    private nint _setErrorHandler;
    private nint _iQueryVersion;
    private nint _iSelectEvents;

    /// <summary>
    /// Private, because a new object holds only zero addresses and calling through one would crash
    /// the process; TryLoad fills it before anyone else sees it.
    /// </summary>
    private XLib()
    {
    }

    /// <summary>The calls, or null when a library or one of its calls is missing.</summary>
    public static XLib? TryLoad()
    {
        // TryLoad reports a missing library by returning false, where Load would throw. The second
        // library is tried only once the first has loaded.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        var lib = new XLib();
        // Starts true and can only go to false, so one test after the last lookup covers them all.
        bool all = true;
        lib._openDisplay = Find(x11, "XOpenDisplay", ref all);
        lib._closeDisplay = Find(x11, "XCloseDisplay", ref all);
        lib._defaultRootWindow = Find(x11, "XDefaultRootWindow", ref all);
        lib._queryExtension = Find(x11, "XQueryExtension", ref all);
        lib._pending = Find(x11, "XPending", ref all);
        lib._nextEvent = Find(x11, "XNextEvent", ref all);
        // Used in pairs with the next one: event data fetched for a cookie stays allocated until
        // XFreeEventData is called on that same cookie.
        lib._getEventData = Find(x11, "XGetEventData", ref all);
        lib._freeEventData = Find(x11, "XFreeEventData", ref all);
        lib._flush = Find(x11, "XFlush", ref all);
        // XFlush only sends the buffered requests, while XSync also waits until the server has
        // handled them. That wait brings in pending errors before PointerOverWindow puts the
        // previous error handler back.
        lib._sync = Find(x11, "XSync", ref all);
        lib._queryPointer = Find(x11, "XQueryPointer", ref all);
        lib._queryTree = Find(x11, "XQueryTree", ref all);
        lib._getGeometry = Find(x11, "XGetGeometry", ref all);
        // Releases what the X library itself allocated, such as the child list from XQueryTree and
        // the data from XGetWindowProperty.
        lib._free = Find(x11, "XFree", ref all);
        lib._internAtom = Find(x11, "XInternAtom", ref all);
        lib._getWindowProperty = Find(x11, "XGetWindowProperty", ref all);
        // The handler is one per process, not per display, so whoever sets it has to put the
        // returned one back.
        lib._setErrorHandler = Find(x11, "XSetErrorHandler", ref all);
        // These two are exports of the XInput 2 library, hence xi instead of x11. XIQueryVersion
        // returns 0 for success, the reverse of XQueryExtension, where 0 means the extension is
        // absent.
        lib._iQueryVersion = Find(xi, "XIQueryVersion", ref all);
        lib._iSelectEvents = Find(xi, "XISelectEvents", ref all);
        // A partly filled object is dropped here: with 18 of the 19 exports found, the caller
        // still gets null.
        return all ? lib : null;
    }

    // An export's address; a missing one clears all.
    private static nint Find(nint library, string name, ref bool all)
    {
        // Leaves the flag untouched on success, so a later hit cannot hide an earlier miss.
        if (NativeLibrary.TryGetExport(library, name, out var address)) return address;
        all = false;
        // Only fills the field; with the flag now false, TryLoad never hands out the object
        // holding it.
        return 0;
    }

    /// <summary>XOpenDisplay.</summary>
    public nint OpenDisplay(byte* name) => ((delegate* unmanaged[Cdecl]<byte*, nint>)_openDisplay)(name);

    /// <summary>XCloseDisplay.</summary>
    public int CloseDisplay(nint display) => ((delegate* unmanaged[Cdecl]<nint, int>)_closeDisplay)(display);

    /// <summary>XDefaultRootWindow.</summary>
    public nuint DefaultRootWindow(nint display) => ((delegate* unmanaged[Cdecl]<nint, nuint>)_defaultRootWindow)(display);

    /// <summary>XQueryExtension.</summary>
    public int QueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError) => ((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)_queryExtension)(display, name, opcode, firstEvent, firstError);

    /// <summary>XPending.</summary>
    public int Pending(nint display) => ((delegate* unmanaged[Cdecl]<nint, int>)_pending)(display);

    /// <summary>XNextEvent.</summary>
    public int NextEvent(nint display, void* e) => ((delegate* unmanaged[Cdecl]<nint, void*, int>)_nextEvent)(display, e);

    /// <summary>XGetEventData.</summary>
    public int GetEventData(nint display, void* cookie) => ((delegate* unmanaged[Cdecl]<nint, void*, int>)_getEventData)(display, cookie);

    /// <summary>XFreeEventData.</summary>
    public void FreeEventData(nint display, void* cookie) => ((delegate* unmanaged[Cdecl]<nint, void*, void>)_freeEventData)(display, cookie);

    /// <summary>XFlush.</summary>
    public int Flush(nint display) => ((delegate* unmanaged[Cdecl]<nint, int>)_flush)(display);

    /// <summary>XSync.</summary>
    public int Sync(nint display, int discard) => ((delegate* unmanaged[Cdecl]<nint, int, int>)_sync)(display, discard);

    /// <summary>XQueryPointer.</summary>
    public int QueryPointer(nint display, nuint window, nuint* root, nuint* child, int* rootX, int* rootY, int* x, int* y, uint* mask) =>
        ((delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)_queryPointer)(display, window, root, child, rootX, rootY, x, y, mask);

    /// <summary>XQueryTree.</summary>
    public int QueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count) =>
        ((delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)_queryTree)(display, window, root, parent, children, count);

    /// <summary>XGetGeometry.</summary>
    public int GetGeometry(nint display, nuint window, nuint* root, int* x, int* y, uint* width, uint* height, uint* border, uint* depth) =>
        ((delegate* unmanaged[Cdecl]<nint, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int>)_getGeometry)(display, window, root, x, y, width, height, border, depth);

    /// <summary>XFree.</summary>
    public int Free(void* data) => ((delegate* unmanaged[Cdecl]<void*, int>)_free)(data);

    /// <summary>XInternAtom.</summary>
    public nuint InternAtom(nint display, byte* name, int onlyIfExists) => ((delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)_internAtom)(display, name, onlyIfExists);

    /// <summary>XGetWindowProperty.</summary>
    public int GetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data) =>
        ((delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)_getWindowProperty)(display, window, property, offset, length, delete, type, actualType, actualFormat, items, bytesAfter, data);

    /// <summary>XSetErrorHandler; returns the handler it replaced.</summary>
    public nint SetErrorHandler(nint handler) => ((delegate* unmanaged[Cdecl]<nint, nint>)_setErrorHandler)(handler);

    /// <summary>XIQueryVersion.</summary>
    public int IQueryVersion(nint display, int* major, int* minor) => ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)_iQueryVersion)(display, major, minor);

    /// <summary>XISelectEvents.</summary>
    public int ISelectEvents(nint display, nuint window, void* masks, int count) => ((delegate* unmanaged[Cdecl]<nint, nuint, void*, int, int>)_iSelectEvents)(display, window, masks, count);
}
