/*
 * Checks the safe point slot: a row of places along Z where the herd waits, with an optional
 * captive animal in a cage on an extra place at the front. Init lays out the row, decides on the
 * captive and returns whether there is one; calling it again first clears the previous layout.
 * GetAnimePos maps herd members to places from the front backwards, and bAddAnime decides whether
 * the front place is withheld from them.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class SafePointTests
{
    /// <summary>
    /// The index is set before Init because the first safe point, index 0, gets no captive. The
    /// offset of 10 lets the tests tell world positions from local ones.
    /// </summary>
    private static CMapSafePoint NewSafePoint(int nIdx)
    {
        var safe = (CMapSafePoint)CMapSlotFactory.Inst.PopMapSlot(10001)!;
        safe.nIdx = nIdx;
        safe.Node.Position = new Vector3(0f, 0f, 10f);
        return safe;
    }

    [Fact]
    public void PlacesLieInARowAndTheHerdCountsFromTheFront()
    {
        _ = new WorldTestScene();
        var safe = NewSafePoint(1);

        Assert.False(safe.Init(3));

        Assert.Equal([0f, 0.5f, 1f], safe.listSafePoint.Select(n => n.LocalPosition.Z));
        // Three places take 3 * 0.5 and the gap adds 1, giving 2.5. GetLength below measures just
        // from the first place to the last, 2 * 0.5 = 1.
        Assert.Equal(2.5f, safe.fWorldLength, 5);
        // The herd leader, 0, gets the last place in the list because that one is furthest
        // forward.
        Assert.Same(safe.listSafePoint[2], safe.GetAnimePos(0));
        Assert.Same(safe.listSafePoint[0], safe.GetAnimePos(2));
        Assert.Null(safe.GetAnimePos(3));
        Assert.Null(safe.GetAnimePos(-1));
        Assert.Equal(1f, safe.GetLength(), 5);
        Assert.Equal(new Vector3(0f, 0f, 10.5f), safe.GetCenterPos());
    }

    [Fact]
    public void ACaptiveWaitsInItsCageOnTheFrontPlaceFacingBack()
    {
        _ = new WorldTestScene();
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        var safe = NewSafePoint(2);

        Assert.True(safe.Init(3));

        // Three herd places plus one for the captive.
        Assert.Equal(4, safe.listSafePoint.Count);
        var captive = safe.pTargetAnime!;
        Assert.Equal(safe.listSafePoint[3].Position, captive.Node.Position);
        Assert.Equal(-1f, captive.Node.Forward.Z, 4);
        Assert.Equal(CAnimeBase.EMState.Wait, captive.emState);
        Assert.Equal(captive.Node.Position, safe.pPrison!.Node.Position);
        Assert.Equal(10, safe.pPrison.nTBID);
        // While the captive holds place 3, the leader stands on place 2 and a fourth member has no
        // place.
        Assert.Same(safe.listSafePoint[2], safe.GetAnimePos(0));
        Assert.Null(safe.GetAnimePos(3));

        // Clearing the flag releases the front place, so all four places now count for the herd
        // and everyone's index shifts by one.
        safe.bAddAnime = false;
        Assert.Same(safe.listSafePoint[3], safe.GetAnimePos(0));
        Assert.Same(safe.listSafePoint[0], safe.GetAnimePos(3));
    }

    /// <summary>
    /// The rate works in reverse: 10000 rules a captive out, while 0 and below make one certain.
    /// Index 0 overrides even a certain captive.
    /// </summary>
    [Theory]
    [InlineData(10000, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(-5, 1, true)]
    [InlineData(0, 0, false)]
    public void TheCaptiveChanceFollowsAddAnimeRateExceptAtTheFirstSafePoint(int rate, int nIdx, bool captive)
    {
        _ = new WorldTestScene();
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, rate);
        var safe = NewSafePoint(nIdx);

        // Repeating guards against a result that is right by luck of the draw.
        for (int i = 0; i < 20; i++) Assert.Equal(captive, safe.Init(2));
    }

    [Fact]
    public void TeamZOffsetIsInTenThousandthsOfAUnit()
    {
        _ = new WorldTestScene();
        // 10000 / 10000 gives a spacing of 1 unit.
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.TeamZOffset, 10000);
        var safe = NewSafePoint(0);
        safe.Init(2);
        Assert.Equal(1f, safe.listSafePoint[1].LocalPosition.Z - safe.listSafePoint[0].LocalPosition.Z, 5);
    }

    [Fact]
    public void ASecondInitTakesDownTheFirstLayoutAndGivesBackTheCaptiveAndCage()
    {
        _ = new WorldTestScene();
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        var safe = NewSafePoint(1);
        safe.Init(3);
        // Copied, because the second Init changes the list itself.
        var oldPlaces = safe.listSafePoint.ToList();
        var captive = safe.pTargetAnime!;
        var cage = safe.pPrison!;

        // Rules out a new captive, so whatever remains of one after the second Init would be left
        // over from the first.
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 10000);
        safe.Init(2);

        Assert.Null(safe.pTargetAnime);
        Assert.Null(safe.pPrison);
        Assert.False(captive.Owner.ActiveSelf);
        Assert.False(cage.Owner.ActiveSelf);
        Assert.Contains(cage, CDecoFactory.Inst.dicDeco[10]);
        Assert.Equal(2, safe.Node.Children.Count(c => c.Owner.ActiveSelf));
        // The first layout had 3 + 1 = 4 places; two are switched off and the other two serve the
        // new layout.
        Assert.Equal(2, oldPlaces.Count(p => !p.Owner.ActiveSelf));
    }

    [Fact]
    public void OnePlaceHasNoLengthAndItsCentreIsThatPlace()
    {
        _ = new WorldTestScene();
        var safe = NewSafePoint(0);
        safe.Init(1);
        Assert.Equal(0f, safe.GetLength());
        // With a single place, first and last coincide, so the centre falls on it.
        Assert.Equal(safe.listSafePoint[0].Position, safe.GetCenterPos());
    }

    [Fact]
    public void MarkersAreCopiedToEveryPlaceWhenDrawn()
    {
        var w = new WorldTestScene();
        Resources.RegisterTemplate(WorldTestScene.SafeRes, () =>
        {
            var root = new SceneObject("Safe");
            var safe = root.AddComponent<CMapSafePoint>();
            safe.bDrawMesh = true;
            safe.objMeshRoot = new SceneObject("Marker", root.Node);
            // The marker starts switched off, so its copies have to be switched on one by one. The
            // place objects are the copies themselves, as their name shows.
            safe.objMeshRoot.SetActive(false);
            return root;
        });
        var s = NewSafePoint(0);
        s.Init(3);
        Assert.All(s.listSafePoint, n => Assert.Equal("Marker", n.Owner.Name));
        Assert.All(s.listSafePoint, n => Assert.True(n.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void ACaptiveThatCannotBeMadeLeavesTheSafePointWithoutOneOrACage()
    {
        _ = new WorldTestScene();
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        // The rate demands a captive but no animal row exists, so Init has to withdraw the flag,
        // the extra place and the cage together.
        CTBLInfo.Inst.m_dicAnimeInfo.Clear();
        var safe = NewSafePoint(1);

        Assert.False(safe.Init(3));

        Assert.False(safe.bAddAnime);
        Assert.Equal(3, safe.listSafePoint.Count);
        Assert.Null(safe.pTargetAnime);
        Assert.Null(safe.pPrison);
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Info: 1"));
    }
}
