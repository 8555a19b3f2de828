/*
 * Pins down the movement states of CAnimeBase: running, turning in Wait and Ready, walking, idling
 * and being recycled. AnimeFixture supplies an animal with round speeds (walk 2, run 6, turn 180
 * degrees per second), so expected times follow from distance or angle over speed. Tests step the
 * headless host frame by frame and check position, state and callbacks. Many then run on past the
 * expected end, to show that a callback does not fire late or twice.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class AnimeBaseTests
{
    private static readonly float[] s_noParam = Array.Empty<float>();

    [Theory]
    [InlineData(1.05f)] // many steps with a remainder
    [InlineData(0.05f)] // closer than one step of 0.1
    [InlineData(0f)] // target on the animal: zero direction
    public void RunLandsExactlyOnTargetAndReportsOnceInWait(float distance)
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(new Vector3(0.3f, 0f, 1f));
        var target = new Vector3(0.3f, 0f, 1f + distance);
        var seen = new List<CAnimeBase.EMState>();
        // Records the state as it is during the callback, so the list also proves that Wait was
        // entered before the report.
        a.pDlgRunOverEvent = x => seen.Add(x.emState);
        a.SetRunTarget(target);
        Assert.Equal(CAnimeBase.EMState.Run, a.emState);

        // Run speed 6 at 60 frames a second gives steps of 0.1. A distance of 1.05 is 10.5 steps,
        // so 11 frames, and 0.05 takes 1. The small subtraction stops rounding error from adding a
        // frame to a whole number of steps. Distance 0 gives 0, which the Max below raises to the
        // one frame needed to notice arrival.
        int steps = (int)MathF.Ceiling(distance / 0.1f - 1e-4f);
        f.Host.Frames(Math.Max(steps, 1));
        Assert.Equal(target, a.Node.Position);
        Assert.Equal(new[] { CAnimeBase.EMState.Wait }, seen);
        f.Host.Frames(30);
        Assert.Single(seen);
        Assert.Equal(target, a.Node.Position);
    }

    [Fact]
    public void RunFacesItsDirectionAndStopsWhenKilled()
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        bool fired = false;
        a.pDlgRunOverEvent = _ => fired = true;
        a.SetRunTarget(new Vector3(2f, 0f, 0f));
        // Checked before any frame runs, so SetRunTarget itself must turn the animal. Facing +z is
        // 0 degrees and +x is 90.
        Assert.Equal(90f, a.Node.EulerAngles.Y, 2);
        // Three frames cover about 0.3 of the 2 units, so the kill comes in mid-run.
        f.Host.Frames(3);
        a.SetState(CAnimeBase.EMState.Over, true, s_noParam);
        var stopped = a.Node.Position;
        // Long enough to have reached the target and fired the callback, had the run gone on.
        f.Host.Frames(60);
        Assert.Equal(stopped, a.Node.Position);
        Assert.False(fired);
    }

    [Theory]
    [InlineData(0f, 1f)] // facing forward: a half turn at 180 deg/s
    [InlineData(180f, 0f)] // already facing back
    [InlineData(350f, 170f / 180f)] // engine angles: 350 sweeps down to 180
    public void WaitTurnsToFaceBackAndReportsAtItsEnd(float startY, float expectedSeconds)
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        a.Node.EulerAngles = new Vector3(0f, startY, 0f);
        int calls = 0;
        a.pDlgWaitOverEvent = _ => calls++;
        a.SetState(CAnimeBase.EMState.Wait, true, s_noParam);
        Assert.Equal(expectedSeconds, a.pTweenR!.Duration, 3);

        float t = f.SecondsUntil(() => calls > 0);
        // The end is seen only at a frame boundary, hence the upper margin of one and a half
        // frames.
        Assert.InRange(t, expectedSeconds - 0.001f, expectedSeconds + 1.5f / 60f);
        Assert.Equal(180f, a.Node.EulerAngles.Y, 2);
        Assert.Equal(CAnimeBase.EMState.Wait, a.emState);
        f.Host.Frames(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ReadyWaitsItsDelayThenTurnsForwardAndGoesIdle()
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        a.Node.EulerAngles = new Vector3(0f, 180f, 0f);
        // Set away from Normal so that the last assertion shows the change back.
        a.emScoreState = CAnimeBase.EMScoreType.None;
        a.SetState(CAnimeBase.EMState.Ready, true, new[] { 0.6f });
        // Just short of the 0.6 second delay, so the turn must not have begun.
        f.Host.Seconds(0.55f);
        Assert.Equal(180f, a.Node.EulerAngles.Y, 2);
        float t = 0.55f + f.SecondsUntil(() => a.IsState(CAnimeBase.EMState.Idle));
        // The 0.6 delay plus a half turn at 180 degrees per second, 1 second, makes 1.6.
        Assert.InRange(t, 1.6f - 0.02f, 1.6f + 0.04f);
        Assert.Equal(0f, a.Node.EulerAngles.Y, 2);
        Assert.Equal(CAnimeBase.EMScoreType.Normal, a.emScoreState);
    }

    [Fact]
    public void LeavingAWaitStopsTheTurnWithoutItsCallback()
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        bool fired = false;
        a.pDlgWaitOverEvent = _ => fired = true;
        a.SetState(CAnimeBase.EMState.Wait, true, s_noParam);
        f.Host.Seconds(0.3f);
        a.SetState(CAnimeBase.EMState.Idle, true, s_noParam);
        float y = a.Node.EulerAngles.Y;
        // Longer than the 0.7 seconds the turn had left, so a tween still running would have moved
        // the angle or fired.
        f.Host.Seconds(1.5f);
        Assert.False(fired);
        Assert.Equal(y, a.Node.EulerAngles.Y, 3);
        // Strictly between start and end, which proves the turn had begun and was cut short.
        Assert.InRange(y, 1f, 179f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WalkTakesDistanceOverSpeedAndEndsIdle(bool easyinout)
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        var tween = a.GetComponent<TweenPosition>()!;
        a.SetWalkTarget(new Vector3(0f, 0f, 3f), easyinout);
        Assert.Equal(!easyinout, tween.bForceNoCurve);
        // Three units at speed 2. Easing changes the curve but not the duration.
        Assert.Equal(1.5f, tween.Duration, 4);
        Assert.Equal(CAnimeBase.EMState.Walk, a.emState);
        float t = f.SecondsUntil(() => a.IsState(CAnimeBase.EMState.Idle));
        Assert.InRange(t, 1.5f - 0.001f, 1.5f + 1.5f / 60f);
        Assert.Equal(new Vector3(0f, 0f, 3f), a.Node.Position);
    }

    [Fact]
    public void AWalkSetIdleKeepsSlidingAndIsIdleAgainAtItsEnd()
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        a.SetWalkTarget(new Vector3(0f, 0f, 2f), false);
        f.Host.Seconds(0.25f);
        a.SetState(CAnimeBase.EMState.Idle, true, s_noParam);
        // Set after the first entry into Idle, so only a second entry can turn it back to Normal.
        a.emScoreState = CAnimeBase.EMScoreType.None;
        // The walk of 2 units takes 1 second in all, so this passes the 0.75 seconds that were
        // left.
        f.Host.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, 2f), a.Node.Position);
        // The walk's own end entered Idle once more, which made the score state Normal again.
        Assert.Equal(CAnimeBase.EMScoreType.Normal, a.emScoreState);
    }

    [Fact]
    public void RecycleInTheMiddleOfAWalkAndATurnLeavesNothingToFire()
    {
        var f = new AnimeFixture();
        var a = f.MakeAnime(Vector3.Zero);
        bool fired = false;
        a.SetWalkTarget(new Vector3(0f, 0f, 2f), true);
        a.pDlgWaitOverEvent = _ => fired = true;
        a.pDlgRunOverEvent = _ => fired = true;
        a.pTweenR!.From = Vector3.Zero;
        a.SetState(CAnimeBase.EMState.Wait, true, s_noParam);
        // The walk and the half turn each need 1 second, so both are unfinished when the animal is
        // recycled.
        f.Host.Seconds(0.2f);
        a.Recycle();
        Assert.False(a.Owner.ActiveSelf);
        // Recycling must put this same instance in the factory's pool under its nTBID, where the
        // next request finds it.
        Assert.Same(a, CAnimeFactory.Inst.PopAnime(a.nTBID));
        // Made active again so that any tween left running would tick and give itself away in the
        // 2 seconds below.
        a.Owner.SetActive(true);
        f.Host.Seconds(2f);
        Assert.False(fired);
        Assert.False(a.GetComponent<TweenPosition>()!.Enabled);
        Assert.False(a.pTweenR.Enabled);
        // A finish handler left here would act on the animal's next use.
        Assert.Equal(0, a.GetComponent<TweenPosition>()!.OnFinished.Count);
        Assert.Null(a.pDlgWaitOverEvent);
        Assert.Null(a.pDlgRunOverEvent);
    }

    [Fact]
    public void EffectsAreMadeOnFirstActivationAndKeptOnReuse()
    {
        var f = new AnimeFixture();
        var shadow = SceneObject.BuildTemplate("Shadow", () => new SceneObject("Shadow"));
        var dust = SceneObject.BuildTemplate("Dust", () => new SceneObject("Dust"));
        var template = SceneObject.BuildTemplate("T", () =>
        {
            var o = new SceneObject("T");
            o.AddComponent<TweenPosition>();
            o.AddComponent<TweenRotation>();
            var an = o.AddComponent<CAnimeBase>();
            an.objShadowEff = shadow;
            an.objFootEff = dust;
            return o;
        });
        var a = SceneObject.Instantiate(template).GetComponent<CAnimeBase>()!;
        f.Host.Step();
        // Found by the template's name, so the copies must keep it and hang directly below the
        // animal.
        var dustCopy = a.Node.Find("Dust")!;
        var shadowCopy = a.Node.Find("Shadow")!;
        Assert.Equal(new Vector3(0f, 0.25f, -0.2f), dustCopy.LocalPosition);
        Assert.Equal(Vector3.Zero, shadowCopy.LocalPosition);
        a.Recycle();
        a.Owner.SetActive(true);
        f.Host.Step();
        // Still one dust and one shadow: a second activation that made effects again would give
        // four children.
        Assert.Equal(2, a.Node.ChildCount);
    }
}
