using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Moves an anchored object to a second place when the window is too narrow for its place beside the others (a
/// portrait or near-square window), and back when it widens again.
/// </summary>
public class UIShapeLayout : Behaviour
{
    /// <summary>Visible widths in virtual units below which the narrow place is taken.</summary>
    public const float NarrowBelow = 900f;

    /// <summary>The anchor that carries the object.</summary>
    public UIAnchor? pAnchor;

    /// <summary>The side kept to in a wide window.</summary>
    public UIAnchorSide emWideSide;

    /// <summary>The offset from that side in a wide window.</summary>
    public Vector2 vWideOffset;

    /// <summary>The side kept to in a narrow window.</summary>
    public UIAnchorSide emNarrowSide;

    /// <summary>The offset from that side in a narrow window.</summary>
    public Vector2 vNarrowOffset;

    /// <summary>How far up the object moves in its wide place for each whole step of text size above normal (1 at 200 %).</summary>
    public float fWideTextRise;

    /// <summary>Whether the current window counts as narrow.</summary>
    public static bool IsNarrow => UIRoot.VisibleSize.X < NarrowBelow;

    /// <summary>Adds the behaviour to an anchored object, keeping its anchor's place as the wide one.</summary>
    public static UIShapeLayout On(SceneObject obj, UIAnchorSide narrowSide, float dx, float dy)
    {
        var layout = obj.AddComponent<UIShapeLayout>();
        layout.pAnchor = obj.GetComponent<UIAnchor>();
        layout.emWideSide = layout.pAnchor!.Side;
        layout.vWideOffset = layout.pAnchor.Offset;
        layout.emNarrowSide = narrowSide;
        layout.vNarrowOffset = new Vector2(dx, dy);
        return layout;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (pAnchor == null) return;
        bool narrow = IsNarrow;
        pAnchor.Side = narrow ? emNarrowSide : emWideSide;
        pAnchor.Offset = narrow ? vNarrowOffset : vWideOffset + new Vector2(0f, fWideTextRise * (UiText.Scale - 1f));
    }
}
