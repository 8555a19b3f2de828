using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Breathes its object's scale and bobs it up and down on unscaled time, to draw the eye (the board's tip); with
/// reduced motion it stands still.
/// </summary>
public class UIPulse : Behaviour
{
    /// <summary>Relative scale change at the peak.</summary>
    public float fScale = 0.08f;

    /// <summary>Vertical bob at the peak, in virtual units.</summary>
    public float fBob;

    /// <summary>Cycles per second.</summary>
    public float fSpeed = 1.6f;

    /// <summary>Phase offset in cycles, so several pulses can run one after another.</summary>
    public float fPhase;

    [NotCopied] private Vector3 _vBase;
    [NotCopied] private bool _bHasBase;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_bHasBase)
        {
            _vBase = Node.LocalPosition;
            _bHasBase = true;
        }
        float s = CConfigMgr.Instance.bReducedMotion ? 0f : MathF.Sin((Time.SinceStart * fSpeed + fPhase) * MathF.PI * 2f);
        float k = 1f + fScale * s;
        Node.LocalScale = new Vector3(k, k, 1f);
        Node.LocalPosition = _vBase + new Vector3(0f, fBob * s, 0f);
    }
}
