using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// A hit lands in the picture only: the window flashes, the camera and the car jolt and the animal's model tumbles
/// away, while the game clock runs on at scale 1 and the run is lost exactly half a second after the hit.
/// </summary>
public sealed class HitFeedbackTests
{
    [Fact]
    public void AHitFlashesJoltsAndThrowsTheModelWhileTheClockTheAnimalsNodeAndTheLossKeepTheirTimes()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var model = anime.Node.Find("Model")!;
        var car = g.ParkCarBeside(anime);
        var jolt = car.GetComponent<CarJolt>()!;
        var rest = jolt.tranBody!.LocalRotation;
        var from = anime.Node.Position;
        var heading = anime.Node.Rotation;

        car.Node.Position = anime.Node.Position;
        g.Host.Step();
        Assert.False(GameTestHost.Team.bAlive);
        Assert.Equal(1f, CTimeMgr.TimeScale);
        Assert.True(GameTestHost.Board!.pFlash!.uiSprite!.Alpha > 0.1f);
        Assert.True(jolt.IsJolting);
        Assert.True(GameTestHost.Camera.GetComponent<CameraShake>()!.IsShaking);
        Assert.True(anime.GetComponent<AnimeTumble>()!.IsTumbling);

        // The hit's frame is the first of the half second: the restart screen opens in its 30th frame, not before.
        int frames = 1;
        while (!GameTestHost.IsOpen(UIResConst.EM_UIRes.Restart) && frames < 60)
        {
            Assert.Equal(1f, CTimeMgr.TimeScale);
            if (frames == 12)
            {
                Assert.NotEqual(rest, jolt.tranBody.LocalRotation);
                Assert.True(model.Position.Y > from.Y + 0.05f, "the model hops as it is thrown");
            }
            g.Host.Step();
            frames++;
        }
        Assert.Equal(30, frames);

        g.Host.Seconds(0.5f);
        Assert.Equal(rest, jolt.tranBody.LocalRotation);
        // The model lies along the car's way (+x), on the ground with its heading; the animal itself never moved.
        Assert.True(model.Position.X > from.X + 0.5f);
        Assert.Equal(from.Y, model.Position.Y, 3);
        Assert.True(Quaternion.Dot(heading, model.Rotation) > 0.999f);
        Assert.Equal(from, anime.Node.Position);

        // A retry stands it up again where it is placed.
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        g.Host.Step();
        Assert.Equal(anime.Node.Position, model.Position);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void HeldThroughTheTrafficTheRunIsLostThirtyFramesAfterTheHit(int seed)
    {
        using var g = new GameTestHost(seed);
        g.StartStage();
        // Held, the animals run into whatever comes: sooner or later a car hits one.
        InputFeed.Key(KeyCode.Space, true);
        Assert.True(g.Host.RunUntil(() => !GameTestHost.Team.bAlive, 60f), "no car hit an animal");
        InputFeed.Key(KeyCode.Space, false);
        int frames = 1;
        while (!GameTestHost.IsOpen(UIResConst.EM_UIRes.Restart) && frames < 60)
        {
            g.Host.Step();
            frames++;
        }
        Assert.Equal(30, frames);
    }
}
