using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Keeps the stage label in the middle of its box while no name is shown under it, and above the name once there is one.</summary>
public class UIHudNameLayout : Behaviour
{
    /// <summary>The stage label that moves.</summary>
    public UILabel? uiLabelStage;

    /// <summary>The name label whose text decides the place.</summary>
    public UILabel? uiLabelName;

    /// <summary>The stage label's height when a name shows below it.</summary>
    public float fWithName;

    /// <summary>The stage label's height alone in the box.</summary>
    public float fAlone;

    [NotCopied] private int _nShown = -1;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (uiLabelStage == null || uiLabelName == null) return;
        int shown = uiLabelName.Text.Length > 0 ? 1 : 0;
        if (shown == _nShown) return;
        _nShown = shown;
        var p = uiLabelStage.Node.LocalPosition;
        uiLabelStage.Node.LocalPosition = new Vector3(p.X, shown == 1 ? fWithName : fAlone, p.Z);
    }
}
