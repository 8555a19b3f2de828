using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Widens a pill behind a label when a larger text size makes the label wider than the pill was designed for; the
/// pill and the label keep the pill's left edge, its right edge or its centre where it was. At the normal size nothing changes.
/// </summary>
public class UIPillFit : Behaviour
{
    /// <summary>The label that decides the width.</summary>
    public UILabel? uiLabel;

    /// <summary>The pill behind it.</summary>
    public UISprite? uiBack;

    /// <summary>Room kept at each side of the label, in the pill's units.</summary>
    public float fPadding = 14f;

    /// <summary>The share of the growth that goes rightward: 1 keeps the left edge, 0.5 the centre, 0 the right edge.</summary>
    public float fGrowRight = 1f;

    [NotCopied] private float _fDesigned = -1f;
    [NotCopied] private Vector3 _vBackAt;
    [NotCopied] private Vector3 _vLabelAt;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (uiLabel == null || uiBack == null) return;
        if (_fDesigned < 0f)
        {
            _fDesigned = uiBack.Width;
            _vBackAt = uiBack.Node.LocalPosition;
            _vLabelAt = uiLabel.Node.LocalPosition;
        }
        float grow = MathF.Max(0f, uiLabel.LocalSize.X + 2f * fPadding - _fDesigned);
        if (UiText.Scale <= 1f) grow = 0f;
        var shift = new Vector3((fGrowRight - 0.5f) * grow, 0f, 0f);
        uiBack.Width = _fDesigned + grow;
        uiBack.Node.LocalPosition = _vBackAt + shift;
        uiLabel.Node.LocalPosition = _vLabelAt + shift;
    }
}
