using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A low-poly water surface: a grid of flat-shaded triangles, centred on its object, whose corners bob in gentle
/// waves on game time. <see cref="Generate"/> lays the grid out for <see cref="nGridWidth"/> by
/// <see cref="nGridLength"/> cells when <see cref="bRegenerate"/> is set. The mesh keeps room for the longest grid
/// made so far, so a shorter or equal one reuses it: the spare cells fold away to nothing.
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
    [NotCopied] private float[]? m_height;
    [NotCopied] private int[]? m_cornerOfVertex;
    [NotCopied] private int m_nWidth;
    [NotCopied] private int m_nCapLength;
    [NotCopied] private float m_fTime;

    /// <summary>The surface mesh, once generated.</summary>
    public Mesh? Mesh => m_mesh;

    /// <summary>The number of cells along the course that the surface shows now.</summary>
    public int nShownLength { get; private set; }

    /// <summary>Lays the surface out when <see cref="bRegenerate"/> is set; a longer or wider grid than before makes a new mesh.</summary>
    public void Generate()
    {
        if (!bRegenerate) return;
        bRegenerate = false;
        int w = Math.Max(1, nGridWidth);
        int l = Math.Max(1, nGridLength);
        // A quarter more room than asked, so the slightly longer courses that follow reuse the mesh.
        if (m_mesh == null || w != m_nWidth || l > m_nCapLength) Allocate(w, l + l / 4);
        Layout(l);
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

    private void Allocate(int w, int l)
    {
        m_nWidth = w;
        m_nCapLength = l;
        m_corner = new Vector3[(w + 1) * (l + 1)];
        m_phase = new float[m_corner.Length];
        m_height = new float[m_corner.Length];
        m_cornerOfVertex = new int[w * l * 6];
        var builder = new MeshBuilder();
        for (int t = 0; t < w * l * 2; t++)
        {
            var tint = Color.Lerp(cDeep, cLight, Hash(t, 7) * 0.35f);
            builder.Triangle(Vector3.Zero, Vector3.Zero, Vector3.Zero, tint);
        }
        m_mesh = builder.Build("Water");
    }

    /// <summary>Places the corners of a grid <paramref name="l"/> cells long and folds the cells beyond it away.</summary>
    private void Layout(int l)
    {
        var corner = m_corner!;
        var phase = m_phase!;
        var cornerOfVertex = m_cornerOfVertex!;
        int w = m_nWidth;
        nShownLength = l;
        var origin = new Vector3(-w * fCellSize * 0.5f, 0f, -l * fCellSize * 0.5f);
        for (int i = 0; i <= l; i++)
        for (int j = 0; j <= w; j++)
        {
            // Inner corners are jittered a little inside their cell so the facets look hand-cut, not gridded.
            float jx = j == 0 || j == w ? 0f : (Hash(i, j) - 0.5f) * fCellSize * 0.35f;
            float jz = i == 0 || i == l ? 0f : (Hash(j, i + 101) - 0.5f) * fCellSize * 0.35f;
            int c = i * (w + 1) + j;
            corner[c] = origin + new Vector3(j * fCellSize + jx, 0f, i * fCellSize + jz);
            phase[c] = corner[c].X * 0.45f + corner[c].Z * 0.3f + Hash(i + 37, j + 53) * 1.5f;
        }
        int v = 0;
        for (int i = 0; i < m_nCapLength; i++)
        for (int j = 0; j < w; j++)
        {
            int a = i * (w + 1) + j, b = a + 1, d = a + w + 1, e = d + 1;
            if (i >= l)
            {
                for (int k = 0; k < 6; k++) cornerOfVertex[v++] = 0;
                continue;
            }
            // Alternate the diagonal so the triangles do not all lean one way.
            if (((i + j) & 1) == 0)
            {
                cornerOfVertex[v++] = a; cornerOfVertex[v++] = d; cornerOfVertex[v++] = b;
                cornerOfVertex[v++] = b; cornerOfVertex[v++] = d; cornerOfVertex[v++] = e;
            }
            else
            {
                cornerOfVertex[v++] = a; cornerOfVertex[v++] = d; cornerOfVertex[v++] = e;
                cornerOfVertex[v++] = a; cornerOfVertex[v++] = e; cornerOfVertex[v++] = b;
            }
        }
    }

    private void Wave()
    {
        if (m_mesh == null || m_corner == null || m_phase == null || m_height == null || m_cornerOfVertex == null) return;
        var positions = m_mesh.Positions;
        float t = m_fTime * fWaveSpeed;
        // Each corner is shared by up to six vertices: its height is worked out once.
        for (int c = 0; c < m_height.Length; c++) m_height[c] = MathF.Sin(t + m_phase[c]) * fWaveHeight;
        for (int v = 0; v < positions.Length; v++)
        {
            int c = m_cornerOfVertex[v];
            positions[v] = new Vector3(m_corner[c].X, m_height[c], m_corner[c].Z);
        }
        m_mesh.RecalculateNormals();
        m_mesh.Version++;
    }

    /// <summary>A repeatable value in [0, 1) for a pair of integers.</summary>
    private static float Hash(int a, int b)
    {
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
