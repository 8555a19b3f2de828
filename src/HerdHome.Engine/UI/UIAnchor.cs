using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Keeps its object at a side or corner of the visible UI rectangle plus an offset in virtual units, so HUD items
/// hug the window's edges at any aspect. Applied at every layout, before the widgets are placed.
/// </summary>
public sealed class UIAnchor : Behaviour
{
    /// <summary>The side or corner to keep to.</summary>
    public UIAnchorSide Side = UIAnchorSide.Center;

    /// <summary>Offset from that point in virtual units (x right, y up).</summary>
    public Vector2 Offset;

    /// <summary>Where the side lies in virtual units for the current window.</summary>
    public static Vector2 SidePoint(UIAnchorSide side)
    {
        var half = UIRoot.VisibleSize * 0.5f;
        int i = (int)side;
        float sx = i % 3 - 1;
        float sy = 1 - i / 3;
        return new Vector2(sx * half.X, sy * half.Y);
    }

    internal void Apply(Node root, in Matrix4x4 rootInverse)
    {
        var p = SidePoint(Side) + Offset;
        float z = Vector3.Transform(Node.Position, rootInverse).Z;
        Node.Position = root.TransformPoint(new Vector3(p.X, p.Y, z));
    }
}
