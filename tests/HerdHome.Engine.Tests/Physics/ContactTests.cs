/*
 * Checks contacts and raycasts of the physics world with simple shapes placed by hand in a
 * headless scene. Box gives an object a collider and a ContactRecorder; a test then moves nodes or
 * switches colliders and steps the host, and the recorders show which entry calls came. The crowd
 * test compares the total contact count with a plain check of all pairs instead, and the ray tests
 * query the stepped scene directly.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class ContactTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The log is static and outlives a test, so entries from an earlier one would upset the check
    /// for errors below. xUnit builds the class anew for each test, which makes this run before
    /// each.
    /// </summary>
    public ContactTests() => Log.Clear();

    /// <summary>
    /// The collider keeps its default size, a cube of side 1, so two unturned boxes on one axis
    /// overlap while their centres are less than 1 apart.
    /// </summary>
    private static (SceneObject Obj, ContactRecorder Rec, BoxCollider Box) Box(string name, Vector3 at, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return (obj, obj.AddComponent<ContactRecorder>(), box);
    }

    [Fact]
    public void TriggerEntersOncePerOverlapAndAgainAfterLeaving()
    {
        var area = Box("area", Vector3.Zero, trigger: true);
        var animal = Box("animal", new Vector3(5, 0, 0));
        _host.Frames(3);
        Assert.Empty(area.Rec.Triggers);

        animal.Obj.Node.Position = new Vector3(0.5f, 0, 0);
        // Five frames of overlap must give one entry call, not five. Just one of the two is a
        // trigger, yet both sides are told.
        _host.Frames(5);
        Assert.Equal(new Collider[] { animal.Box }, area.Rec.Triggers);
        Assert.Equal(new Collider[] { area.Box }, animal.Rec.Triggers);

        // The frames spent apart let the physics see the pair separate; without them the return
        // would count as the same overlap and the total would stay at 1.
        animal.Obj.Node.Position = new Vector3(5, 0, 0);
        _host.Frames(2);
        animal.Obj.Node.Position = Vector3.Zero;
        _host.Frames(2);
        Assert.Equal(2, area.Rec.Triggers.Count);
        Assert.Empty(area.Rec.Collisions);
    }

    [Fact]
    public void SolidCollidersReportCollisionNotTrigger()
    {
        var car = Box("car", Vector3.Zero);
        // The half widths add up to 1 and the centres are 0.9 apart, so the boxes overlap by 0.1.
        var animal = Box("animal", new Vector3(0.9f, 0, 0));
        _host.Step();
        Assert.Equal(new Collider[] { animal.Box }, car.Rec.Collisions);
        Assert.Equal(new Collider[] { car.Box }, animal.Rec.Collisions);
        Assert.Empty(car.Rec.Triggers);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void ColliderSwitchedOffDropsItsContactsEvenWithinOneFrame(string how)
    {
        var area = Box("area", Vector3.Zero, trigger: true);
        var animal = Box("animal", Vector3.Zero);
        _host.Step();
        Assert.Single(area.Rec.Triggers);

        // Both ways end in the state they began in before a step runs. The contact must therefore
        // be dropped at the switch itself, or the next step would see an old overlap and make no
        // new entry call.
        if (how == "disable")
        {
            animal.Box.Enabled = false;
            animal.Box.Enabled = true;
        }
        else
        {
            animal.Obj.SetActive(false);
            animal.Obj.SetActive(true);
        }
        _host.Step();
        Assert.Equal(2, area.Rec.Triggers.Count);

        // Left off, the collider brings no third entry and is no longer counted by the physics
        // world, which leaves the area alone.
        animal.Box.Enabled = false;
        _host.Frames(2);
        Assert.Equal(2, area.Rec.Triggers.Count);
        Assert.Equal(1, _host.Scene.Physics.ColliderCount);
    }

    [Theory]
    // A unit box turned 45 degrees about y reaches 0.707 along x; an axis-aligned one only 0.5.
    [InlineData(0f, 0f, 1.05f, false)]
    [InlineData(45f, 0f, 1.15f, true)]
    [InlineData(45f, 0f, 1.25f, false)]
    [InlineData(45f, 45f, 1.35f, true)]
    [InlineData(45f, 45f, 1.45f, false)]
    public void OrientedBoxesOverlapByTheirTurnedShape(float yawA, float yawB, float gap, bool overlap)
    {
        // With one box turned the reaches add up to 0.5 + 0.707 = 1.207, so a gap of 1.15 overlaps
        // and 1.25 does not. With both turned they make 1.414, which parts 1.35 from 1.45.
        var a = Box("a", Vector3.Zero);
        a.Obj.Node.EulerAngles = new Vector3(0, yawA, 0);
        var b = Box("b", new Vector3(gap, 0, 0));
        b.Obj.Node.EulerAngles = new Vector3(0, yawB, 0);
        _host.Step();
        Assert.Equal(overlap, a.Rec.Collisions.Count == 1);
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void SphereMeetsBoxAndScaledBox(float x, bool overlap)
    {
        var box = Box("box", Vector3.Zero);
        // Doubling x gives the box a half width of 1; with the ball's radius of 0.5 they meet
        // below a distance of 1.5.
        box.Obj.Node.LocalScale = new Vector3(2, 1, 1);
        var ball = new SceneObject("ball");
        ball.Node.Position = new Vector3(x, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        _host.Step();
        Assert.Equal(overlap, box.Rec.Collisions.Count == 1);
    }

    [Fact]
    public void ContactCallThatSwitchesTheOtherOffIsSafe()
    {
        var area = Box("area", Vector3.Zero, trigger: true);
        var first = Box("first", Vector3.Zero);
        var second = Box("second", Vector3.Zero);
        // All three boxes overlap at the origin, so the second is switched off by a contact call
        // while the same step still has contacts of its own to report.
        first.Obj.AddComponent<SwitchOff>().Target = second.Obj;
        _host.Step();
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(second.Obj.ActiveInHierarchy);
    }

    [Fact]
    public void SweepFindsEveryOverlapOfAShufflingCrowd()
    {
        // A fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new Random(7);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 60; i++) boxes.Add(Box($"b{i}", Vector3.Zero).Box);
        for (int step = 0; step < 30; step++)
        {
            // Mostly small moves, which keep the last order nearly right, and now and then a jump across.
            foreach (var b in boxes)
            {
                var p = b.Node.Position;
                // A small move shifts x and z by at most 0.3 each and leaves y alone; a jump lands
                // anywhere in a space of 8 by 2 by 8.
                b.Node.Position = random.Next(10) == 0
                    ? new Vector3(random.NextSingle() * 8f, random.NextSingle() * 2f, random.NextSingle() * 8f)
                    : p + new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.6f;
            }
            if (step == 10) boxes[3].Enabled = false;
            _host.Step();
            // The expected count comes from testing all 1770 pairs one by one. The boxes are never
            // turned, so their bounds are their exact shapes. From step 10 on, the disabled box
            // must count in no pair.
            int expected = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    if (boxes[i].Enabled && boxes[j].Enabled && boxes[i].Bounds.Intersects(boxes[j].Bounds)) expected++;
                }
            }
            Assert.Equal(expected, _host.Scene.Physics.ContactCount);
        }
    }

    /// <summary>
    /// The near box is moved to another layer while the far one stays on layer 0, so the mask 1
    /// &lt;&lt; 0 lets the ray pass through the near box. A zero direction hits nothing.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, string?> Rays => new()
    {
        // origin, direction, mask, expected hit
        { new Vector3(0, 0, -10), Vector3.UnitZ, Layers.All, "near" },
        { new Vector3(0, 0, -10), Vector3.UnitZ, 1 << 0, "far" },
        { new Vector3(0, 0, -10), -Vector3.UnitZ, Layers.All, null },
        { new Vector3(0, 5, -10), Vector3.UnitZ, Layers.All, null },
        { new Vector3(0, 0, -10), Vector3.Zero, Layers.All, null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastHitsTheNearestColliderOfTheMask(Vector3 origin, Vector3 dir, int mask, string? expected)
    {
        var near = Box("near", new Vector3(0, 0, 0));
        near.Obj.Layer = Layers.NameToLayer("Anime");
        Box("far", new Vector3(0, 0, 4));
        _host.Step();
        bool hit = Physics.Raycast(origin, dir, out var info, 20f, mask);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.Collider!.Owner.Name);
        // The faces towards the ray lie half a unit before the centres, at z -0.5 and 3.5. From an
        // origin at z -10 that makes distances of 9.5 and 13.5, both within the limit of 20.
        float face = expected == "near" ? -0.5f : 3.5f;
        Assert.Equal(face + 10f, info.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, info.Normal);
    }

    [Fact]
    public void RaycastStopsAtItsDistance()
    {
        Box("box", Vector3.Zero);
        // The face is 9.5 away: a limit of 9 falls short, and one of exactly 9.5 still hits, so
        // the limit is inclusive.
        Assert.False(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out _, 9f));
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out _, 9.5f));
    }

    private sealed class SwitchOff : Behaviour
    {
        public SceneObject? Target;

        /// <summary>
        /// Runs in the middle of a step's contact calls, and does nothing until a target is set.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Target?.SetActive(false);
    }
}
