namespace HerdHome.Engine;

/// <summary>How a positional source's volume falls with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then falling in a straight line to silence at the maximum distance.</summary>
    Linear,

    /// <summary>Volume of minimum distance over distance (inverse distance), silent beyond the maximum distance.</summary>
    Logarithmic,
}
