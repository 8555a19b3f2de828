/*
 * Checks how UIManager opens, stacks, hides and closes screens, using probe screens that record
 * what is done to them. The first test runs OnInit against the real UI table; the others build a
 * UiTestScene, which clears the log and loads a small text table into the manager. Expected depths
 * follow one sum: 1000 × layer + 15 × place in the layer's list + the panel's template depth. Z
 * starts at 750 in layer 0 and 500 in layer 1, and falls by 5 for each place. Results are read
 * from the probes' records, dicUILayer and the log.
 */
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

public sealed class UIManagerTests
{
    // Game, UIMain and Restart in the middle layer, Config at the bottom.
    private static readonly string s_table = UiTestScene.Table(
        (1, 1, "Test/UI/1"), (2, 1, "Test/UI/2"), (3, 1, "Test/UI/3"), (4, 0, "Test/UI/4"));

    /// <summary>
    /// Local Z under the UI camera; a later place in the same layer gives a smaller value.
    /// </summary>
    private static float Z(UIBase ui) => ui.Node.LocalPosition.Z;

    [Fact]
    public void InitFindsTheCameraOfTheUIRootAndLoadsTheUITable()
    {
        _ = new HeadlessHost();
        // A camera without a UIRoot, created first, so OnInit passes only if it picks the camera
        // by its UIRoot and not by creation order.
        new SceneObject("Main Camera").AddComponent<Camera>();
        var ui = new SceneObject("UI Camera");
        var camera = ui.AddComponent<Camera>();
        ui.AddComponent<UIRoot>();

        UIManager.Instance.OnInit();

        Assert.Same(camera, UIManager.Instance.GetUICamera());
        var rows = new[] { EM.Game, EM.UIMain, EM.Restart, EM.Config }.Select(UIManager.Instance.GetUIInfo).ToList();
        Assert.Equal(["Prefab/UI/UIGame", "Prefab/UI/UIMainMenu", "Prefab/UI/UIRestart", "Prefab/UI/UIConfig"], rows.Select(r => r!.szResPath));
        Assert.Equal([UIResConst.EM_UILayer.Nomal, UIResConst.EM_UILayer.Uppon, UIResConst.EM_UILayer.Uppon, UIResConst.EM_UILayer.OverScreen],
            rows.Select(r => r!.emLayer));
        Assert.Null(UIManager.Instance.GetUIInfo(EM.None));
    }

    [Fact]
    public void ScreensStackByLayerAndPlaceWithPanelDepthsKeepingTheirTemplateOrder()
    {
        var s = new UiTestScene(s_table);
        s.Mgr.OpenUI(EM.Config);
        s.Mgr.OpenUI(EM.Game);
        s.Mgr.OpenUI(EM.UIMain);
        s.Mgr.OpenUI(EM.Restart);

        var config = s.Probe(EM.Config);
        Assert.Equal(0, config.Layers.Last());
        Assert.Equal(750f, Z(config));
        var third = s.Probe(EM.Restart);
        Assert.Equal(1030, third.Layers.Last());
        Assert.Equal(490f, Z(third));
        // Game and UIMain hold places 0 and 1, so their root panels get 1000 and 1015; Restart at
        // place 2 got the 1030 checked above.
        Assert.Equal([1000, 1015], s.Mgr.dicUILayer[UIResConst.EM_UILayer.Uppon].Take(2).Select(u => ((ProbeUI)u).Layers.Last()));

        var second = s.Probe(EM.UIMain);
        var depths = second.GetComponentsInChildren<UIPanel>(true).Select(p => p.Depth);
        // Place 1 in layer 1 gives 1000 + 15 = 1015 for the root panel (template depth 0) and 1015
        // + 3 = 1018 for the inner one, so the order within the screen survives stacking.
        Assert.Equal([1015, 1018], depths);
        Assert.Same(s.Camera!.Node, second.Node.Parent);
        Assert.Equal(EM.UIMain, second.emResType);
        Assert.Equal(UIResConst.EM_UILayer.Uppon, second.emLayer);
    }

    [Fact]
    public void OpeningTwiceKeepsOneEntryOnTopAndRunsTheOpeningAndCallbackAgain()
    {
        var s = new UiTestScene(s_table);
        int calls = 0;
        s.Mgr.OpenUI(EM.Game, () => calls++);
        s.Mgr.OpenUI(EM.UIMain);
        var game = s.Mgr.OpenUI(EM.Game, () => calls++)!;

        Assert.Equal(2, calls);
        Assert.Equal(2, s.Probe(EM.Game).Opens);
        // Reopening moves Game from place 0 to the end instead of adding a second entry, so its
        // depth becomes 1000 + 15 × 1 = 1015.
        Assert.Equal([EM.UIMain, EM.Game], s.Mgr.dicUILayer[UIResConst.EM_UILayer.Uppon].Select(u => u.emResType));
        Assert.Equal(1015, s.Probe(EM.Game).Layers.Last());
        var tween = s.Probe(EM.Game).objTweenObj!.GetComponent<TweenScale>()!;
        Assert.True(tween.Enabled);
        Assert.True(game.Owner.ActiveSelf);
    }

