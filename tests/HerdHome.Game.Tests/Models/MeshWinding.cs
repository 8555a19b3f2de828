using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Models;

/// <summary>
/// Finds faces wound the wrong way. Faces that share an edge (vertices welded by position) form pieces; a closed
/// piece (every edge walked once each way) must enclose a positive volume, an open piece of a mesh drawn from one
/// side must face up (ground seen from above), and a mesh drawn from both sides may be open anyhow.
/// </summary>
internal static class MeshWinding
{
    private const float Weld = 1e-4f;

    /// <summary>What is wrong with the mesh's winding, one line a piece; empty when nothing is.</summary>
    public static List<string> Problems(Mesh mesh)
    {
        var problems = new List<string>();
        var ids = new Dictionary<(long, long, long), int>();
        int Id(Vector3 p)
        {
            var key = ((long)MathF.Round(p.X / Weld), (long)MathF.Round(p.Y / Weld), (long)MathF.Round(p.Z / Weld));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }

        var faces = new List<(int A, int B, int C, Vector3 Normal, float Volume)>();
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // Slivers without area show nothing either way round.
            if (n.Length() < 1e-7f) continue;
            faces.Add((Id(a), Id(b), Id(c), Vector3.Normalize(n), Vector3.Dot(a, Vector3.Cross(b, c)) / 6f));
        }

        var walked = new Dictionary<(int, int), int>();
        var facesOfEdge = new Dictionary<(int, int), List<int>>();
        for (int f = 0; f < faces.Count; f++)
        {
            foreach (var (u, v) in Edges(faces[f]))
            {
                walked[(u, v)] = walked.GetValueOrDefault((u, v)) + 1;
                var key = (Math.Min(u, v), Math.Max(u, v));
                if (!facesOfEdge.TryGetValue(key, out var list)) facesOfEdge[key] = list = new List<int>();
                list.Add(f);
            }
        }

        var piece = new int[faces.Count];
        Array.Fill(piece, -1);
        for (int start = 0; start < faces.Count; start++)
        {
            if (piece[start] >= 0) continue;
            var members = new List<int> { start };
            piece[start] = start;
            for (int i = 0; i < members.Count; i++)
            foreach (var (u, v) in Edges(faces[members[i]]))
            foreach (int g in facesOfEdge[(Math.Min(u, v), Math.Max(u, v))])
            {
                if (piece[g] >= 0) continue;
                piece[g] = start;
                members.Add(g);
            }

            bool closed = members.TrueForAll(f => Edges(faces[f]).All(e => walked.GetValueOrDefault(e) == walked.GetValueOrDefault((e.Item2, e.Item1))));
            if (closed)
            {
                float volume = members.Sum(f => faces[f].Volume);
                if (!(volume > 0f)) problems.Add($"{mesh.Name}: a closed piece of {members.Count} faces is inside out (volume {volume})");
            }
            else if (!mesh.DoubleSided)
            {
                int down = members.Count(f => faces[f].Normal.Y <= 0.05f);
                if (down > 0) problems.Add($"{mesh.Name}: an open piece of {members.Count} faces has {down} not facing up (close it or make the mesh double-sided)");
            }
        }
        return problems;
    }

    private static IEnumerable<(int, int)> Edges((int A, int B, int C, Vector3 Normal, float Volume) f)
    {
        yield return (f.A, f.B);
        yield return (f.B, f.C);
        yield return (f.C, f.A);
    }
}
