namespace HerdHome.Engine.Raylib;

/// <summary>
/// The world's meshes made ready ahead of the first frame, on the core that built the scene: the static scenery baked
/// and merged as the first draw would, and every mesh that draw uploads, prepared (<see cref="MeshCache.Prepare"/>),
/// so the first frame only uploads them. Needs no window. It is made on the scene's core and handed over once with the
/// scene itself (<see cref="SceneOpening.Wait"/>); from then on only the renderer that takes it touches it.
/// </summary>
internal sealed class PreparedWorld
{
    private PreparedWorld(StaticBatch statics, Dictionary<Mesh, GpuMesh> meshes)
    {
        Statics = statics;
        Meshes = meshes;
    }

    /// <summary>The static scenery baked as of the scene when prepared.</summary>
    public StaticBatch Statics { get; }

    /// <summary>The prepared meshes by the engine mesh they show.</summary>
    public Dictionary<Mesh, GpuMesh> Meshes { get; }

    /// <summary>Prepares what the first draw of <paramref name="scene"/> would: the same renderers, gathered as that draw gathers them.</summary>
    public static PreparedWorld Prepare(Scene scene)
    {
        var meshes = new Dictionary<Mesh, GpuMesh>(ReferenceEqualityComparer.Instance);
        void Add(Mesh mesh)
        {
            if (!meshes.ContainsKey(mesh)) meshes.Add(mesh, MeshCache.Prepare(mesh));
        }
        var statics = new List<MeshRenderer>();
        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null) continue;
            if (r.Static) statics.Add(r);
            else Add(r.Mesh);
        }
        var batch = new StaticBatch();
        batch.Update(statics.ToArray(), statics.Count, SceneRenderer.Fallback);
        foreach (var r in batch.Loose) Add(r.Mesh!);
        foreach (var (mesh, _) in batch.Merged) Add(mesh);
        return new PreparedWorld(batch, meshes);
    }
}
