namespace HerdHome.Game;

/// <summary>A countdown timer: a full period and the time left, advanced by its owner.</summary>
public class CPropertyTimer
{
    /// <summary>The full period in seconds.</summary>
    protected float m_float { get; set; }

    /// <summary>The time left in seconds; goes below zero when ticked past its end.</summary>
    public float fCurParam { get; set; }

    /// <summary>Called with the new period whenever <see cref="Value"/> is set.</summary>
    public Action<float>? pActionValue { get; set; }

    /// <summary>The period in seconds; setting it leaves the time left alone.</summary>
    public virtual float Value
    {
        get => m_float;
        set
        {
            m_float = value;
            pActionValue?.Invoke(value);
        }
    }

    /// <summary>Starts or restarts the countdown from the full period.</summary>
    public void FillTime() => fCurParam = Value;

    /// <summary>Sets the time left to 0.</summary>
    public void ClearTime() => fCurParam = 0f;

    /// <summary>Counts down by <paramref name="delta"/>; true once the time left is not above 0.</summary>
    public bool Tick(float delta)
    {
        fCurParam -= delta;
        return fCurParam <= 0f;
    }

    /// <summary>The time left as a fraction of the period (unguarded against a period of 0).</summary>
    public float GetTimeLerp() => fCurParam / Value;

    /// <summary>The whole milliseconds elapsed since the last fill.</summary>
    public int GetTimeMSDiff() => (int)(Value * 1000f) - (int)(fCurParam * 1000f);
}
