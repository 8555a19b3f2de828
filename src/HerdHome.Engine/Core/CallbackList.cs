namespace HerdHome.Engine;

/// <summary>
/// An ordered list of callbacks without arguments. While the list runs, a callback may clear it or add to it:
/// a clear stops the callbacks not yet run; added callbacks run the next time.
/// </summary>
public sealed class CallbackList
{
    // Room for the usual one or two callbacks from the start, so the first Add in play does not grow the list. A copy
    // of an object starts with a list of its own like this one (callbacks are never copied).
    [NotCopied] private readonly List<Action> _items = new(2);
    private Action[] _buffer = new Action[2];
    private bool _running;
    private int _clears;

    /// <summary>The number of callbacks.</summary>
    public int Count => _items.Count;

    /// <summary>Appends a callback (null is ignored).</summary>
    public void Add(Action? callback)
    {
        if (callback != null) _items.Add(callback);
    }

    /// <summary>Removes every callback.</summary>
    public void Clear()
    {
        _items.Clear();
        _clears++;
    }

    /// <summary>Replaces every callback by one.</summary>
    public void Set(Action? callback)
    {
        Clear();
        Add(callback);
    }

    /// <summary>Runs the callbacks in order.</summary>
    public void Invoke()
    {
        int n = _items.Count;
        if (n == 0) return;
        bool nested = _running;
        Action[] run;
        if (nested)
        {
            run = new Action[n];
        }
        else
        {
            if (_buffer.Length < n) _buffer = new Action[n];
            run = _buffer;
        }
        _items.CopyTo(run);
        _running = true;
        int clears = _clears;
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (_clears != clears) break;
                run[i]();
            }
        }
        finally
        {
            _running = nested;
            if (!nested) Array.Clear(run, 0, n);
        }
    }
}
