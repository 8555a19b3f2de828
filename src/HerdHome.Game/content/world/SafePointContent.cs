using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The safe point template: a grass tile with a hoof-print marker copied to each standing place.</summary>
internal static class SafePointContent
{
    /// <summary>The gap between the front place and the next road.</summary>
    public const float NextZOffset = 0.45f;

    /// <summary>The width of the grass pad across the course.</summary>
    public const float PadWidth = 2.6f;

    public static SceneObject Build()
    {
        var root = new SceneObject("SafePoint");
        var safe = root.AddComponent<CMapSafePoint>();
        safe.emType = CMapSlotBase.EMType.Safe;
        safe.fNextZOffset = NextZOffset;
        safe.bDrawMesh = true;
        safe.objMeshRoot = MeshObject("Place", root.Node, PlaceMesh());
        safe.objMeshRoot.SetActive(false);
        return root;
    }

    /// <summary>One place: a slightly raised grass tile (0.7 deep, centred on its place) with a pale ring marker.</summary>
    private static Mesh PlaceMesh()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.02f, 0f), V(PadWidth, 0.05f, 0.72f), 0.02f, WorldColors.GrassLight);
        mb.Cylinder(V(0f, 0.045f, 0f), 0.27f, 0.012f, 14, Color.Hex("E7F5C8"));
        mb.Cylinder(V(0f, 0.05f, 0f), 0.19f, 0.012f, 14, Color.Hex("C3E89F"));
        // Small tufts at the pad's edges soften the border against the path.
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * (PadWidth * 0.5f - 0.12f), 0.08f, -0.12f), V(0.08f, 0.08f, 0.08f), WorldColors.GrassDark, Yaw(20f));
            mb.Box(V(s * (PadWidth * 0.5f - 0.2f), 0.07f, 0.16f), V(0.06f, 0.06f, 0.06f), WorldColors.GrassDark, Yaw(45f));
        }
        return mb.Build("SafePoint/Place");
    }
}
