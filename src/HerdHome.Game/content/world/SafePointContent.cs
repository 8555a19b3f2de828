using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The safe point template: each standing place is a copy of a lawn pad, one place deep, with a hoof-print marker
/// on it; side by side the pads make the lawn the herd waits on.
/// </summary>
internal static class SafePointContent
{
    /// <summary>The gap between the front place and the next road.</summary>
    public const float NextZOffset = 0.45f;

    /// <summary>The width of the lawn across the course.</summary>
    public const float PadWidth = 3.2f;

    /// <summary>The depth of one place's pad: the standing places' spacing of the tuning table (8000, so 0.8).</summary>
    public const float PadDepth = 0.8f;

    public static SceneObject Build()
    {
        var root = new SceneObject("SafePoint");
        var safe = root.AddComponent<CMapSafePoint>();
        safe.emType = CMapSlotBase.EMType.Safe;
        safe.fNextZOffset = NextZOffset;
        safe.bDrawMesh = true;
        var place = new SceneObject("Place", root.Node);
        var pad = SafePointModels.GrassStrip(place.Node, PadDepth, PadWidth);
        pad.Node.LocalPosition = new Vector3(0f, 0f, -PadDepth * 0.5f);
        ModelKit.MarkStatic(pad);
        SafePointModels.PlaceMarker(place.Node);
        place.SetActive(false);
        safe.objMeshRoot = place;
        return root;
    }
}
