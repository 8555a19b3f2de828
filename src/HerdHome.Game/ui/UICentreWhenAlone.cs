using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Slides a button to the middle of its row while its partner is hidden, and back beside it when the partner shows.</summary>
public class UICentreWhenAlone : Behaviour
{
    /// <summary>The partner whose visibility decides the place.</summary>
    public SceneObject? objPartner;

    /// <summary>The button's x while the partner shows.</summary>
    public float fPairedX;

    /// <summary>Share of the remaining way covered per second (exponential ease).</summary>
    public float fSpeed = 12f;

    /// <inheritdoc />
    protected override void OnEnable() => Place(1f);

    /// <inheritdoc />
    protected override void LateUpdate() => Place(1f - MathF.Exp(-fSpeed * Time.DeltaTime));

    private void Place(float k)
    {
        float target = objPartner != null && objPartner.ActiveSelf ? fPairedX : 0f;
        var p = Node.LocalPosition;
        float x = MathF.Abs(target - p.X) < 0.5f ? target : p.X + (target - p.X) * k;
        Node.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
