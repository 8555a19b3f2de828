/*
 * Covers the time between the last animal's arrival at the next safe point and the moment the
 * player may press again. UIGame.bContralAble marks both ends: it turns false on arrival and true
 * once the camera move, and the opening of a cage if there is one, is over. The tests send the
 * herd with PressWhenReady, wait for the lock, then check the tweens and the herd's order.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class PlayerTeamArrivalTests
{
    private const CAnimeBase.EMState Idle = CAnimeBase.EMState.Idle;
    private const CAnimeBase.EMState Wait = CAnimeBase.EMState.Wait;
    private const CAnimeBase.EMState Ready = CAnimeBase.EMState.Ready;

    /// <summary>Sends every animal but the last, lets them finish their turns about, then sends the last.</summary>
    private static void CrossWithTurnedHerd(HerdTestScene s, int herd)
    {
        for (int i = 0; i < herd - 1; i++) s.PressWhenReady();
        // Waiting for the rotation tweens to end gives each waiting animal a full half turn to
        // make on arrival: 180 degrees at 180 per second is the 1 s expected below. With a herd of
        // one the range is empty and the condition holds at once.
        Assert.True(s.Host.RunUntil(() => Enumerable.Range(0, herd - 1).All(i => s.Anime(i).IsState(Wait) && !s.Anime(i).pTweenR!.Enabled), 10f));
        s.PressWhenReady();
        Assert.True(s.Host.RunUntil(() => !UIGame.bContralAble, 5f), "the last animal never arrived");
    }

    [Theory]
    [InlineData(1, 0.8f)] // no cascade at all
    [InlineData(3, 0.8f)] // two turns of 1 s: 0.4 x 2 = 0.8
    [InlineData(5, 1.6f)] // four turns of 1 s
    public void TheReadyCascadeOverlapsTurnsByFortyPercentAndTheCameraFollowsForAtLeastPointEight(int herd, float cameraSeconds)
    {
        var s = new HerdTestScene();
        s.StartRun(herd, 2);
        CrossWithTurnedHerd(s, herd);

        var last = s.Anime(herd - 1);
        Assert.Equal(Idle, last.emState);
        // Delays grow from the back of the queue to the front: in a herd of five, animals 3, 2, 1
        // and 0 start at 0, 0.4, 0.8 and 1.2 s.
        var expectedDelays = new[] { 0f, 0.4f, 0.8f, 1.2f };
        for (int i = herd - 2, k = 0; i >= 0; i--, k++)
        {
            Assert.Equal(Ready, s.Anime(i).emState);
            Assert.Equal(expectedDelays[k], s.Anime(i).pTweenR!.Delay, 3);
            Assert.Equal(1f, s.Anime(i).pTweenR!.Duration, 3);
        }
        var camTween = s.Camera.GetComponent<TweenPosition>()!;
        Assert.Equal(cameraSeconds, camTween.Duration, 3);
        Assert.Equal(s.Camera.CalculatePos(s.Anime(0).Node.Position), camTween.To);
        // The index stays on the last animal while the board is locked and returns to 0 only with
        // the unlock.
        Assert.Equal(herd - 1, s.Team.nCurRunIdx);

        float t = 0f;
        while (!UIGame.bContralAble && t < 5f)
        {
            s.Host.Step();
            t += s.Host.FrameSeconds;
        }
        Assert.InRange(t, cameraSeconds - 0.02f, cameraSeconds + 0.04f);
        Assert.Equal(0, s.Team.nCurRunIdx);
    }

    [Fact]
    public void ACaptiveJoinsTheFrontOnceItsCageHasFlownUp()
    {
        var s = new HerdTestScene();
        // A captiveRate of 0 puts a captive at the next safe point.
        s.StartRun(2, 2, captiveRate: 0);
        var next = s.Map.GetNextSafePoint()!;
        // Captive and cage are fetched now because the safe point drops both references when the
        // captive joins.
        var captive = next.pTargetAnime!;
        var cage = next.pPrison!;
        var cageStart = cage.Node.Position;
        Assert.Equal(Wait, captive.emState);

        s.PressWhenReady();
        s.PressWhenReady();
        Assert.True(s.Host.RunUntil(() => !UIGame.bContralAble, 5f));
        Assert.True(s.Host.RunUntil(() => cage.GetComponent<TweenPosition>()!.Enabled, 3f), "the cage never started to fly");
        // The cage is already flying, yet the herd still counts two: joining waits for the end of
        // the flight.
        Assert.Equal(2, s.Team.GetAnimeCount());
        Assert.True(s.Host.RunUntil(() => UIGame.bContralAble, 3f), "the board was never unlocked");

        Assert.Equal(3, s.Team.GetAnimeCount());
        Assert.Same(captive, s.Anime(0));
        Assert.Equal(0, s.Team.nCurRunIdx);
        Assert.Equal(cageStart + new Vector3(0f, 8f, 0f), cage.Node.Position);
        Assert.False(cage.Owner.ActiveSelf);
        Assert.Null(next.pTargetAnime);
        Assert.Null(next.pPrison);
        Assert.Equal(Ready, captive.emState);
        Assert.True(s.Host.RunUntil(() => captive.IsState(Idle), 3f));
        Assert.Equal(0f, captive.Node.EulerAngles.Y, 1);
        Assert.Same(next, s.Map.GetCurSafePoint());
        Assert.Equal(next.GetAnimePos(0)!.Position, captive.Node.Position);
    }
}
