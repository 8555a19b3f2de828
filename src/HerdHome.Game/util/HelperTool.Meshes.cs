/*
 * Builds flat meshes in code, on the plane Y = 0: a fan wrapped in a ready scene object with its
 * own red, unlit material, and a bare grid that the caller must attach to a renderer. Both methods
 * lay out vertices first, then index them into triangles wound the same way, and take one white
 * colour per vertex from a shared helper.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

public static partial class HelperTool
{
    /// <summary>A flat fan named "Sector" in the horizontal plane: <paramref name="angle"/> degrees wide, <paramref name="radius"/> long, a vertex every <paramref name="step"/> degrees.</summary>
    public static SceneObject CreateSectorMesh(float radius, float angle, float step)
    {
        float a = MathF.Abs(angle);
        // Capping the step at the width gives a narrow fan both its edges: 20 degrees with step 30
        // puts rim vertices at -10 and 10.
        float inc = MathF.Min(a, step);
        var positions = new List<Vector3> { Vector3.Zero };
        for (float h = -a / 2f; h <= a / 2f; h += inc)
        {
            // Heading 0 points along +Z, so the fan opens evenly to both sides of forward.
            float rad = h / RadToDeg;
            positions.Add(new Vector3(radius * MathF.Sin(rad), 0f, radius * MathF.Cos(rad)));
            // A zero-wide fan or a step that is not positive would never advance.
            if (!(inc > 0f)) break;
        }
        var indices = new List<int>();
        // Position 0 is the centre and 1 the first rim vertex, so triangles start at 2; a lone rim
        // vertex yields none.
        for (int i = 2; i < positions.Count; i++)
        {
            indices.Add(0);
            indices.Add(i - 1);
            indices.Add(i);
        }
        var mesh = new Mesh("Sector Mesh", positions.ToArray(), Filled(positions.Count, Color.White), new Vector2[positions.Count], indices.ToArray());
        var obj = new SceneObject("Sector");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("Sector", new Color(1f, 0f, 0f)) { Unlit = true, RenderQueue = Material.TransparentQueue };
        return obj;
    }

    /// <summary>A flat grid mesh of <paramref name="nCol"/> × <paramref name="nRow"/> cells starting at <paramref name="vStartPos"/>.</summary>
    public static Mesh CreateRectMesh(int nCol, int nRow, int nWidth, int nHeight, Vector3 vStartPos)
    {
        // Negative counts act as zero, which leaves vertices but no triangles.
        int cols = Math.Max(nCol, 0), rows = Math.Max(nRow, 0);
        int count = (cols + 1) * (rows + 1);
        var positions = new Vector3[count];
        var uvs = new Vector2[count];
        for (int i = 0; i <= rows; i++)
        {
            for (int j = 0; j <= cols; j++)
            {
                int v = i * (cols + 1) + j;
                positions[v] = new Vector3(vStartPos.X + j * nWidth, 0f, vStartPos.Z + i * nHeight);
                uvs[v] = new Vector2((float)j / cols, (float)i / rows);
            }
        }
        var indices = new int[cols * rows * 6];
        int k = 0;
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                // Rows hold cols + 1 vertices: with 2 columns, cell (0, 1) has v = 1 and up = 4,
                // giving triangles 1, 4, 2 and 2, 4, 5.
                int v = i * (cols + 1) + j, up = v + cols + 1;
                indices[k++] = v; indices[k++] = up; indices[k++] = v + 1;
                indices[k++] = v + 1; indices[k++] = up; indices[k++] = up + 1;
            }
        }
        return new Mesh("Rect Mesh", positions, Filled(count, Color.White), uvs, indices);
    }

    private static Color[] Filled(int count, Color color)
    {
        var colors = new Color[count];
        Array.Fill(colors, color);
        return colors;
    }
}
