using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// The triangles a recorded frame hands the rasteriser on average: every visible mesh drawn whole, and long opaque
/// meshes drawn as the renderer does, only their chunks in view (the long triangles' chunk, then the run of pieces
/// from the first in view to the last).
/// </summary>
public static class FrameTriangles
{
    /// <summary>The mean triangles a frame of <paramref name="recording"/> at <paramref name="aspect"/>, whole and in chunks.</summary>
    public static (double Whole, double Chunked) Of(FrameRecording recording, float aspect)
    {
        var chunks = recording.Meshes.Select(m => MeshChunking.Cut(m.Positions, m.Indices).Chunks).ToArray();
        double whole = 0, chunked = 0;
        foreach (var frame in recording.Frames)
        {
            var frustum = BareFrustum.Of(frame.ViewProjection(aspect));
            foreach (var draw in frame.Opaque.Concat(frame.Transparent))
            {
                var mesh = recording.Meshes[draw.Mesh];
                int triangles = mesh.Indices.Length / 3;
                bool opaque = recording.Materials[draw.Material].RenderQueue < Material.TransparentQueue;
                foreach (var world in draw.Placements)
                {
                    whole += triangles;
                    chunked += opaque && chunks[draw.Mesh].Length > 0 ? InView(chunks[draw.Mesh], world, frustum) / 3 : triangles;
                }
            }
        }
        int n = Math.Max(1, recording.Frames.Count);
        return (whole / n, chunked / n);
    }

    private static int InView(MeshChunk[] chunks, Matrix4x4 world, BareFrustum frustum)
    {
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        bool Sees(MeshChunk c) => c.IndexCount > 0 && frustum.Touches(Vector3.Transform(c.Center, world), c.Radius * scale);
        int lo = -1, hi = -1;
        for (int i = 1; i < chunks.Length; i++)
        {
            if (!Sees(chunks[i])) continue;
            if (lo < 0) lo = i;
            hi = i;
        }
        int indices = Sees(chunks[0]) ? chunks[0].IndexCount : 0;
        if (lo >= 0) indices += chunks[hi].FirstIndex + chunks[hi].IndexCount - chunks[lo].FirstIndex;
        return indices;
    }
}
