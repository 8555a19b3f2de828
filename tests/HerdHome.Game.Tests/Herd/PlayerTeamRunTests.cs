/*
 * Plays the herd's run rules headless: lining up, sending one idle animal per press, stepping the
 * queue up, arriving, and refreshing a used herd. Each test builds its own HerdTestScene, which
 * also unlocks the static board flag, then sets up the map before the team, by hand or through
 * StartRun, which waits until the herd is idle. The tests call RunAnime directly and step the host
 * to move time on.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class PlayerTeamRunTests
{
    private const CAnimeBase.EMState Idle = CAnimeBase.EMState.Idle;
    private const CAnimeBase.EMState Walk = CAnimeBase.EMState.Walk;
    private const CAnimeBase.EMState Run = CAnimeBase.EMState.Run;

    [Fact]
    public void NewTeamLinesTheHerdUpAndWalksItToItsPlaces()
    {
        var s = new HerdTestScene();
        s.Map.InitMap(3, 2, 1, null);
        s.Team.NewTeam(3);
        Assert.Equal(3, s.Team.GetAnimeCount());
        Assert.Equal(new[] { -2f, -2.5f, -3f }, Enumerable.Range(0, 3).Select(i => s.Anime(i).Node.Position.Z));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Walk, s.Anime(i).emState));
        s.Host.Seconds(5f);
        var safe = s.Map.GetCurSafePoint()!;
        for (int i = 0; i < 3; i++) Assert.Equal(safe.GetAnimePos(i)!.Position, s.Anime(i).Node.Position);
        Assert.True(s.Team.IsAllState(Idle));
    }

    [Fact]
    public void APressSendsOnlyAnIdleAnimalAndTheQueueStepsUp()
    {
        var s = new HerdTestScene();
        s.Map.InitMap(3, 2, 1, null);
        s.Team.NewTeam(3);
        // No frame has run since NewTeam, so animal 0 is still walking and the press must change
        // nothing.
        s.Team.RunAnime();
        Assert.Equal(0, s.Team.nCurRunIdx);
        Assert.Equal(Walk, s.Anime(0).emState);

        s.Host.Seconds(5f);
        // Taken before the press, because sending animal 0 is what sets animal 1 walking.
        var behind = s.Anime(1).Node.Position;
        s.Team.RunAnime();
        Assert.Equal(Run, s.Anime(0).emState);
        Assert.Equal(0, s.Anime(0).nRunIdx);
        Assert.Equal(1, s.Team.nCurRunIdx);
        Assert.Equal(Walk, s.Anime(1).emState);

        // The follower is still stepping up: the press does nothing and must be made again.
        s.Team.RunAnime();
        Assert.Equal(Walk, s.Anime(1).emState);
        Assert.Equal(1, s.Team.nCurRunIdx);
        // At walk speed 2 the 0.5 step forward takes 0.25 s, so by now the follower is idle and
        // can be sent.
        s.Host.Seconds(0.5f);
        Assert.Equal(behind + new Vector3(0f, 0f, 0.5f), s.Anime(1).Node.Position);
        s.Team.RunAnime();
        Assert.Equal(Run, s.Anime(1).emState);
    }

    [Fact]
    public void ThreePressesSendThreeAnimalsThenWaitForTheCameraToReset()
    {
        var s = new HerdTestScene();
        s.StartRun(3, 2);
        for (int i = 0; i < 3; i++)
        {
            s.PressWhenReady();
            Assert.Equal(Run, s.Anime(i).emState);
        }
        // After the last animal the index stays at 2, so further presses meet a running animal and
        // do nothing.
        Assert.Equal(2, s.Team.nCurRunIdx);
        s.Team.RunAnime();
        s.Host.Step();
        s.Team.RunAnime();
        Assert.Equal(2, s.Team.nCurRunIdx);

        // Wait for the lock first: the board is still unlocked during the run, so waiting for the
        // unlock alone would end at once.
        Assert.True(s.Host.RunUntil(() => !UIGame.bContralAble, 5f), "the board was never locked on arrival");
        Assert.True(s.Host.RunUntil(() => UIGame.bContralAble, 5f), "the board was never unlocked");
        Assert.Equal(0, s.Team.nCurRunIdx);
        Assert.Equal(1, s.Map.nCurSafeIdx);
        var safe = s.Map.GetCurSafePoint()!;
        s.Host.Seconds(2f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(safe.GetAnimePos(i)!.Position, s.Anime(i).Node.Position);
            Assert.Equal(Idle, s.Anime(i).emState);
            Assert.Equal(0f, s.Anime(i).Node.EulerAngles.Y, 1);
        }
    }

    [Fact]
    public void AHeldPressSendsEachAnimalAsSoonAsItIsIdleAndNoneOvertakes()
    {
        var s = new HerdTestScene();
        s.StartRun(4, 2);
        var order = new List<int>();
        // The board calls RunAnime every frame while it is held and unlocked.
        bool locked = false;
        // Without the locked flag the loop would end before its first frame, as the board starts
        // unlocked. The cap makes a herd that never arrives fail the checks below instead of
        // hanging.
        for (int frame = 0; frame < 900 && !(locked && UIGame.bContralAble); frame++)
        {
            locked |= !UIGame.bContralAble;
            int next = s.Team.nCurRunIdx;
            bool wasIdle = s.Anime(next).IsState(Idle);
            if (UIGame.bContralAble) s.Team.RunAnime();
            // Counts only a change from idle to running within this call. The index stays on the
            // last animal while it runs, so testing Run alone would list it every frame.
            if (wasIdle && s.Anime(next).IsState(Run)) order.Add(next);
            s.Host.Step();
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, order);
        Assert.Equal(0, s.Team.nCurRunIdx);
        Assert.Equal(1, s.Map.nCurSafeIdx);
    }

    [Fact]
    public void AnAnimalThatCannotBeMadeIsLoggedAndTheHerdGoesOnWithoutIt()
    {
        var s = new HerdTestScene();
        s.Map.InitMap(3, 2, 1, null);
        // Has to come after the scene's constructor, which registers its own template under this
        // path, and before NewTeam makes the animals.
        Resources.RegisterTemplate(Game.Tests.World.WorldTestScene.AnimeRes, () => new SceneObject("NotAnAnimal"));
        s.Team.NewTeam(3);
        Assert.Equal(0, s.Team.GetAnimeCount());
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Resource: 1"));
        s.Team.RunAnime();
        s.Host.Step();
        Assert.True(s.Team.IsAllState(Idle));
    }

    [Fact]
    public void RefreshTeamPutsTheSameAnimalsBackInTheQueueFacingForwardAndClearTeamEmptiesTheHerd()
    {
        var s = new HerdTestScene();
        s.StartRun(3, 2);
        var animals = Enumerable.Range(0, 3).Select(s.Anime).ToList();
        // Spoils what RefreshTeam must put right: a heading, a state, the alive flag and the run
        // index.
        animals[1].Node.EulerAngles = new Vector3(0f, 180f, 0f);
        animals[2].SetState(CAnimeBase.EMState.Over, true, Array.Empty<float>());
        s.Team.bAlive = false;
        s.Team.nCurRunIdx = 2;
        s.Map.InitMap(3, 2, 1, null);

        s.Team.RefreshTeam();
        Assert.True(s.Team.bAlive && s.Team.bRetry);
        Assert.Equal(0, s.Team.nCurRunIdx);
        Assert.Equal(animals, Enumerable.Range(0, 3).Select(s.Anime));
        Assert.Equal(new[] { -2f, -2.5f, -3f }, animals.Select(a => a.Node.Position.Z));
        Assert.All(animals, a => Assert.Equal(Walk, a.emState));
        Assert.All(animals, a => Assert.Equal(0f, a.Node.EulerAngles.Y, 2));

        s.Team.ClearTeam();
        Assert.Equal(0, s.Team.GetAnimeCount());
        // With no animals IsAllState is true even for Run, so a true result does not prove that a
        // herd exists.
        Assert.True(s.Team.IsAllState(Run));
        Assert.All(animals, a => Assert.False(a.Owner.ActiveSelf));
    }
}
