using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Spins its object steadily about its own axes, every fixed step, on game time.</summary>
public sealed class CRonateAuto : Behaviour
{
    /// <summary>A factor per axis.</summary>
    public Vector3 vRonateLerp = Vector3.One;

    /// <summary>The turning speed per axis, in degrees per second.</summary>
    public Vector3 vRonateSpeed;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = CTimeMgr.FixedDeltaTime;
        if (dt == 0f) return;
        Node.Rotate(vRonateLerp * vRonateSpeed * dt);
    }
}
