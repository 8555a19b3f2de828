using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Puts the best-score label at the top of the window on the title, and under the go-on button while the herd
/// waits to go on, so it hides none of the animals standing ahead at the next safe point.
/// </summary>
public class UIBestPlace : Behaviour
{
    /// <summary>The anchor that carries the label.</summary>
    public UIAnchor? pAnchor;

    /// <summary>The go-on board whose showing decides the place.</summary>
    public SceneObject? objOverBoard;

    /// <summary>Where the label sits on the title.</summary>
    public UIAnchorSide emMenuSide = UIAnchorSide.Top;

    /// <summary>The offset from that side on the title.</summary>
    public Vector2 vMenuOffset;

    /// <summary>The offset from that side on the title in a narrow window.</summary>
    public Vector2 vNarrowMenuOffset;

    /// <summary>Where the label sits while the herd waits.</summary>
    public UIAnchorSide emWaitSide = UIAnchorSide.Right;

    /// <summary>The offset from that side while the herd waits.</summary>
    public Vector2 vWaitOffset;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (pAnchor == null) return;
        bool waiting = objOverBoard != null && objOverBoard.ActiveSelf;
        pAnchor.Side = waiting ? emWaitSide : emMenuSide;
        pAnchor.Offset = waiting ? vWaitOffset : UIShapeLayout.IsNarrow ? vNarrowMenuOffset : vMenuOffset;
    }
}
