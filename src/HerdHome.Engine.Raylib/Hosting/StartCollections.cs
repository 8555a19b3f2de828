using System.Runtime;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Keeps the garbage collector still while the game starts: the start allocates some tens of megabytes in a burst (the
/// font's bake, the painted sprites, the song, the scene), and each collection then would stop the threads that build
/// the scene beside the opening window. The hold ends once the first frame is on screen, or by itself should the start
/// ever allocate more than it allows.
/// </summary>
internal static class StartCollections
{
    // Three times what a start allocates, and memory only taken as it is used.
    private const long Budget = 128L << 20;

    /// <summary>Starts the hold for at most <paramref name="budget"/> bytes; a runtime that cannot give it starts as usual.</summary>
    public static void Hold(long budget = Budget)
    {
        try
        {
            GC.TryStartNoGCRegion(budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Too large for this runtime's heap, or a hold already on: collections run as usual.
        }
    }

    /// <summary>Ends the hold when it is still on.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out in between: the hold has ended by itself.
        }
    }
}
