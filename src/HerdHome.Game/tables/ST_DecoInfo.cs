namespace HerdHome.Game;

/// <summary>A row of the decoration table: an identifier and the resource path of its template.</summary>
public class ST_DecoInfo
{
    /// <summary>The row's identifier.</summary>
    public int nID { get; set; }

    /// <summary>The resource path of the template.</summary>
    public string szRes { get; set; } = "";
}
