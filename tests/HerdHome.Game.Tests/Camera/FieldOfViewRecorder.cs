using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>Writes down the main camera's field of view as each frame begins, the one the frame before was drawn with.</summary>
public sealed class FieldOfViewRecorder : Behaviour
{
    /// <summary>The fields of view seen, one a frame.</summary>
    public List<float> Seen { get; } = new();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Camera.Main is { } main) Seen.Add(main.FieldOfView);
    }
}
