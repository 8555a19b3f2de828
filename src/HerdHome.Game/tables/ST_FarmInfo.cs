namespace HerdHome.Game;

/// <summary>A row of the farm table: a farm level and the stars it costs.</summary>
public class ST_FarmInfo
{
    /// <summary>The farm level.</summary>
    public int nLev { get; set; }

    /// <summary>The stars needed to reach that level.</summary>
    public int nCost { get; set; }
}
