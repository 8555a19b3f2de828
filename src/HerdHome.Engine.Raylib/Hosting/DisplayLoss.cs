using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// What happens when the X display goes away under the window (the server killed, a session ended): the X library
/// calls its fatal-error handler and then ends the process, so the handler is where what is unsaved gets saved.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static Action? s_lost;

    /// <summary>
    /// From now on a lost display runs <paramref name="lost"/> (which must not return to the X library: it ends the
    /// process). Does nothing where the X library is not there.
    /// </summary>
    public static void Handle(Action lost)
    {
        s_lost = lost;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnLost);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnLost(nint display)
    {
        try
        {
            s_lost?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may be thrown back into the X library; the process ends below either way.
            Console.Error.WriteLine(e.Message);
        }
        Environment.Exit(RaylibHost.NoDisplayExitCode);
        return 0;
    }
}
