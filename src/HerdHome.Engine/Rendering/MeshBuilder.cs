using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Builds meshes by code: add parts (boxes, bevelled boxes, cylinders, planes, grids), each with a colour and an
/// optional placement, then <see cref="Build"/> one mesh. Baking a model's parts into one mesh keeps draw calls few.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>The number of vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="rotation"/> about its centre.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color.Scale(1.04f));
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color.Scale(0.8f));
        return this;
    }

    /// <summary>A box whose edges are cut at 45 degrees by <paramref name="bevel"/> (a soft, chunky look).</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel, Color color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x, y, z), q);
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => OutwardQuad(center, a, b, c, d, color);
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => OutwardTriangle(center, a, b, c, color);
        float ix = h.X - b, iy = h.Y - b, iz = h.Z - b;
        // The six faces, each inset by the bevel; edge strips and corner triangles close the gaps between them.
        for (int s = -1; s <= 1; s += 2)
        {
            Quad(P(s * h.X, -iy, -iz), P(s * h.X, -iy, iz), P(s * h.X, iy, iz), P(s * h.X, iy, -iz), color);
            Quad(P(-ix, -iy, s * h.Z), P(ix, -iy, s * h.Z), P(ix, iy, s * h.Z), P(-ix, iy, s * h.Z), color);
            Quad(P(-ix, s * h.Y, -iz), P(-ix, s * h.Y, iz), P(ix, s * h.Y, iz), P(ix, s * h.Y, -iz), s > 0 ? color.Scale(1.04f) : color.Scale(0.8f));
        }
        // Edge strips along x, y and z.
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            var a = P(-h.X + b, sy * h.Y, sz * (h.Z - b));
            var c = P(-h.X + b, sy * (h.Y - b), sz * h.Z);
            var d = P(h.X - b, sy * (h.Y - b), sz * h.Z);
            var e = P(h.X - b, sy * h.Y, sz * (h.Z - b));
            Quad(a, c, d, e, color);
        }
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            var a = P(sx * h.X, -h.Y + b, sz * (h.Z - b));
            var c = P(sx * (h.X - b), -h.Y + b, sz * h.Z);
            var d = P(sx * (h.X - b), h.Y - b, sz * h.Z);
            var e = P(sx * h.X, h.Y - b, sz * (h.Z - b));
            Quad(a, c, d, e, color);
        }
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        {
            var a = P(sx * h.X, sy * (h.Y - b), -h.Z + b);
            var c = P(sx * (h.X - b), sy * h.Y, -h.Z + b);
            var d = P(sx * (h.X - b), sy * h.Y, h.Z - b);
            var e = P(sx * h.X, sy * (h.Y - b), h.Z - b);
            Quad(a, c, d, e, color);
        }
        // Corner triangles close the gaps where three edge strips meet.
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            Triangle(P(sx * h.X, sy * (h.Y - b), sz * (h.Z - b)), P(sx * (h.X - b), sy * h.Y, sz * (h.Z - b)), P(sx * (h.X - b), sy * (h.Y - b), sz * h.Z), color);
        }
        return this;
    }

    /// <summary>An upright cylinder (or cone, with <paramref name="topRadius"/>) of <paramref name="sides"/> faces standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int sides, Color color, float? topRadius = null, Quaternion? rotation = null)
    {
        float top = topRadius ?? radius;
        var q = rotation ?? Quaternion.Identity;
        sides = Math.Max(3, sides);
        Vector3 P(float r, float angle, float y) => baseCenter + Vector3.Transform(new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r), q);
        // A negative height hangs the cylinder below its base; faces are turned away from the middle either way.
        var middle = baseCenter + Vector3.Transform(new Vector3(0f, height * 0.5f, 0f), q);
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => OutwardQuad(middle, a, b, c, d, color);
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => OutwardTriangle(middle, a, b, c, color);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            Quad(P(radius, a1, 0f), P(radius, a0, 0f), P(top, a0, height), P(top, a1, height), color);
            if (top > 0f) Triangle(P(0f, 0f, height), P(top, a1, height), P(top, a0, height), color.Scale(1.04f));
            Triangle(P(0f, 0f, 0f), P(radius, a0, 0f), P(radius, a1, 0f), color.Scale(0.8f));
        }
        return this;
    }

    /// <summary>A flat rectangle in the x-z plane, facing up, with texture coordinates 0 to 1.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        var h = size * 0.5f;
        Quad(center + new Vector3(-h.X, 0, -h.Y), center + new Vector3(-h.X, 0, h.Y), center + new Vector3(h.X, 0, h.Y), center + new Vector3(h.X, 0, -h.Y), color);
        return this;
    }

    /// <summary>
    /// A grid of <paramref name="columns"/> by <paramref name="rows"/> cells in the x-z plane from <paramref name="origin"/>,
    /// with a height and a colour per grid corner (row by row, each row column by column). Every triangle has
    /// vertices of its own, so a grid given heights still shows flat facets.
    /// </summary>
    public MeshBuilder Grid(Vector3 origin, int columns, int rows, float cellWidth, float cellDepth, Func<int, int, float> height, Func<int, int, Color> color)
    {
        void Corner(int j, int i)
        {
            _indices.Add(_positions.Count);
            _positions.Add(origin + new Vector3(j * cellWidth, height(j, i), i * cellDepth));
            _colors.Add(color(j, i));
            _uvs.Add(new Vector2(columns == 0 ? 0 : (float)j / columns, rows == 0 ? 0 : (float)i / rows));
        }
        for (int i = 0; i < rows; i++)
        for (int j = 0; j < columns; j++)
        {
            Corner(j, i); Corner(j, i + 1); Corner(j + 1, i);
            Corner(j + 1, i); Corner(j, i + 1); Corner(j + 1, i + 1);
        }
        return this;
    }

    /// <summary>A slab: the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> pushed out along <paramref name="depth"/>, closed all round.</summary>
    public MeshBuilder Prism(Vector3 a, Vector3 b, Vector3 c, Vector3 depth, Color color)
    {
        var inside = (a + b + c) / 3f + depth * 0.5f;
        Vector3 a2 = a + depth, b2 = b + depth, c2 = c + depth;
        OutwardTriangle(inside, a, b, c, color);
        OutwardTriangle(inside, a2, b2, c2, color);
        OutwardQuad(inside, a, b, b2, a2, color);
        OutwardQuad(inside, b, c, c2, b2, color);
        OutwardQuad(inside, c, a, a2, c2, color);
        return this;
    }

    /// <summary>One triangle.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        int s = _positions.Count;
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
        _uvs.Add(Vector2.Zero); _uvs.Add(Vector2.UnitX); _uvs.Add(Vector2.One);
        _indices.Add(s); _indices.Add(s + 1); _indices.Add(s + 2);
        return this;
    }

    /// <summary>A four-cornered face (corners in order round its edge), with texture coordinates 0 to 1.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        int s = _positions.Count;
        _positions.Add(a); _positions.Add(b); _positions.Add(c); _positions.Add(d);
        for (int i = 0; i < 4; i++) _colors.Add(color);
        _uvs.Add(new Vector2(0, 0)); _uvs.Add(new Vector2(0, 1)); _uvs.Add(new Vector2(1, 1)); _uvs.Add(new Vector2(1, 0));
        _indices.Add(s); _indices.Add(s + 1); _indices.Add(s + 2);
        _indices.Add(s); _indices.Add(s + 2); _indices.Add(s + 3);
        return this;
    }

    // A face of a convex solid round <inside>, wound so that it faces away from it.
    private void OutwardQuad(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(n, (a + b + c + d) * 0.25f - inside) >= 0f) Quad(a, b, c, d, color);
        else Quad(d, c, b, a, color);
    }

    private void OutwardTriangle(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) >= 0f) Triangle(a, b, c, color);
        else Triangle(a, c, b, color);
    }

    /// <summary>The mesh of every part added so far.</summary>
    public Mesh Build(string name) => new(name, _positions.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
