/*
 * Checks the trigger areas that an animal crosses by reading the player's totals and the pop-ups
 * active in the menu's pools. Each test first builds a ScoreMenuFixture, whose constructor resets
 * the shared singletons and sets stage 3 with a critical factor of 5. Some tests then call
 * AddScore or AddStar directly; the others put an animal on a box made by Area and step the host,
 * so the collision itself has to reach the area's component. An animal carries its score state
 * from one area to the next, so the order of positions matters in those tests.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class ScoreAreaTests
{
    /// <summary>
    /// In stage 3 a normal score gives 3 and a critical one 3 × 5 = 15. None adds 0 but still shows
    /// a "+0" pop-up, so a pop-up is expected in each row.
    /// </summary>
    [Theory]
    [InlineData(CAnimeBase.EMScoreType.Normal, 3, "+3", 0)]
    [InlineData(CAnimeBase.EMScoreType.Critical, 15, "+15", 1)]
    [InlineData(CAnimeBase.EMScoreType.None, 0, "+0", 0)]
    public void AScoreInStageThreeIsTheStageNumberOrFiveTimesItWhenCritical(CAnimeBase.EMScoreType type, int score, string text, int criticalPopUps)
    {
        var f = new ScoreMenuFixture();
        var area = new SceneObject("ScoreArea").AddComponent<CAddScoreArea>();
        // Starting from 10 tells adding from assigning: the critical row must end at 25, not 15.
        CPlayerInfo.Instance.nCurScore = 10;
        area.AddScore(type);
        Assert.Equal(10 + score, CPlayerInfo.Instance.nCurScore);
        var popUp = ScoreMenuFixture.Active(f.Menu!.pEffRootScore!);
        Assert.Equal(text, popUp.Owner.GetComponentInChildren<UILabel>()!.Text);
        Assert.Equal(criticalPopUps, f.Menu.pEffRootCritical!.listActive.Count);

        // The pool templates tween for 0.5 seconds, so after 0.6 the slots must have left their
        // active lists.
        f.Host.Seconds(0.6f);
        Assert.Empty(f.Menu.pEffRootScore!.listActive);
        Assert.Empty(f.Menu.pEffRootCritical!.listActive);
    }

    [Fact]
    public void WithoutAMainMenuTheAreasStillScoreAndAddStars()
    {
        var f = new ScoreMenuFixture(withMenu: false);
        var area = new SceneObject("ScoreArea").AddComponent<CAddScoreArea>();
        var star = new SceneObject("StarPoint").AddComponent<CStarArea>();
        int stars = CPlayerInfo.Instance.nStarPoint;
        area.AddScore(CAnimeBase.EMScoreType.Critical);
        star.AddStar(0);
        Assert.Equal(15, CPlayerInfo.Instance.nCurScore);
        Assert.Equal(stars + 1, CPlayerInfo.Instance.nStarPoint);
        f.Host.Step();
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The rows fit 0.6 + 0.06 × position, capped at 3: position 5 gives 0.9, while 50 would give
    /// 3.6 and is held at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 0.66f)]
    [InlineData(5, 0.9f)]
    [InlineData(50, 3f)]
    public void TheScoreBlipRisesWithTheHerdPositionUpToThree(int position, float pitch)
    {
        var f = new ScoreMenuFixture();
        Area<CAddScoreArea>(Vector3.Zero);
        var anime = ScoreMenuFixture.Anime(position);
        // This step runs with the animal still at z -50, so the move to the origin afterwards is
        // an entry into the area.
        f.Host.Step();
        anime.Node.Position = Vector3.Zero;
        f.Host.Step();
        Assert.Equal(pitch, ScoreMenuFixture.Active(f.Menu!.pEffRootScore!).pAudioInfo!.fPitch, 4);
        // Crossing the area spends the animal's score state, which is what keeps a later area from
        // scoring again.
        Assert.Equal(CAnimeBase.EMScoreType.None, anime.emScoreState);
    }

    /// <summary>
    /// The rows fit 1 + 0.1 × position with the same cap: 4 gives 1.4, and 25 would give 3.5 but
    /// stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 1.4f)]
    [InlineData(25, 3f)]
    public void TheStarChimeRisesWithTheHerdPositionUpToThree(int position, float pitch)
    {
        var f = new ScoreMenuFixture();
        var star = new SceneObject("StarPoint").AddComponent<CStarArea>();
        star.AddStar(position);
        Assert.Equal(pitch, ScoreMenuFixture.Active(f.Menu!.pEffRootStar!).pAudioInfo!.fPitch, 4);
    }

    [Fact]
    public void ACrossingPastTheCriticalAreaScoresCriticallyOnceUntilTheAnimalIsIdleAgain()
    {
        var f = new ScoreMenuFixture();
        Area<CCriticalArea>(new Vector3(0f, 0f, 2f));
        Area<CAddScoreArea>(new Vector3(0f, 0f, 4f));
        Area<CAddScoreArea>(new Vector3(0f, 0f, 6f));
        var anime = ScoreMenuFixture.Anime(0);
        f.Host.Step();
        // Each box reaches 0.25 either side of its centre and the animal 0.15, so stops 2 apart
        // touch one area at a time.
        foreach (var z in new[] { 2f, 4f, 6f })
        {
            anime.Node.Position = new Vector3(0f, 0f, z);
            f.Host.Step();
        }
        // Critical at the first score area, nothing at the second.
        Assert.Equal(15, CPlayerInfo.Instance.nCurScore);

        // Going idle arms the animal again for an ordinary score, without the critical state it
        // picked up at z 2.
        anime.SetState(CAnimeBase.EMState.Idle, true, Array.Empty<float>());
        // At z 8 the animal is clear of all three boxes, so coming back to 4 is a fresh entry
        // worth 3: 15 + 3 = 18.
        anime.Node.Position = new Vector3(0f, 0f, 8f);
        f.Host.Step();
        anime.Node.Position = new Vector3(0f, 0f, 4f);
        f.Host.Step();
        Assert.Equal(18, CPlayerInfo.Instance.nCurScore);
    }

    [Fact]
    public void CollidersOfOtherLayersOrWithoutAnAnimalChangeNothing()
    {
        var f = new ScoreMenuFixture();
        Area<CCriticalArea>(Vector3.Zero);
        Area<CAddScoreArea>(Vector3.Zero);
        // Two colliders each miss one condition: this one has the animal component but the wrong
        // layer, the bare one has the layer but no animal.
        var other = ScoreMenuFixture.Anime(0);
        other.Owner.Layer = Layers.NameToLayer("Default");
        var bare = new SceneObject("Bare") { Layer = Layers.NameToLayer("Anime") };
        bare.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        other.Node.Position = bare.Node.Position = new Vector3(0f, 0f, 10f);
        f.Host.Step();
        other.Node.Position = bare.Node.Position = Vector3.Zero;
        f.Host.Step();
        Assert.Equal(0, CPlayerInfo.Instance.nCurScore);
        // A state still at Normal shows that neither area touched the animal: the critical one
        // would have raised it, the score one would have set it to None.
        Assert.Equal(CAnimeBase.EMScoreType.Normal, other.emScoreState);
    }

    [Theory]
    [InlineData(0f, 8f, -6f)]
    [InlineData(3f, 6f, -2f)]
    public void AStarFliesFromWhereTheStarPointIsShownToTheCounter(float camX, float camY, float camZ)
    {
        var f = new ScoreMenuFixture();
        var main = new SceneObject("Main").AddComponent<Camera>();
        main.IsMain = true;
        main.Node.Position = new Vector3(camX, camY, camZ);
        // The camera aims at x 0 while the star point stands at x 0.5, so the star appears off
        // centre and a start fixed at the screen's middle would fail.
        main.Node.LookAlong(new Vector3(0f, 0f, 4f) - main.Node.Position);
        var ui = new SceneObject("UICam").AddComponent<Camera>();
        ui.Orthographic = true;
        UIManager.Instance.uiCamera = ui;
        var star = new SceneObject("StarPoint").AddComponent<CStarArea>();
        star.Node.Position = new Vector3(0.5f, 0f, 4f);

        star.AddStar(0);
        var fly = (TweenPosition)ScoreMenuFixture.Active(f.Menu!.pEffRootStar!).arrTween[0];
        // The two cameras project differently, so world positions can't be compared; the star's
        // viewport point in the main camera must equal that of the tween's start in the UI camera.
        var shown = main.WorldToViewportPoint(star.Node.Position);
        var from = ui.WorldToViewportPoint(fly.From);
        Assert.Equal(shown.X, from.X, 3);
        Assert.Equal(shown.Y, from.Y, 3);
        Assert.Equal(f.Menu.uiLabelStar!.Node.Position, fly.To);
        Assert.True(fly.WorldSpace);
        f.Host.Seconds(0.6f);
        Assert.Empty(f.Menu.pEffRootStar!.listActive);
    }

    private static T Area<T>(Vector3 at) where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Node.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 1f, 0.5f);
        return obj.AddComponent<T>();
    }
}
