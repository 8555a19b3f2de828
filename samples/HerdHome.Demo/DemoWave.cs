using HerdHome.Engine;

namespace HerdHome.Demo;

/// <summary>Moves its mesh's vertices up and down every frame (shows meshes animated by their vertices are redrawn).</summary>
public sealed class DemoWave : Behaviour
{
    /// <summary>The mesh whose vertices move; its rest shape is taken at start.</summary>
    public Mesh? Mesh;

    /// <summary>How far a vertex rises and falls.</summary>
    public float Height = 0.15f;

    private float[] _restY = Array.Empty<float>();

    /// <inheritdoc />
    protected override void Start()
    {
        if (Mesh == null) return;
        _restY = new float[Mesh.Positions.Length];
        for (int i = 0; i < _restY.Length; i++) _restY[i] = Mesh.Positions[i].Y;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Mesh == null || _restY.Length != Mesh.Positions.Length) return;
        var positions = Mesh.Positions;
        float t = Time.SinceStart * 3f;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            positions[i] = p with { Y = _restY[i] + MathF.Sin(t + p.X * 2.1f + p.Z * 1.3f) * Height };
        }
        Mesh.RecalculateNormals();
        Mesh.Version++;
    }
}