    [Fact]
    public void FirstOpenAndCallbackRunBeforeTheScreensOneTimeSetUp()
    {
        var s = new UiTestScene(s_table);
        int startsSeenByCallback = -1;
        // The callback runs inside OpenUI, before any frame is stepped, so it sees Starts at 0;
        // the -1 preset would remain if it never ran. A callback therefore can't rely on anything
        // the screen sets up in its one-time start.
        s.Mgr.OpenUI(EM.Game, () => startsSeenByCallback = s.Probe(EM.Game).Starts);
        Assert.Equal(0, startsSeenByCallback);
        s.Host.Step();
        Assert.Equal(1, s.Probe(EM.Game).Starts);
    }

    [Fact]
    public void ClosingTheMiddleScreenLeavesDepthsUntilTheNextOpenRestacksContiguously()
    {
        var s = new UiTestScene(s_table);
        s.Mgr.OpenUI(EM.Game);
        s.Mgr.OpenUI(EM.UIMain);
        s.Mgr.OpenUI(EM.Restart);
        s.Mgr.CloseUI(EM.UIMain);

        // Closing takes UIMain out of the list but does not restack: Restart keeps the depth and Z
        // of place 2 although it now stands at place 1.
        Assert.Equal(1030, s.Probe(EM.Restart).Layers.Last());
        Assert.Equal(490f, Z(s.Probe(EM.Restart)));
        Assert.False(s.Probe(EM.UIMain).Owner.ActiveSelf);
        Assert.Equal(1, s.Probe(EM.UIMain).Closes);

        s.Mgr.OpenUI(EM.Config);
        // Config belongs to layer 0, so opening it leaves the gap in layer 1 as it was.
        Assert.Equal(1030, s.Probe(EM.Restart).Layers.Last());
        s.Mgr.OpenUI(EM.UIMain);
        // Opening within layer 1 renumbers that whole layer. The order is now Game, Restart,
        // UIMain, so Restart drops from 1030 to 1015 and UIMain takes 1030.
        Assert.Equal([1000, 1015, 1030], s.Mgr.dicUILayer[UIResConst.EM_UILayer.Uppon].Select(u => ((ProbeUI)u).Layers.Last()));
        Assert.Equal([500f, 495f, 490f], s.Mgr.dicUILayer[UIResConst.EM_UILayer.Uppon].Select(Z));
    }

