using System.Runtime.InteropServices;
using HerdHome.Engine.Raylib;

namespace HerdHome;

/// <summary>
/// A logout, a shutdown, `kill`, Ctrl+C or a closed terminal ends the game as its window's close button does: what
/// is unsaved is saved, and the exit code is 0. A second signal while the first is still being handled ends it at once.
/// </summary>
internal static class CloseSignals
{
    // Kept for the life of the process: a registration that is collected stops handling its signal.
    private static readonly List<PosixSignalRegistration> s_registrations = [];

    /// <summary>Handles SIGTERM, SIGINT and SIGHUP from now on.</summary>
    public static void Install()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                s_registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system that cannot hand this signal over leaves it its default.
            }
        }
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (RaylibHost.CloseAsked) return;
        context.Cancel = true;
        if (context.Signal == PosixSignal.SIGHUP)
        {
            // The terminal is gone: a line written to it now would fail, and take the closing with it.
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
        }
        RaylibHost.AskToClose();
    }
}
