namespace HerdHome.Game;

/// <summary>A row of the global prefab table: an identifier and the resource path of its template.</summary>
public class ST_GlobalPrefab
{
    /// <summary>The row's identifier.</summary>
    public int nID { get; set; }

    /// <summary>The resource path of the template.</summary>
    public string szRes { get; set; } = "";
}
