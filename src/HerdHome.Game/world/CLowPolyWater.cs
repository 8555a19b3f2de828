using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A low-poly water surface: a grid of flat-shaded triangles, centred on its object, whose corners bob in gentle
/// waves on game time. <see cref="Generate"/> builds the grid for <see cref="nGridWidth"/> by
/// <see cref="nGridLength"/> cells when <see cref="bRegenerate"/> is set.
/// </summary>
public sealed class CLowPolyWater : Behaviour
{
    /// <summary>Cells across the course (x).</summary>
    public int nGridWidth = 40;

    /// <summary>Cells along the course (z).</summary>
    public int nGridLength = 20;

    /// <summary>The size of one cell in world units.</summary>
    public float fCellSize = 1.7f;

    /// <summary>When set, the next <see cref="Generate"/> builds the surface anew.</summary>
    public bool bRegenerate = true;

    /// <summary>The waves' height in world units.</summary>
    public float fWaveHeight = 0.09f;

    /// <summary>How fast the waves move, in radians per second.</summary>
    public float fWaveSpeed = 1.3f;

    /// <summary>The colour of the deep water.</summary>
    public Color cDeep = Color.Hex("3EA6D8");

    /// <summary>The colour of the light wave crests.</summary>
    public Color cLight = Color.Hex("86DCEB");

    [NotCopied] private Mesh? m_mesh;
    [NotCopied] private Vector3[]? m_corner;
    [NotCopied] private float[]? m_phase;
    [NotCopied] private int[]? m_cornerOfVertex;
    [NotCopied] private float m_fTime;

    /// <summary>The surface mesh, once generated.</summary>
    public Mesh? Mesh => m_mesh;

    /// <summary>Builds the surface when <see cref="bRegenerate"/> is set, reusing the mesh when the grid size is unchanged.</summary>
    public void Generate()
    {
        if (!bRegenerate) return;
        bRegenerate = false;
        int w = Math.Max(1, nGridWidth);
        int l = Math.Max(1, nGridLength);
        int corners = (w + 1) * (l + 1);
        if (m_mesh == null || m_corner == null || m_corner.Length != corners || m_mesh.Positions.Length != w * l * 6) Build(w, l);
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Mesh = m_mesh;
        Wave();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_mesh == null) return;
        float dt = CTimeMgr.DeltaTime;
        if (dt == 0f) return;
        m_fTime += dt;
        Wave();
    }

    private void Build(int w, int l)
    {
        var origin = new Vector3(-w * fCellSize * 0.5f, 0f, -l * fCellSize * 0.5f);
        var corner = new Vector3[(w + 1) * (l + 1)];
        var phase = new float[corner.Length];
        var rng = new Random(w * 7919 + l);
        for (int i = 0; i <= l; i++)
        for (int j = 0; j <= w; j++)
        {
            // Corners are jittered a little inside their cell so the facets look hand-cut, not gridded.
            float jx = j == 0 || j == w ? 0f : (float)(rng.NextDouble() - 0.5) * fCellSize * 0.35f;
            float jz = i == 0 || i == l ? 0f : (float)(rng.NextDouble() - 0.5) * fCellSize * 0.35f;
            int c = i * (w + 1) + j;
            corner[c] = origin + new Vector3(j * fCellSize + jx, 0f, i * fCellSize + jz);
            phase[c] = corner[c].X * 0.45f + corner[c].Z * 0.3f + (float)rng.NextDouble() * 1.5f;
        }
        var builder = new MeshBuilder();
        var cornerOfVertex = new int[w * l * 6];
        int v = 0;
        for (int i = 0; i < l; i++)
        for (int j = 0; j < w; j++)
        {
            int a = i * (w + 1) + j, b = a + 1, d = a + w + 1, e = d + 1;
            // Alternate the diagonal so the triangles do not all lean one way.
            bool flip = ((i + j) & 1) == 0;
            int[] tri = flip ? new[] { a, d, b, b, d, e } : new[] { a, d, e, a, e, b };
            for (int t = 0; t < 6; t += 3)
            {
                var tint = Color.Lerp(cDeep, cLight, (float)rng.NextDouble() * 0.35f);
                builder.Triangle(corner[tri[t]], corner[tri[t + 1]], corner[tri[t + 2]], tint);
                cornerOfVertex[v++] = tri[t];
                cornerOfVertex[v++] = tri[t + 1];
                cornerOfVertex[v++] = tri[t + 2];
            }
        }
        m_mesh = builder.Build("Water");
        m_corner = corner;
        m_phase = phase;
        m_cornerOfVertex = cornerOfVertex;
    }

    private void Wave()
    {
        if (m_mesh == null || m_corner == null || m_phase == null || m_cornerOfVertex == null) return;
        var positions = m_mesh.Positions;
        float t = m_fTime * fWaveSpeed;
        for (int v = 0; v < positions.Length; v++)
        {
            int c = m_cornerOfVertex[v];
            float y = MathF.Sin(t + m_phase[c]) * fWaveHeight;
            positions[v] = new Vector3(m_corner[c].X, y, m_corner[c].Z);
        }
        m_mesh.Version++;
    }
}
