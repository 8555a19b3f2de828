using System.Numerics;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine;

/// <summary>
/// One run of the engine: everything a run changes (the clock, the input and its feed, the screen and the
/// application's mailbox, the audio backend, resources, sprites, layers, the log, the data folder, the active scene
/// and the game's own per-run values, see <see cref="RunLocal{T}"/>). A host makes one and hands it to the scene it
/// runs; a second run starts clean because it is a new object. The engine's static entry points (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="Log"/>, …) read the run in hand, <see cref="Current"/>. One thread at a time works
/// on a run (its log alone takes lines from any thread): a host that builds the scene on a spare core hands the run
/// over by waiting for that work to end.
/// </summary>
public sealed class EngineRun
{
    // Flows into the tasks a run starts and across a test's awaits, where a thread-static would be lost.
    private static readonly AsyncLocal<EngineRun?> s_current = new();
    private static int s_slotCount;
    private object?[] _slots = new object?[Math.Max(16, Volatile.Read(ref s_slotCount))];

    /// <summary>
    /// The run in hand: the one the calling thread entered (and the tasks it started inherit), the scene's own while
    /// <see cref="Frame.Run"/> runs it; where none was entered, a new one, which then stays in hand.
    /// </summary>
    public static EngineRun Current => s_current.Value ?? Begin();

    /// <summary>Makes a new run and makes it the run in hand.</summary>
    public static EngineRun Begin()
    {
        var run = new EngineRun();
        run.MakeCurrent();
        return run;
    }

    /// <summary>Makes this the run in hand of the calling thread, and of the tasks it starts from now on.</summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>The clock.</summary>
    internal Clock Clock { get; } = new();

    /// <summary>The input state and what is fed for the next frame.</summary>
    internal InputState Input { get; } = new();

    /// <summary>The window's size and the application's settings, events and drawing quality.</summary>
    internal HostMailbox Host { get; } = new();

    /// <summary>The backend that plays sources; the silent one until a host sets another.</summary>
    public IAudioBackend AudioBackend { get; set; } = new NullAudioBackend();

    /// <summary>Registered templates and clips and the assets folder.</summary>
    internal ResourceStore Resources { get; } = new();

    /// <summary>The sprites the UI draws, by name.</summary>
    internal Dictionary<string, SpriteImage> Sprites { get; } = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change of <see cref="Sprites"/>.</summary>
    internal int SpritesVersion { get; set; }

    /// <summary>The physics layers' names; index 0 is "Default".</summary>
    internal List<string> LayerNames { get; } = new() { "Default" };

    /// <summary>The log: its kept lines, its file and where lines go.</summary>
    internal LogBook Log { get; } = new();

    /// <summary>The application data folder set for this run, or null for the default.</summary>
    internal string? DataFolder { get; set; }

    /// <summary>The text field that has the keyboard.</summary>
    internal UIInput? FocusedInput { get; set; }

    /// <summary>How labels measure text.</summary>
    internal Func<string, float, Vector2> TextMeasurer { get; set; } = UiText.DefaultMeasure;

    /// <summary>Bumped whenever <see cref="TextMeasurer"/> changes.</summary>
    internal int TextVersion { get; set; }

    /// <summary>The scene that new objects without a parent join.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Makes <paramref name="run"/> the run in hand and returns the one it replaces, for <see cref="Leave"/>.</summary>
    internal static EngineRun? Enter(EngineRun run)
    {
        var outer = s_current.Value;
        // Setting the flow's value costs an allocation, so a frame of the run already in hand sets nothing.
        if (outer != run) s_current.Value = run;
        return outer;
    }

    /// <summary>Gives the run in hand back to <paramref name="outer"/>, as <see cref="Enter"/> found it.</summary>
    internal static void Leave(EngineRun? outer, EngineRun run)
    {
        if (outer != run) s_current.Value = outer;
    }

    /// <summary>A new slot number for a <see cref="RunLocal{T}"/>.</summary>
    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    /// <summary>This run's box of a slot, made with <paramref name="initial"/> on first use.</summary>
    internal StrongBox<T> Slot<T>(int slot, Func<T> initial)
    {
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        if (_slots[slot] is StrongBox<T> box) return box;
        box = new StrongBox<T>(initial());
        _slots[slot] = box;
        return box;
    }
}
