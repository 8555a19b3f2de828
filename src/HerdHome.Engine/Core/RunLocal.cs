namespace HerdHome.Engine;

/// <summary>
/// A value each run has its own of, as a thread-local is per thread: a static that holds one of these keeps its
/// value in the run in hand (<see cref="EngineRun.Current"/>), so a new run finds the initial value again.
/// </summary>
public sealed class RunLocal<T>
{
    private readonly int _slot = EngineRun.NewSlot();
    private readonly Func<T> _initial;

    /// <summary>A value that starts as <c>default</c> in every run.</summary>
    public RunLocal()
        : this(static () => default!)
    {
    }

    /// <summary>A value that starts as what <paramref name="initial"/> gives, called once per run on first use.</summary>
    public RunLocal(Func<T> initial) => _initial = initial;

    /// <summary>The run in hand's value.</summary>
    public T Value
    {
        get => EngineRun.Current.Slot(_slot, _initial).Value!;
        set => EngineRun.Current.Slot(_slot, _initial).Value = value;
    }
}
