/*
 * Stages near misses by hand: the traffic is stopped, one car is placed relative to the first
 * animal, and a single frame is stepped before the marks and sounds are read. The pass at 0.85
 * units must mark the animal Critical and sound a horn and a whoosh, unless the mark was there
 * already. Sounds are asked for by name while they play, so the asserts follow directly on the
 * step.
 */
using System.Numerics;

namespace HerdHome.Game.Tests.Flow;

public sealed class NearMissTests
{
    [Theory]
    [InlineData(1, "HornCar")]
    [InlineData(4, "HornTruck")]
    [InlineData(5, "HornTruck")]
    public void ACarThatBrushesPastAnAnimalWhooshesAndHonksWithItsOwnHorn(int nCarID, string horn)
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = CCarFactory.Inst.PopCar(nCarID)!;
        car.Owner.SetActive(true);
        // The first frame has the car 8 units off along X and must be silent, so the sounds heard
        // after the second move come from the approach.
        car.Node.LookAlong(Vector3.UnitX);
        car.Node.Position = anime.Node.Position + new Vector3(8f, 0f, 0f);
        g.Host.Step();
        Assert.False(GamePlay.IsPlaying(horn));
        Assert.False(GamePlay.IsPlaying("NearMiss"));

        // Beside the animal: inside the near-miss margin, clear of the body.
        car.Node.Position = anime.Node.Position + new Vector3(0f, 0f, 0.85f);
        g.Host.Step();
        Assert.Equal(CAnimeBase.EMScoreType.Critical, anime.emScoreState);
        Assert.True(GamePlay.IsPlaying(horn));
        Assert.True(GamePlay.IsPlaying("NearMiss"));
        // A near miss must not count as a hit, so the herd is still alive.
        Assert.True(GameTestHost.Team.bAlive);
    }

    [Fact]
    public void AnAnimalAlreadyMarkedCriticalBrushingPastAnotherCarHearsNoSecondWhooshOrHonk()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = g.ParkCarBeside(anime);
        // As a first car brushing past left it, its sounds long over.
        anime.emScoreState = CAnimeBase.EMScoreType.Critical;

        // The same 0.85 offset makes the car honk in the theory above; here the mark set
        // beforehand has to keep both sounds silent.
        car.Node.Position = anime.Node.Position + new Vector3(0f, 0f, 0.85f);
        g.Host.Step();
        Assert.Equal(CAnimeBase.EMScoreType.Critical, anime.emScoreState);
        Assert.False(GamePlay.IsPlaying("NearMiss"));
        Assert.False(GamePlay.IsPlaying("HornCar"));
    }
}
