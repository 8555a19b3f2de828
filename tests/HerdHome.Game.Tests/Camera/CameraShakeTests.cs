/*
 * Hits a team member with the traffic stopped and checks that the camera's rotation changes for a
 * moment and then returns to exactly its old value, compared without a tolerance.
 */
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests;

public class CameraShakeTests
{
    [Fact]
    public void AHitJoltsTheCameraAimForAMomentAndItEndsExactlyOnTheAimItHad()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var camera = GameTestHost.Camera;
        var shake = camera.GetComponent<CameraShake>()!;
        var aim = camera.Node.Rotation;

        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.Host.Frames(3);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(aim, camera.Node.Rotation);

        // Three frames of the shake have already passed, so a full duration more goes beyond its
        // end.
        g.Host.Seconds(shake.fDuration);
        Assert.False(shake.IsShaking);
        Assert.Equal(aim, camera.Node.Rotation);
    }
}
