namespace HerdHome.Game;

/// <summary>A float value held against a maximum, reporting every change.</summary>
public class CPropertyFloat
{
    /// <summary>The maximum; set by derived classes.</summary>
    protected float fMax { get; set; }

    /// <summary>The current value.</summary>
    protected float fCurValue { get; set; }

    /// <summary>Called with the new value whenever <see cref="Value"/> is set.</summary>
    public Action<float>? pActionValue { get; set; }

    /// <summary>The current value; setting it reports the new value.</summary>
    public float Value
    {
        get => fCurValue;
        set
        {
            fCurValue = value;
            pActionValue?.Invoke(value);
        }
    }

    /// <summary>Sets the value to the maximum without reporting.</summary>
    public void Fill() => fCurValue = fMax;

    /// <summary>Sets the value to 0 without reporting.</summary>
    public void Clear() => fCurValue = 0f;

    /// <summary>The value as a fraction of the maximum (unguarded against a maximum of 0).</summary>
    public float GetLerp() => fCurValue / fMax;
}
