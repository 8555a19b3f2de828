using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>A hit lands: the clock stops for a blink, the window flashes, the car jolts and the animal tumbles away.</summary>
public sealed class HitFeedbackTests
{
    [Fact]
    public void ACarHittingAnAnimalStopsTheClockFlashesJoltsTheCarAndThrowsTheAnimalThenTheRunIsLostAsBefore()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = CCarFactory.Inst.PopCar(1)!;
        car.Owner.SetActive(true);
        car.Node.LookAlong(Vector3.UnitX);
        car.Node.Position = anime.Node.Position + new Vector3(8f, 0f, 0f);
        g.Host.Step();
        var jolt = car.GetComponent<CarJolt>()!;
        var rest = jolt.tranBody!.LocalRotation;
        var heading = anime.Node.Rotation;
        var from = anime.Node.Position;

        car.Node.Position = anime.Node.Position;
        g.Host.Step();
        Assert.False(GameTestHost.Team.bAlive);
        Assert.Equal(0f, CTimeMgr.TimeScale);
        Assert.True(GameTestHost.Board!.pFlash!.uiSprite!.Alpha > 0.1f);
        Assert.True(jolt.IsJolting);
        Assert.True(anime.GetComponent<AnimeTumble>()!.IsTumbling);

        g.Host.Seconds(0.2f);
        Assert.Equal(1f, CTimeMgr.TimeScale);
        Assert.NotEqual(rest, jolt.tranBody.LocalRotation);
        Assert.True(anime.Node.Position.Y > from.Y + 0.05f, "the animal hops as it is thrown");

        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Restart), 2f, "the restart screen");
        g.Host.Seconds(0.5f);
        Assert.Equal(rest, jolt.tranBody.LocalRotation);
        // Thrown along the car's way (+x), landed on the ground with the heading it had.
        Assert.True(anime.Node.Position.X > from.X + 0.5f);
        Assert.Equal(from.Y, anime.Node.Position.Y, 3);
        Assert.True(Quaternion.Dot(heading, anime.Node.Rotation) > 0.999f);
    }
}
