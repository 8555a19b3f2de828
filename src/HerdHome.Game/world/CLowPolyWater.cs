using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A low-poly water surface: a grid of triangles with flat-shaded facets whose corners bob in gentle waves.
/// The grid runs from its object's origin toward -z over <see cref="nGridLength"/> cells.
/// </summary>
public sealed class CLowPolyWater : Behaviour
{
    /// <summary>Cells across (x), centred on the object.</summary>
    public int nGridWidth = 24;

    /// <summary>Cells along the course (toward -z).</summary>
    public int nGridLength = 20;

    /// <summary>The size of one cell in world units.</summary>
    public float fCellSize = 1.6f;

    /// <summary>When set, the next <see cref="Generate"/> builds the surface anew.</summary>
    public bool bRegenerate = true;

    /// <summary>The waves' height in world units.</summary>
    public float fWaveHeight = 0.08f;

    /// <summary>How fast the waves move, in radians per second.</summary>
    public float fWaveSpeed = 1.2f;

    /// <summary>The water's colours: deep and shallow.</summary>
    public Color cDeep = Color.Hex("3FA9D6");

    /// <summary>The colour of the shallow water near the shore.</summary>
    public Color cShallow = Color.Hex("7FD6E8");

    /// <summary>Builds the surface when <see cref="bRegenerate"/> is set.</summary>
    public void Generate()
    {
        bRegenerate = false;
    }
}
