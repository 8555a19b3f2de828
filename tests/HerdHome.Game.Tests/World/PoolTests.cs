/*
 * Checks the object pools behind cars, decorations, stages, animals and map slots. Pop takes an
 * object by table id, from the given-back ones if there are any and otherwise from the template
 * named in the table row; New also places it and switches it on; Recycle switches it off and
 * returns it to the pool. The factories and tables are static, so tests construct a scene for its
 * side effects alone before touching them. The last test covers a separate generic registry that
 * does not build objects itself.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class PoolTests
{
    [Fact]
    public void GivenBackObjectsComeOutFirstInFirstOut()
    {
        _ = new WorldTestScene();
        var a = CDecoFactory.Inst.NewDeco(10, Vector3.Zero)!;
        var b = CDecoFactory.Inst.NewDeco(10, Vector3.Zero)!;
        Assert.NotSame(a, b);
        a.Recycle();
        b.Recycle();

        // The object given back first comes out first; a stack would return b here.
        Assert.Same(a, CDecoFactory.Inst.PopDeco(10));
        Assert.Same(b, CDecoFactory.Inst.PopDeco(10));
        var fresh = CDecoFactory.Inst.PopDeco(10)!;
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        // The list for id 10 stays in the dictionary once emptied; a removed key would make this
        // lookup throw.
        Assert.Empty(CDecoFactory.Inst.dicDeco[10]);
    }

    [Fact]
    public void TakeLeavesReusedObjectsOffAndMakeSwitchesThemOnAndPlacesThem()
    {
        _ = new WorldTestScene();
        var car = CCarFactory.Inst.NewCar(new Vector3(1f, 2f, 3f))!;
        Assert.True(car.Owner.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), car.Node.Position);
        // Scale and rotation are spoiled on purpose, so that the later NewCar has to reset them
        // and not just the position.
        car.Node.LocalScale = new Vector3(2f, 2f, 2f);
        car.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        car.Recycle();

        var popped = CCarFactory.Inst.PopCar(1)!;
        Assert.Same(car, popped);
        Assert.False(popped.Owner.ActiveSelf);
        // Goes back so that the NewCar below can receive this same car again.
        popped.Recycle();

        var made = CCarFactory.Inst.NewCar(new Vector3(4f, 0f, 0f))!;
        Assert.Same(car, made);
        Assert.True(made.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, made.Node.LocalScale);
        // A dot product near 1 means equal rotations and tolerates rounding, which exact equality
        // would not.
        Assert.True(Quaternion.Dot(Quaternion.Identity, made.Node.Rotation) > 0.9999f);
        Assert.Equal(1, made.nTBID);
    }

    /// <summary>
    /// Unlike PopCar, which leaves a reused car switched off, taking a map slot activates it
    /// without a further call.
    /// </summary>
    [Fact]
    public void PopMapSlotSwitchesOnNewAndReusedSlots()
    {
        _ = new WorldTestScene();
        var slot = CMapSlotFactory.Inst.PopMapSlot(10001)!;
        Assert.True(slot.Owner.ActiveSelf);
        Assert.Equal(10001, slot.nTBID);
        slot.Recycle();
        Assert.False(slot.Owner.ActiveSelf);

        Assert.Same(slot, CMapSlotFactory.Inst.PopMapSlot(10001));
        Assert.True(slot.Owner.ActiveSelf);
    }

    /// <summary>
    /// The upper bound of the draw is exclusive: 3 rows give 1 or 2, while a single row still gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2 })]
    public void NewCarDrawsIdentifiersBelowTheRowCount(int rows, int[] expected)
    {
        _ = new WorldTestScene();
        var tbl = CTBLInfo.Inst;
        for (int id = 1; id <= rows; id++) tbl.m_dicCarInfo[id] = new ST_CarInfo { nID = id, szRes = WorldTestScene.CarRes };
        // The count is kept apart from the dictionary, so adding rows does not change the range of
        // the draw until this is set.
        tbl.nCarCount = rows;

        var seen = new HashSet<int>();
        // With two possible ids, 60 draws make missing one of them practically impossible.
        for (int i = 0; i < 60; i++) seen.Add(CCarFactory.Inst.NewCar(Vector3.Zero)!.nTBID);

        Assert.Equal(expected, seen.OrderBy(x => x).ToArray());
    }

    /// <summary>
    /// The lookups are wrapped in functions because the data is gathered before the test body; they
    /// must not run until the scene exists. Map slots log a different text from the other four
    /// pools.
    /// </summary>
    public static TheoryData<string, Func<object?>, string> MissingRows => new()
    {
        { "car", () => CCarFactory.Inst.PopCar(7), "None Effect Info: 7" },
        { "deco", () => CDecoFactory.Inst.PopDeco(7), "None Effect Info: 7" },
        { "stage", () => CStageFactory.Inst.PopStage(7), "None Effect Info: 7" },
        { "anime", () => CAnimeFactory.Inst.PopAnime(7), "None Effect Info: 7" },
        { "slot", () => CMapSlotFactory.Inst.PopMapSlot(7), "None Prefab Info: 7" },
    };

    [Theory]
    [MemberData(nameof(MissingRows))]
    public void AMissingRowLogsItsTextAndGivesNothing(string kind, Func<object?> take, string text)
    {
        _ = new WorldTestScene();
        Assert.Null(take());
        Assert.True(Log.Contains(LogLevel.Error, text), kind);
    }

    [Fact]
    public void AMissingTemplateLogsTheLoaderAndPoolTexts()
    {
        _ = new WorldTestScene();
        // These rows exist but name unregistered templates, so the failure comes from loading: the
        // loader logs the path and then the pool logs the id.
        CTBLInfo.Inst.m_dicCarInfo[4] = new ST_CarInfo { nID = 4, szRes = "Prefab/Car/Nowhere" };
        CTBLInfo.Inst.m_dicGlobalPrefab[10009] = new ST_GlobalPrefab { nID = 10009, szRes = "Prefab/Map/Nowhere" };

        Assert.Null(CCarFactory.Inst.PopCar(4));
        Assert.Null(CMapSlotFactory.Inst.PopMapSlot(10009));

        Assert.True(Log.Contains(LogLevel.Error, "Load Asset Error: Prefab/Car/Nowhere  【None Asset】"));
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Resource: 4"));
        Assert.True(Log.Contains(LogLevel.Error, "None Prefab Resource: 10009"));
    }

    [Fact]
    public void ATemplateWithoutThePooledComponentGivesNothing()
    {
        _ = new WorldTestScene();
        // Replaces the cage template before the first decoration is taken. The object loads but
        // lacks the expected component, which is reported just like a missing resource.
        Resources.RegisterTemplate(WorldTestScene.CageRes, () => new SceneObject("NotADeco"));

        Assert.Null(CDecoFactory.Inst.NewDeco(10, Vector3.Zero));
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Resource: 10"));
    }

    [Fact]
    public void GivingBackNothingIsIgnored()
    {
        _ = new WorldTestScene();
        CCarFactory.Inst.RecycleCar(null);
        CMapSlotFactory.Inst.RecycleSlot(null);
        // A null must not create a dictionary entry either.
        Assert.Empty(CCarFactory.Inst.dicCar);
        Assert.Empty(CMapSlotFactory.Inst.dicSlots);
    }

    [Fact]
    public void GenericRegistryHandsOutOnlyGivenBackObjects()
    {
        _ = new WorldTestScene();
        var slot = new CObjFactorySlot { emType = CObjFactoryMgr.EMType.Car };
        Assert.Null(slot.NewObj(3));
        // The failed request still leaves an empty list under the id, which is what lets the test
        // add an object to it below.
        Assert.Empty(slot.dicObjs[3]);

        var obj = new SceneObject("Obj").AddComponent<CObjBase>();
        slot.dicObjs[3].Add(obj);
        Assert.Same(obj, slot.NewObj(3));
        Assert.Null(slot.NewObj(3));

        obj.Recycle();
        Assert.False(obj.Owner.ActiveSelf);

        // Clearing the field makes Instance build a new manager, so the factory found afterwards
        // was created by this request.
        CObjFactoryMgr.pIns = null;
        Assert.Null(CObjFactoryMgr.Instance.NewObj(CObjFactoryMgr.EMType.Deco, 1));
        Assert.Equal(CObjFactoryMgr.EMType.Deco, CObjFactoryMgr.Instance.dicFactory[CObjFactoryMgr.EMType.Deco].emType);
    }
}
