/*
 * Feeds raw keys and pointer positions to the input mapper and checks the named buttons and axes
 * it makes of them. Fed input is read after a host step, so a test feeds, steps and then asks. The
 * mapper keeps itself in a static Instance and a second one removes itself, so each test clears
 * Instance before it makes its first mapper.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class CommonInputMgrTests
{
    private readonly HeadlessHost _host = new();

    private static CCommonInputMgr MakeMapper(CCommonInputMgr.InputType type)
    {
        var obj = new SceneObject("Input");
        // Kept inactive until the type and both tables are set, so that the mapper does not become
        // active half configured.
        obj.SetActive(false);
        var mgr = obj.AddComponent<CCommonInputMgr>();
        mgr.emInputType = type;
        mgr.InitSerializeButtonData();
        mgr.InitSerializeKeyCode();
        obj.SetActive(true);
        return mgr;
    }

    [Theory]
    [InlineData(KeyCode.J)]
    [InlineData(KeyCode.K)]
    public void OkFollowsEitherOfItsKeys(KeyCode key)
    {
        CCommonInputMgr.Instance = null;
        var mgr = MakeMapper(CCommonInputMgr.InputType.Default);
        InputFeed.Key(key, true);
        _host.Step();
        Assert.True(mgr.GetKey(CCommonInputMgr.ButtonCode.OK, null));
        Assert.False(mgr.GetKey(CCommonInputMgr.ButtonCode.Help, null));
        Assert.False(mgr.AnyKeyDown());
        InputFeed.Key(key, false);
        _host.Step();
        Assert.False(mgr.GetKey(CCommonInputMgr.ButtonCode.OK, null));
    }

    [Fact]
    public void JoystickHasMainAxesButNoSubAxes()
    {
        CCommonInputMgr.Instance = null;
        var mgr = MakeMapper(CCommonInputMgr.InputType.JoyStick);
        Assert.Equal(new[] { 332 }, mgr.GetButtonData(CCommonInputMgr.ButtonCode.OK)!.keyCode);
        InputFeed.Key(KeyCode.RightArrow, true);
        // The pointer is moved as well, yet the sub axis stays at 0 for this input type.
        InputFeed.MousePosition(new System.Numerics.Vector2(50f, 0f));
        _host.Step();
        Assert.Equal(1f, mgr.GetMain_HAxis(null));
        Assert.Equal(0f, mgr.GetSub_HAxis(null));
    }

    [Fact]
    public void ASecondMapperRemovesItselfAndTheFirstStaysLive()
    {
        CCommonInputMgr.Instance = null;
        var first = MakeMapper(CCommonInputMgr.InputType.Default);
        var second = MakeMapper(CCommonInputMgr.InputType.Default);
        // The second mapper is checked only after a step, which gives it the chance to find the
        // first and remove itself.
        _host.Step();
        Assert.Same(first, CCommonInputMgr.Instance);
        Assert.True(second.Owner.IsDestroyed);
    }
}
