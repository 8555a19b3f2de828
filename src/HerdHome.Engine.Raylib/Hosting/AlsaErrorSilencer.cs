using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Stops the Linux sound library from printing dozens of lines to the error output when a machine has no sound
/// card; the audio backend already reports that in one log line. Does nothing where the library is absent.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    /// <summary>Installs a handler that drops the sound library's error messages.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        // NOTE: the handler is declared variadic in C; a function that takes only the fixed arguments and ignores
        // them is safe to call that way on the platforms the library runs on.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
