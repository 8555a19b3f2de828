/*
 * Checks the animator through the pose it leaves on real nodes instead of through its internals.
 * Each test builds a small rig with Animal, picks a state with Play or CrossFade, advances time on
 * the headless host, and then reads angles and positions back from the rig. The order matters: a
 * pose that needs time to form can only be read after the host has stepped.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class AnimatorTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The log is static, so a warning left by an earlier test would upset the exact count in
    /// UnknownStateIsLoggedAndChangesNothing.
    /// </summary>
    public AnimatorTests() => Log.Clear();

    /// <summary>A four-legged rig: body at 0.3 high, head, tail, legs under the body; states as the game names them.</summary>
    private static SceneObject Animal()
    {
        var root = new SceneObject("Sheep");
        var body = new SceneObject("Body", root.Node);
        body.Node.LocalPosition = new Vector3(0, 0.3f, 0);
        var head = new SceneObject("Head", body.Node);
        var tail = new SceneObject("Tail", body.Node);
        var legs = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            legs[i] = new SceneObject($"Leg{i}", body.Node).Node;
            // Even legs go to -x and the first two to +z: leg 0 is at (-0.1, 0.15) and leg 3 at
            // (0.1, -0.15), so 0 and 3 form one diagonal, 1 and 2 the other.
            legs[i].LocalPosition = new Vector3(i % 2 == 0 ? -0.1f : 0.1f, -0.1f, i < 2 ? 0.15f : -0.15f);
        }
        var anim = root.AddComponent<Animator>();
        anim.Body = body.Node;
        anim.Head = head.Node;
        anim.Tail = tail.Node;
        anim.Legs = legs;
        anim.AddState("Idle", AnimatorMotion.Idle);
        anim.AddState("Walk", AnimatorMotion.Walk);
        anim.AddState("Run", AnimatorMotion.Run);
        anim.AddState("Dead", AnimatorMotion.Dead);
        return root;
    }

    private static float Swing(Node leg) => Signed(leg.LocalEulerAngles.X);

    /// <summary>
    /// Maps an angle read as 0 to 360 onto -180 to 180, so 350 becomes -10 and opposite swings can
    /// be compared by sign.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData("Walk", 10f)]
    [InlineData("Run", 15f)]
    public void LegsSwingInDiagonalPairs(string state, float atLeast)
    {
        var animal = Animal();
        var anim = animal.GetComponent<Animator>()!;
        anim.Play(state);
        float widest = 0f;
        for (int f = 0; f < 40; f++)
        {
            _host.Step();
            var legs = anim.Legs;
            Assert.Equal(Swing(legs[0]), Swing(legs[3]), 2);
            Assert.Equal(Swing(legs[1]), Swing(legs[2]), 2);
            Assert.Equal(-Swing(legs[0]), Swing(legs[1]), 2);
            // Keeps the peak over all 40 frames, because a single frame may catch the leg near the
            // middle of its swing.
            widest = MathF.Max(widest, MathF.Abs(Swing(legs[0])));
        }
        Assert.True(widest >= atLeast, $"widest swing {widest}");
    }

    [Fact]
    public void DeadFallsOnItsSideAndAPooledAnimalStandsAgain()
    {
        var animal = Animal();
        var anim = animal.GetComponent<Animator>()!;
        var body = anim.Body!;
        _host.Frames(5);
        anim.CrossFade("Dead", 0.1f);
        _host.Seconds(0.5f);
        Assert.Equal("Dead", anim.CurrentState);
        Assert.Equal(90f, body.LocalEulerAngles.Z, 1);
        Assert.True(body.LocalPosition.Y < 0.25f, $"body at {body.LocalPosition.Y}");

        // No frame runs between switching on and the checks, so enabling alone must restore the
        // state and the pose.
        animal.SetActive(false);
        animal.SetActive(true);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(0f, body.LocalEulerAngles.Z, 1);
        Assert.Equal(0.3f, body.LocalPosition.Y, 2);
    }

    [Fact]
    public void CrossFadeBlendsFromThePoseItLeavesOverAShareOfASecond()
    {
        var animal = Animal();
        var anim = animal.GetComponent<Animator>()!;
        var body = anim.Body!;
        anim.Play("Dead");
        _host.Seconds(0.5f);

        // 0.5 of a one-second state: a quarter of a second in, the body is about half way up.
        anim.CrossFade("Idle", 0.5f);
        _host.Seconds(0.25f);
        Assert.True(anim.IsInTransition);
        // Half of the fallen 90 degrees is 45; the 10 either way leaves room for easing and frame
        // steps.
        Assert.InRange(Signed(body.LocalEulerAngles.Z), 35f, 55f);
        // Brings the total to 0.55 seconds, just past the half-second blend.
        _host.Seconds(0.3f);
        Assert.False(anim.IsInTransition);
        Assert.InRange(Signed(body.LocalEulerAngles.Z), -0.5f, 0.5f);
        Assert.Equal(0.3f, body.LocalPosition.Y, 1);
    }

    [Fact]
    public void UnknownStateIsLoggedAndChangesNothing()
    {
        var anim = Animal().GetComponent<Animator>()!;
        anim.Play("Run");
        anim.CrossFade("Fly", 0.1f);
        Assert.Equal("Run", anim.CurrentState);
        Assert.True(anim.HasState("Dead"));
        Assert.False(anim.HasState("Fly"));
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void CopyOfATemplateAnimatesItsOwnRig()
    {
        var template = SceneObject.BuildTemplate("Sheep", Animal);
        var copy = SceneObject.Instantiate(template);
        var anim = copy.GetComponent<Animator>()!;
        // The copy must point at its own body node; a reference left on the template would pose
        // the template instead.
        Assert.Same(copy.FindDeep("Body")!.Node, anim.Body);
        anim.Play("Dead");
        _host.Seconds(0.5f);
        Assert.Equal(90f, copy.FindDeep("Body")!.Node.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, template.FindDeep("Body")!.Node.LocalEulerAngles.Z, 1);
    }
}
