namespace HerdHome.Engine;

/// <summary>An engine mesh as uploaded: one or more raylib meshes (raylib indexes with 16 bits) and the version they show.</summary>
internal sealed class GpuMesh
{
    /// <summary>Makes an entry for the given parts.</summary>
    public GpuMesh(Raylib_cs.Mesh[] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    /// <summary>The uploaded parts, each with at most 65535 vertices.</summary>
    public Raylib_cs.Mesh[] Parts { get; }

    /// <summary>The engine mesh's version when uploaded.</summary>
    public int Version { get; }
}
