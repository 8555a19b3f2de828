namespace HerdHome.Game;

/// <summary>A row of the tuning table: a key and two integer parameters.</summary>
public class ST_ConfigInfo
{
    /// <summary>The tuning key.</summary>
    public int nID { get; set; }

    /// <summary>The value the game reads.</summary>
    public int nParam1 { get; set; }

    /// <summary>A second value, stored and unused.</summary>
    public int nParam2 { get; set; }
}
