namespace HerdHome.Game;

/// <summary>An integer value held against a maximum, reporting every change.</summary>
public class CPropertyInt
{
    /// <summary>The maximum; set by derived classes.</summary>
    protected int nMax { get; set; }

    /// <summary>The current value.</summary>
    protected int nCurValue { get; set; }

    /// <summary>Called with the new value, as a float, whenever <see cref="Value"/> is set.</summary>
    public Action<float>? pActionValue { get; set; }

    /// <summary>The current value; setting it reports the new value.</summary>
    public int Value
    {
        get => nCurValue;
        set
        {
            nCurValue = value;
            pActionValue?.Invoke(value);
        }
    }

    /// <summary>Sets the value to the maximum without reporting.</summary>
    public void Fill() => nCurValue = nMax;

    /// <summary>Sets the value to 0 without reporting.</summary>
    public void Clear() => nCurValue = 0;

    /// <summary>The value as a fraction of the maximum, in floats (1 of 4 is 0.25; unguarded against a maximum of 0).</summary>
    public float GetLerp() => (float)nCurValue / nMax;
}
