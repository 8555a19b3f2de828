using System.Numerics;
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The mouse buttons as the window's own message procedure gets them, on Windows: the window library's procedure is
/// wrapped by one of ours that notes each button message and hands it on unchanged. Messages come only for presses
/// in the window (and releases while it holds the mouse), so no test of where the pointer is is needed.
/// </summary>
internal sealed unsafe class Win32ButtonMessages : IButtonEvents
{
    private const int WindowProcIndex = -4;
    private static readonly ButtonEvent[] s_events = new ButtonEvent[32];
    private static int s_count;
    private static Vector2 s_at;
    private static nint s_previous;
    private static nint s_callWindowProc;
    private static nint s_setWindowLong;
    private readonly nint _window;

    private Win32ButtonMessages(nint window) => _window = window;

    /// <summary>Wraps the window's message procedure; null off Windows or where it cannot be had.</summary>
    public static Win32ButtonMessages? TryOpen()
    {
        if (!OperatingSystem.IsWindows() || s_previous != 0) return null;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !NativeLibrary.TryLoad("user32.dll", out var user32)) return null;
        if (!NativeLibrary.TryGetExport(user32, "SetWindowLongPtrW", out s_setWindowLong)
            || !NativeLibrary.TryGetExport(user32, "CallWindowProcW", out s_callWindowProc)) return null;
        s_count = 0;
        s_previous = SetWindowProc(window, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&WindowProc);
        return s_previous == 0 ? null : new Win32ButtonMessages(window);
    }

    /// <inheritdoc />
    public int Read(Span<ButtonEvent> into)
    {
        int n = Math.Min(s_count, into.Length);
        s_events.AsSpan(0, n).CopyTo(into);
        s_count = 0;
        return n;
    }

    /// <inheritdoc />
    public bool PointerOverWindow(int width, int height, out Vector2 at)
    {
        at = s_at;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (s_previous == 0) return;
        SetWindowProc(_window, s_previous);
        s_previous = 0;
    }

    private static nint SetWindowProc(nint window, nint procedure) =>
        ((delegate* unmanaged<nint, int, nint, nint>)s_setWindowLong)(window, WindowProcIndex, procedure);

    // NOTE: runs inside the window library's poll, on the main thread; it must not throw or allocate.
    [UnmanagedCallersOnly]
    private static nint WindowProc(nint window, uint message, nuint wParam, nint lParam)
    {
        // WM_LBUTTONDOWN 0x201, UP 0x202, DBLCLK 0x203; right 0x204 to 0x206; middle 0x207 to 0x209.
        if (message is >= 0x201 and <= 0x209 && s_count < s_events.Length)
        {
            int button = (int)(message - 0x201) / 3;
            bool down = (message - 0x201) % 3 != 1;
            s_events[s_count++] = new ButtonEvent(button == 1 ? 1 : button == 2 ? 2 : 0, down);
            s_at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
        }
        return ((delegate* unmanaged<nint, nint, uint, nuint, nint, nint>)s_callWindowProc)(s_previous, window, message, wParam, lParam);
    }
}