    [Fact]
    public void ClosingAScreenNeverOpenedCreatesItHiddenAndRunsItsClose()
    {
        var s = new UiTestScene(s_table);
        s.Mgr.CloseUI(EM.Config);
        var config = s.Probe(EM.Config);
        Assert.False(config.Owner.ActiveSelf);
        // CloseUI creates the screen when it does not exist yet and still runs its close, so
        // closing code must work on a screen that was never opened.
        Assert.Equal(1, config.Closes);
        Assert.Equal(0, config.Opens);
        // The close adds no list for the screen's layer; a layer gets its entry in dicUILayer from
        // opening or registering, so look it up with care.
        Assert.False(s.Mgr.dicUILayer.ContainsKey(UIResConst.EM_UILayer.Nomal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseAllWithoutExceptionsClosesEveryOpenScreen(bool emptyList)
    {
        var s = new UiTestScene(s_table);
        s.Mgr.OpenUI(EM.Config);
        s.Mgr.OpenUI(EM.Game);
        s.Mgr.OpenUI(EM.UIMain);
        // Null and an empty list must both mean that there are no exceptions.
        s.Mgr.CloseAllUI(emptyList ? [] : null);
        Assert.All(s.Mgr.dicUIRes.Values, ui => Assert.False(ui.Owner.ActiveSelf));
        Assert.All(s.Mgr.dicUILayer.Values, list => Assert.Empty(list));
        // This log prefix is written for a screen that is kept open, so none may appear here.
        Assert.Equal(0, Log.Entries.Count(e => e.Text.StartsWith("不关闭", StringComparison.Ordinal)));
    }

    [Fact]
    public void CloseAllKeepsTheListedScreenAndSaysSoOnce()
    {
        var s = new UiTestScene(s_table);
        s.Mgr.OpenUI(EM.UIMain);
        s.Mgr.OpenUI(EM.Game);
        s.Mgr.CloseAllUI([EM.UIMain]);

        Assert.True(s.Probe(EM.UIMain).Owner.ActiveSelf);
        Assert.False(s.Probe(EM.Game).Owner.ActiveSelf);
        Assert.Single(Log.Entries, e => e.Text.StartsWith("不关闭", StringComparison.Ordinal));
        Assert.True(Log.Contains(LogLevel.Info, "不关闭：UIMain"));
    }

    [Fact]
    public void MissingRowOrTemplateIsLoggedAndGivesNothing()
    {
        // The only row names a path with no registered template, so Game fails on its template,
        // while Restart and Config fail for want of a row. All three log the same error, and
        // CloseUI does so too because it tries to create the screen.
        var s = new UiTestScene(UiTestScene.Table((1, 0, "Test/UI/Nowhere")));
        Assert.Null(s.Mgr.OpenUI(EM.Game));
        Assert.Null(s.Mgr.OpenUI(EM.Restart));
        s.Mgr.CloseUI(EM.Config);
        Assert.Equal(3, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == "None UI Resource!"));
        // A failed load leaves no null entry behind in the screen dictionary.
        Assert.Empty(s.Mgr.dicUIRes);
    }

    [Fact]
    public void WithoutAUICameraOpeningGivesNothingSilently()
    {
        var s = new UiTestScene(s_table, withCamera: false);
        int calls = 0;
        // Unlike a missing resource, a missing camera logs nothing and skips the callback, so the
        // null result is the caller's one sign of failure.
        Assert.Null(s.Mgr.OpenUI(EM.Game, () => calls++));
        Assert.Equal(0, calls);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void AScreenPlacedInTheSceneRegistersAtItsFirstActivationWithoutOpening()
    {
        var s = new UiTestScene(s_table);
        var placed = SceneObject.Instantiate(UiTestScene.ProbeTemplate(true));
        var ui = placed.GetComponent<ProbeUI>()!;
        // The id has to be set before the step, since registration looks up the table row by it.
        ui.emResType = EM.Restart;
        s.Host.Step();

        Assert.Same(ui, s.Mgr.GetUI(EM.Restart));
        Assert.Same(s.Camera!.Node, ui.Node.Parent);
        Assert.Equal(UIResConst.EM_UILayer.Uppon, ui.emLayer);
        // Registration stacks the screen once, at place 0 of layer 1, and runs its start but not
        // its opening.
        Assert.Equal([1000], ui.Layers);
        Assert.Equal(500f, Z(ui));
        Assert.Equal(0, ui.Opens);
        Assert.Equal(1, ui.Starts);
    }

    [Fact]
    public void AScreenPlacedWithoutATableRowIsNotRegistered()
    {
        var s = new UiTestScene(UiTestScene.Table((1, 0, "Test/UI/1")));
        var placed = SceneObject.Instantiate(UiTestScene.ProbeTemplate(true));
        placed.GetComponent<ProbeUI>()!.emResType = EM.Config;
        s.Host.Step();
        Assert.Null(s.Mgr.GetUI(EM.Config));
        Assert.True(Log.Contains(LogLevel.Error, "None UI Info"));
    }

    [Fact]
    public void AScreenWithoutPanelsSearchesAgainUntilItHasOne()
    {
        // The Bare template has no panels, so the first open finds no template depths to record
        // and the flag stays false.
        var s = new UiTestScene(UiTestScene.Table((1, 2, "Test/UI/Bare")));
        var ui = s.Mgr.OpenUI(EM.Game)!;
        Assert.False(ui.bRecordPanelOriginLayer);

        new SceneObject("Late", ui.Node).AddComponent<UIPanel>().Depth = 4;
        s.Mgr.OpenUI(EM.Game);
        Assert.True(ui.bRecordPanelOriginLayer);
        // The second open finds the late panel and records its depth of 4, giving 2000 + 0 + 4 =
        // 2004 at place 0 of layer 2.
        Assert.Equal(2004, ui.GetComponentInChildren<UIPanel>(true)!.Depth);
    }

    [Fact]
    public void HidingForAMomentKeepsTheLayersAndShowsTheSameScreensAgain()
    {
        var s = new UiTestScene(s_table);
        s.Mgr.OpenUI(EM.Config);
        s.Mgr.OpenUI(EM.Game);
        s.Mgr.UnVisibleCurUI(true);

        Assert.Equal([EM.Config, EM.Game], s.Mgr.listVisibleUI.Select(u => u.emResType));
        Assert.All(s.Mgr.listVisibleUI, u => Assert.False(u.Owner.ActiveSelf));
        // Hiding turns the objects off but keeps their places in the layer lists, which closing
        // would not.
        Assert.Single(s.Mgr.dicUILayer[UIResConst.EM_UILayer.Uppon]);

        s.Mgr.VisibleCurUI();
        Assert.All(s.Mgr.listVisibleUI, u => Assert.True(u.Owner.ActiveSelf));
        // Showing again reruns the opening, hence 2, but does not restack, so the probe still
        // holds the one layer value from its first open.
        Assert.Equal(2, s.Probe(EM.Game).Opens);
        Assert.Single(s.Probe(EM.Game).Layers);
    }
}
