namespace HerdHome.Engine;

/// <summary>Draws a mesh at its object's node with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh;

    /// <summary>The material shared with other renderers.</summary>
    public Material? SharedMaterial;

    /// <summary>
    /// Whether this is scenery that stays put: the backend may bake it with the other static scenery into merged
    /// meshes, baked again whenever one of them is switched on or off, moved or changed.
    /// </summary>
    public bool Static;

    [NotCopied] private Material? _own;

    /// <summary>This renderer's own material: a copy of the shared one made on first use, so changes stay local.</summary>
    public Material? Material
    {
        get
        {
            if (_own == null && SharedMaterial != null)
            {
                _own = SharedMaterial.Clone();
                SharedMaterial = _own;
            }
            return _own;
        }
        set
        {
            _own = value;
            SharedMaterial = value;
        }
    }

    internal override void OnBecameLive(Scene scene) => scene.GetSystem<LiveList<MeshRenderer>>()?.Add(this);

    internal override void OnStoppedLive(Scene scene) => scene.GetSystem<LiveList<MeshRenderer>>()?.Remove(this);
}
