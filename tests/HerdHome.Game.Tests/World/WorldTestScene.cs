/*
 * Fills the game's shared config, tables and random source with small known values, then builds a
 * map manager on top of them. Each table row names a resource through szRes, and the template
 * registered under the same string supplies the object, so row and template have to agree on that
 * name. The static builders wire components and child nodes by hand and return the root, so a test
 * can also call them directly or register a variant. Config, tables and random source are reached
 * through statics, so a scene constructed later writes to the same entries.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

/// <summary>
/// A fresh headless scene of a new run, so with empty pools, and small test templates: a safe point, a one-lane road, a farm with
/// three building groups, a car, a cage, an animal and a stage. Tests change rows and templates as they need.
/// </summary>
internal sealed class WorldTestScene
{
    public const string SafeRes = "Test/SafePoint";
    public const string RoadRes = "Test/Road";
    public const string FarmRes = "Test/Farm";
    public const string CarRes = "Test/Car";
    public const string CageRes = "Test/Cage";
    public const string AnimeRes = "Test/Anime";
    public const string StageRes = "Test/Stage";

    public WorldTestScene(int seed = 1)
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        // A fixed seed makes the draws from this source repeat from run to run; a test that needs
        // another sequence passes another seed.
        WorldRandom.Rng = new Random(seed);
        CPlayerTeam.Instance.bAlive = true;

        SetConfig(CGameConfig.EM_CONFIG.TeamZOffset, 5000);
        SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 10000);
        var tbl = CTBLInfo.Inst;
        tbl.m_dicGlobalPrefab[10001] = new ST_GlobalPrefab { nID = 10001, szRes = SafeRes };
        // Four ids share one road template, so picking any of 10002 to 10005 gives the same road.
        // Id 10006 gets no row here.
        for (int id = 10002; id <= 10005; id++) tbl.m_dicGlobalPrefab[id] = new ST_GlobalPrefab { nID = id, szRes = RoadRes };
        tbl.m_dicGlobalPrefab[10007] = new ST_GlobalPrefab { nID = 10007, szRes = FarmRes };
        tbl.m_dicCarInfo[1] = new ST_CarInfo { nID = 1, szRes = CarRes };
        // The count is a field of its own beside the dictionary, so a test that adds a car row has
        // to raise it too. The same holds for the animal and stage counts below.
        tbl.nCarCount = 1;
        tbl.m_dicAnimeInfo[1] = new ST_AnimeInfo { nID = 1, szRes = AnimeRes };
        tbl.nAnimeCount = 1;
        tbl.m_dicDecoInfo[10] = new ST_DecoInfo { nID = 10, szRes = CageRes };
        tbl.m_dicStageInfo[1] = new ST_StageInfo { nID = 1, szRes = StageRes };
        tbl.nStageCount = 1;

        Resources.RegisterTemplate(SafeRes, () =>
        {
            var safe = new SceneObject("Safe");
            safe.AddComponent<CMapSafePoint>().fNextZOffset = 1f;
            return safe;
        });
        // X and Y are equal, which leaves no spread in the refresh time; the speed range of the
        // car template below is flat in the same way.
        Resources.RegisterTemplate(RoadRes, () => BuildRoad(4f, 0.5f, new Vector2(2f, 2f)));
        Resources.RegisterTemplate(FarmRes, BuildFarm);
        Resources.RegisterTemplate(CarRes, () => BuildCar(new Vector2(5f, 5f)));
        Resources.RegisterTemplate(CageRes, () =>
        {
            var cage = new SceneObject("Cage");
            cage.AddComponent<CDecoBase>();
            cage.AddComponent<TweenPosition>().Duration = 0.6f;
            return cage;
        });
        Resources.RegisterTemplate(AnimeRes, () =>
        {
            var anime = new SceneObject("Anime");
            anime.AddComponent<CAnimeBase>();
            return anime;
        });
        Resources.RegisterTemplate(StageRes, () => BuildStage<CStageBase>());

        // Added last, so that whatever the map manager reads from here on finds config, rows and
        // templates in place.
        Map = new SceneObject("Map").AddComponent<CMapMgr>();
    }

    public HeadlessHost Host { get; }

    public CMapMgr Map { get; }

    /// <summary>
    /// Replaces the whole row under the enum's integer value, so fields other than nID and nParam1
    /// return to their defaults.
    /// </summary>
    public static void SetConfig(CGameConfig.EM_CONFIG key, int value) =>
        CGameConfig.Instance.dicConfig[(int)key] = new ST_ConfigInfo { nID = (int)key, nParam1 = value };

    /// <summary>A road of one lane from x = -10 to x = 10 at local z = 1.</summary>
    public static SceneObject BuildRoad(float fWorldLength, float fNextZOffset, Vector2 vRefreshCarTime)
    {
        var root = new SceneObject("Road");
        var road = root.AddComponent<CMapRoad>();
        road.fWorldLength = fWorldLength;
        road.fNextZOffset = fNextZOffset;
        road.objAddScoreArea = new SceneObject("ScoreArea", root.Node);
        var lane = new SceneObject("Lane", root.Node).AddComponent<CRoadPath>();
        lane.vRefreshCarTime = vRefreshCarTime;
        lane.tranS = new SceneObject("S", lane.Node).Node;
        // Start and end differ only in x, so the lane runs straight across the road, 20 units
        // long.
        lane.tranS.LocalPosition = new Vector3(-10f, 0f, 1f);
        lane.tranE = new SceneObject("E", lane.Node).Node;
        lane.tranE.LocalPosition = new Vector3(10f, 0f, 1f);
        road.listPath.Add(lane);
        return root;
    }

    public static SceneObject BuildCar(Vector2 vSpeedRange)
    {
        var root = new SceneObject("Car");
        root.AddComponent<CCarBase>().vSpeedRange = vSpeedRange;
        root.AddComponent<TweenPosition>();
        return root;
    }

    /// <summary>A farm with three level groups of two buildings each, every building with a scale tween and switched off.</summary>
    public static SceneObject BuildFarm()
    {
        var root = new SceneObject("Farm");
        var farm = root.AddComponent<CMapFarm>();
        Node Point(string name, Vector3 p)
        {
            var n = new SceneObject(name, root.Node).Node;
            n.LocalPosition = p;
            return n;
        }
        // The target at z = 3 lies inside the farm rectangle, which spans x 0 to 2 and z 0 to 4.
        // RoadEnd and FarmMin share the origin, and the CamMin to CamMax square encloses them all.
        farm.tranTarget = Point("Target", new Vector3(0f, 0f, 3f));
        farm.tranRoadEnd = Point("RoadEnd", new Vector3(0f, 0f, 0f));
        farm.tranFarmMin = Point("FarmMin", new Vector3(0f, 0f, 0f));
        farm.tranFarmMax = Point("FarmMax", new Vector3(2f, 0f, 4f));
        farm.tranMin = Point("CamMin", new Vector3(-5f, 0f, -5f));
        farm.tranMax = Point("CamMax", new Vector3(5f, 0f, 5f));
        farm.objLevBuild = new CFarmSlot[3];
        for (int i = 0; i < 3; i++)
        {
            var group = new SceneObject("Lev" + (i + 1), root.Node).AddComponent<CFarmSlot>();
            // The groups stand at x = 0, 4 and 8 with z = 6, beyond the farm rectangle's far edge
            // at z = 4.
            group.Node.LocalPosition = new Vector3(i * 4f, 0f, 6f);
            group.objShow = new SceneObject[2];
            for (int j = 0; j < 2; j++)
            {
                var b = new SceneObject("Building" + j, group.Node);
                var tween = b.AddComponent<TweenScale>();
                tween.From = Vector3.Zero;
                tween.Duration = 0.5f;
                b.SetActive(false);
                group.objShow[j] = b;
            }
            farm.objLevBuild[i] = group;
        }
        return root;
    }

    /// <summary>A stage with a road, a background and a wall, each with a renderer, and no decorations.</summary>
    public static SceneObject BuildStage<T>() where T : CStageBase, new()
    {
        var root = new SceneObject("Stage");
        var stage = root.AddComponent<T>();
        stage.fLengthAdd = 2f;
        stage.fWallWidth = 0.5f;
        stage.fWallToRoad = 3f;
        stage.fWallLengthAdd = 1f;
        SceneObject Part(string name)
        {
            var o = new SceneObject(name, root.Node);
            // Each part gets a material of its own, so a change to the road's colour does not show
            // on the background or wall.
            o.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, Color.White);
            return o;
        }
        stage.objRoadRoot = Part("Road");
        stage.objBGRoot = Part("BG");
        stage.objWallRoot = Part("Wall");
        // The wall starts switched off, so a test that sees it active knows that the code under
        // test turned it on.
        stage.objWallRoot.SetActive(false);
        return root;
    }
}
