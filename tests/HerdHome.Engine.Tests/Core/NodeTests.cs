/*
 * Checks how nodes turn angles into rotations, and how positions, rotations and scales pass
 * between parent and child. Expected values are worked out by hand for a left-handed world with y
 * up and z forward, and compared within a tolerance because rotation arithmetic rounds. Angles are
 * compared directly where they must read back as set, and as rotations where several sets of
 * angles mean the same turn. The host supplies the scene whose roots the parenting tests inspect.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class NodeTests
{
    private readonly HeadlessHost _host = new();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the angle in degrees between two rotations, as twice the arc cosine of their dot
    /// product. The absolute value is needed because q and -q are the same rotation, and the clamp
    /// because rounding can push the product just past 1, where Acos returns NaN. A dot product of
    /// 0.7071 gives 90 degrees.
    /// </summary>
    private static float QuatAngle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, 350f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(45f, 90f, 270f)]
    [InlineData(0f, 0f, 359f)]
    public void EulerAnglesReadBackAsSetEachIn0To360(float x, float y, float z)
    {
        var n = new SceneObject("n").Node;
        n.EulerAngles = new Vector3(x, y, z);
        var e = n.EulerAngles;
        Near(new Vector3(x, y, z), e, 0.01f);
        // The node has no parent, so its local angles must equal its world angles.
        n.LocalEulerAngles = e;
        Near(new Vector3(x, y, z), n.LocalEulerAngles, 0.01f);
    }

    [Theory]
    [InlineData(100f, 20f, 0f)]
    [InlineData(-30f, -40f, -50f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(720f, 0f, 0f)]
    public void AnyAnglesGiveAnglesInRangeForTheSameRotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var e = EulerMath.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f);
        // The angles themselves may differ from the input, as 720 does from 0, so the rotations
        // are compared instead.
        Assert.True(QuatAngle(q, EulerMath.FromEuler(e)) < 0.05f);
    }

    [Fact]
    public void EulerOrderIsZThenXThenYInALeftHandedWorld()
    {
        var n = new SceneObject("n").Node;
        n.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, n.Forward);
        n.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, n.Forward);
        // Roll first, then yaw: the right axis, rolled up to +y, stays up after the yaw.
        n.EulerAngles = new Vector3(0, 90, 90);
        // With yaw applied first, the right axis would go to -z, where a roll about the world's z
        // axis leaves it, so this catches a swapped order.
        Near(Vector3.UnitY, n.Right);
        Near(Vector3.UnitX, n.Forward);
    }

    [Fact]
    public void LookAlongTurnsForwardAndTheZeroVectorChangesNothing()
    {
        var n = new SceneObject("n").Node;
        n.LookAlong(new Vector3(-1, 0, 0));
        Near(-Vector3.UnitX, n.Forward);
        // Facing -x is a yaw of -90, which reads as 270 because angles are kept from 0 to 360.
        Assert.Equal(270f, n.EulerAngles.Y, 2);
        var before = n.Rotation;
        n.LookAlong(Vector3.Zero);
        Assert.Equal(before, n.Rotation);
        // Straight up is parallel to the usual up axis, so a cross product of the two is zero and
        // could turn into NaN when normalised.
        n.LookAlong(Vector3.UnitY);
        Near(Vector3.UnitY, n.Forward);
        Assert.False(float.IsNaN(n.Rotation.W));
    }

    [Fact]
    public void ChildrenFollowTheirParentAndWorldSettersGoThroughIt()
    {
        var parent = new SceneObject("p").Node;
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent).Node;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalEulerAngles = new Vector3(0, 10, 0);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), yawed 90 degrees to (2, 0, 0), then
        // moved by the parent's (1, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);
        Assert.Equal(100f, child.EulerAngles.Y, 2);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), child.Parent!.InverseTransformPoint(child.Position));

        child.Position = new Vector3(1, 4, 0);
        // The world offset from the parent is (0, 4, 0); the yaw leaves it alone and the scale of
        // 2 halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        child.EulerAngles = new Vector3(0, 45, 0);
        // A world yaw of 45 under a parent at 90 is -45 locally, which reads as 315.
        Assert.Equal(315f, child.LocalEulerAngles.Y, 2);

        // Moving the parent moves the child's world placement, not its local one.
        parent.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldOrTheLocalPlacement(bool worldStays)
    {
        var a = new SceneObject("a").Node;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 90, 0);
        var n = new SceneObject("n").Node;
        n.Position = new Vector3(0, 1, 0);
        n.SetParent(a, worldStays);
        if (worldStays)
        {
            Near(new Vector3(0, 1, 0), n.Position);
            Assert.Equal(0f, n.EulerAngles.Y, 2);
        }
        else
        {
            Near(new Vector3(0, 1, 0), n.LocalPosition);
            Near(new Vector3(5, 1, 0), n.Position);
        }
        Assert.DoesNotContain(n.Owner, _host.Scene.Roots);
        // The node now hangs under a, so putting a under the node would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(n));
        n.SetParent(null);
        Assert.Contains(n.Owner, _host.Scene.Roots);
    }

    [Fact]
    public void FindWalksAPathOfNames()
    {
        var root = new SceneObject("root");
        var body = new SceneObject("Body", root.Node);
        var head = new SceneObject("Head", body.Node);
        // The path starts below the node it is called on, so "root" is not part of it. FindDeep
        // needs just the name and reaches past the direct children.
        Assert.Same(head.Node, root.Node.Find("Body/Head"));
        Assert.Null(root.Node.Find("Body/Tail"));
        Assert.Same(head, root.FindDeep("Head"));
    }
}
