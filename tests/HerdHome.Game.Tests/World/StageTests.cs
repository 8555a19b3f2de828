/*
 * Checks how a stage lays out road, background, walls, tiles, water and decorations, and how it
 * gives them back and uses them again. The constructor adds a beach as stage 2 and a tree as
 * decoration 11 to the shared tables, beside the plain stage 1. Tests either build a whole course
 * through InitMap or use StageFor to lay one stage out for an exact length, then read positions,
 * scales and the active and idle lists. The road end is at z = 0 in StageFor, and the course runs
 * toward negative z.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class StageTests
{
    private const string BeachRes = "Test/Beach";
    private const string TreeRes = "Test/Tree";
    private readonly WorldTestScene _w = new();

    /// <summary>
    /// The field above has already set up the scene when these rows and templates go in. A template
    /// is only a factory here: its body runs when a pool needs a new object.
    /// </summary>
    public StageTests()
    {
        CTBLInfo.Inst.m_dicStageInfo[2] = new ST_StageInfo { nID = 2, szRes = BeachRes };
        CTBLInfo.Inst.m_dicDecoInfo[11] = new ST_DecoInfo { nID = 11, szRes = TreeRes };
        Resources.RegisterTemplate(TreeRes, () =>
        {
            var tree = new SceneObject("Tree");
            tree.AddComponent<CDecoBase>();
            return tree;
        });
        Resources.RegisterTemplate(BeachRes, () =>
        {
            var root = WorldTestScene.BuildStage<CStageBeach>();
            var beach = root.GetComponent<CStageBeach>()!;
            beach.objWallRoot = null;
            var water = new SceneObject("Water", beach.objBGRoot!.Node);
            water.AddComponent<MeshRenderer>();
            beach.pWater = water.AddComponent<CLowPolyWater>();
            beach.objGround = new SceneObject("Ground", root.Node);
            beach.objGround.Node.LocalPosition = new Vector3(0f, -0.05f, 0f);
            beach.objBGRoot.Node.LocalPosition = new Vector3(0f, -0.2f, 0f);
            beach.nDecoID = [11];
            return root;
        });
    }

    /// <summary>A course of only the farm, at z = 0 (its road end there too), with the stage laid out for <paramref name="fLength"/>.</summary>
    private T StageFor<T>(int nStageID, float fLength) where T : CStageBase
    {
        _w.Map.InitMap(2, 0, nStageID, null);
        var stage = (T)_w.Map.pStage!;
        // InitMap has sized the stage for the farm alone. Giving it back first lets NewStage serve
        // it from the pool, and Init then lays it out for the wanted length.
        stage.Recycle();
        stage = (T)CStageFactory.Inst.NewStage(nStageID)!;
        stage.Init(fLength);
        return stage;
    }

    private static Vector2 Tiling(SceneObject o) => o.GetComponent<MeshRenderer>()!.SharedMaterial!.TextureTiling;

    [Fact]
    public void TheBaseKindStretchesRoadAndBackgroundBackFromTheRoadEnd()
    {
        var stage = StageFor<CStageBase>(1, 30f);

        // Two units are added to the length: 30 gives a depth of 32. Tiling equals scale, so the
        // texture repeats once a unit whatever the length. The background lies 0.002 under the
        // road, which keeps the two surfaces apart.
        Assert.Equal(new Vector3(0f, -0.013f, 0f), stage.objRoadRoot!.Node.Position);
        Assert.Equal(new Vector3(1f, 1f, 32f), stage.objRoadRoot.Node.LocalScale);
        Assert.Equal(new Vector2(1f, 32f), Tiling(stage.objRoadRoot));
        Assert.Equal(new Vector3(0f, -0.015f, 0f), stage.objBGRoot!.Node.Position);
        Assert.Equal(new Vector3(CStageBase.BackgroundWidth, 1f, 32f), stage.objBGRoot.Node.LocalScale);
        Assert.Equal(new Vector2(CStageBase.BackgroundWidth, 32f), Tiling(stage.objBGRoot));
    }

    [Fact]
    public void ThreeSafePointsGetSixWallsBesideThemThatServeAgainOnTheNextBuild()
    {
        _w.Map.InitMap(3, 3, 1, null);
        var stage = _w.Map.pStage!;

        Assert.Equal(6, stage.listWallActive.Count);
        Assert.Empty(stage.listWallIdle);
        for (int i = 0; i < 3; i++)
        {
            var safe = _w.Map.listSafePoint[i];
            var (left, right) = (stage.listWallActive[2 * i], stage.listWallActive[2 * i + 1]);
            var c = safe.GetCenterPos();
            Assert.Equal(c + new Vector3(-3f, 0f, 0f), left.Node.Position);
            Assert.Equal(c + new Vector3(3f, 0f, 0f), right.Node.Position);
            Assert.Equal(new Vector3(0.5f, 1f, safe.GetLength() + 1f), left.Node.LocalScale);
            Assert.Equal(new Vector2(0.5f, safe.GetLength() + 1f), Tiling(right));
        }

        var walls = stage.listWallActive.ToList();
        // Two safe points need four of the six walls; the other two must wait switched off in the
        // idle list, and none may be new.
        _w.Map.InitMap(3, 2, 1, null);
        Assert.Same(stage, _w.Map.pStage);
        Assert.Equal(4, stage.listWallActive.Count);
        Assert.Equal(2, stage.listWallIdle.Count);
        Assert.All(stage.listWallActive.Concat(stage.listWallIdle), wall => Assert.Contains(wall, walls));
        Assert.All(stage.listWallIdle, wall => Assert.False(wall.ActiveSelf));
    }

    [Fact]
    public void ASafePointOfOnePlaceHasWallsOfTheAddedLengthOnly()
    {
        // A single place has length 0, so the wall is 0 + 1 = 1 deep.
        _w.Map.InitMap(1, 1, 1, null);
        Assert.All(_w.Map.pStage!.listWallActive, wall => Assert.Equal(1f, wall.Node.LocalScale.Z));
    }

    /// <summary>
    /// The tile count is the length plus 2, rounded up: 30.5 + 2 = 32.5 gives 33, and 31 + 2 gives
    /// 33 too. The water grid stays at 20 cells for all three lengths.
    /// </summary>
    [Theory]
    [InlineData(30f, 32, 20)]
    [InlineData(30.5f, 33, 20)]
    [InlineData(31f, 33, 20)]
    public void TheBeachLaysTilesOneUnitApartAndSizesItsWaterGrid(float length, int tiles, int cells)
    {
        var beach = StageFor<CStageBeach>(2, length);

        Assert.Equal(tiles, beach.listRoadActiveSlot.Count);
        for (int i = 0; i < tiles; i++)
        {
            var tile = beach.listRoadActiveSlot[i].Node;
            Assert.Equal(new Vector3(0f, -0.013f, -i), tile.Position);
            Assert.Equal(i % 2 == 0 ? 1f : -1f, tile.Forward.Z, 4);
        }
        Assert.Equal(cells, beach.pWater!.nGridLength);
        Assert.NotNull(beach.pWater.Mesh);
        Assert.Equal(new Vector3(0f, -0.2f, -length * 0.5f), beach.objBGRoot!.Node.Position);
        Assert.Equal(new Vector3(0f, -0.05f, 0f), beach.objGround!.Node.Position);
        Assert.Equal(new Vector3(20f, 1f, length + 2f), beach.objGround.Node.LocalScale);
    }

    [Fact]
    public void ASecondBeachBuildReusesItsTilesAndWaterMesh()
    {
        var beach = StageFor<CStageBeach>(2, 30f);
        var tiles = beach.listRoadActiveSlot.ToList();
        var mesh = beach.pWater!.Mesh;

        beach.Recycle();
        Assert.Equal(32, beach.listRoadIdleSlot.Count);
        Assert.Same(beach, CStageFactory.Inst.NewStage(2));
        beach.Init(20f);

        Assert.Equal(22, beach.listRoadActiveSlot.Count);
        Assert.Equal(10, beach.listRoadIdleSlot.Count);
        Assert.All(beach.listRoadActiveSlot, t => Assert.Contains(t, tiles));
        Assert.Equal(14, beach.pWater.nGridLength);
        Assert.Equal(14, beach.pWater.nShownLength);
        Assert.Same(mesh, beach.pWater.Mesh);
        var p = mesh!.Positions;
        // Three positions in a row form a triangle. Those of unused cells are collapsed to a
        // single point, so counting triangles with differing corners gives the shown part: two for
        // each of the 14 by nGridWidth cells.
        int visible = Enumerable.Range(0, p.Length / 3).Count(t => p[3 * t] != p[3 * t + 1] || p[3 * t] != p[3 * t + 2]);
        Assert.Equal(14 * beach.pWater.nGridWidth * 2, visible);
        // The mesh made for length 30 could serve the shorter 20, but it can't hold 50, so growing
        // has to replace it.
        beach.Init(50f);
        Assert.NotSame(mesh, beach.pWater.Mesh);
    }

    [Fact]
    public void TheBeachBackgroundCanFollowTheCameraDepth()
    {
        var beach = StageFor<CStageBeach>(2, 30f);
        var camera = new SceneObject("Camera");
        camera.AddComponent<CGameCamera>();
        camera.Node.Position = new Vector3(3f, 9f, 10f);

        beach.RefreshBGPos();

        // Only the camera's depth counts: z = 10 gives 11, while x stays 0 and the height stays
        // -0.2.
        Assert.Equal(new Vector3(0f, -0.2f, 11f), beach.vPos);
        Assert.Equal(beach.vPos, beach.objBGRoot!.Node.Position);
    }

    [Fact]
    public void TheBeachPlacesDecorationsInPairsFacingEachOther()
    {
        for (int run = 0; run < 10; run++)
        {
            _w.Map.InitMap(2, 6, 2, null);
            var decos = _w.Map.pStage!.listDeco;
            Assert.Equal(0, decos.Count % 2);
            for (int i = 0; i < decos.Count; i += 2)
            {
                Assert.Equal(decos[i].Node.Position.Z, decos[i + 1].Node.Position.Z, 4);
                Assert.Equal(1f, decos[i].Node.Forward.Z, 4);
                Assert.Equal(-1f, decos[i + 1].Node.Forward.Z, 4);
            }
        }
    }

    [Fact]
    public void TheBaseKindMirrorsItsLeftDecorationsAndGivesThemBackOnRecycle()
    {
        // Clears the map's stage, then makes sure stage 1 has a pooled object whose decoration
        // list can be changed before InitMap takes it.
        _w.Map.pStage = null;
        ((CStageBase)CStageFactory.Inst.PopStage(1)!).Recycle();
        var stage = CStageFactory.Inst.dicStage[1][0];
        stage.nDecoID = [11];
        _w.Map.InitMap(2, 6, 1, null);

        var decos = stage.listDeco.ToList();
        Assert.NotEmpty(decos);
        Assert.All(decos, d => Assert.Equal(d.Node.Position.X < 0f ? -1f : 1f, d.Node.LocalScale.X));

        // Rebuilding without safe points gives the decorations back; their number in the pool
        // shows that none was lost or returned twice.
        _w.Map.InitMap(2, 0, 1, null);
        Assert.All(decos, d => Assert.False(d.Owner.ActiveSelf));
        Assert.Equal(decos.Count, CDecoFactory.Inst.dicDeco[11].Count);
    }

    [Fact]
    public void MissingPartsAndDecorationsAreSkipped()
    {
        // Replaces the stage template before the first build: this stage has no road, background
        // or wall parts, and its decoration 99 has no table row.
        Resources.RegisterTemplate(WorldTestScene.StageRes, () =>
        {
            var root = new SceneObject("Bare");
            root.AddComponent<CStageBase>().nDecoID = [99];
            return root;
        });
        _w.Map.InitMap(2, 3, 1, null);
        var stage = _w.Map.pStage!;
        Assert.Empty(stage.listWallActive);
        Assert.Null(stage.PopWall());

        // A single call need not ask for a decoration, so up to 20 are made, ending once the
        // missing row is logged.
        for (int i = 0; i < 20 && !Log.Contains(LogLevel.Error, "None Effect Info: 99"); i++) stage.CreateDeco(Vector3.Zero);
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Info: 99"));
        Assert.Empty(stage.listDeco);
    }
}
