using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Repaints a pooled car each time it comes out for a trip, in turn through its kind's candy paints, so the traffic
/// is colourful. It counts in turn rather than drawing at random, so the world's random draws stay as they are.
/// </summary>
public sealed class CarPaint : Behaviour
{
    private static readonly RunLocal<int> s_nNext = new();

    /// <summary>The body mesh of each paint of the car's kind.</summary>
    public Mesh[] arrBodies = Array.Empty<Mesh>();

    /// <summary>The renderer of the car's body.</summary>
    public MeshRenderer? pBody;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (pBody == null || arrBodies.Length == 0) return;
        int nNext = s_nNext.Value = (s_nNext.Value + 1) & int.MaxValue;
        pBody.Mesh = arrBodies[nNext % arrBodies.Length];
    }
}
