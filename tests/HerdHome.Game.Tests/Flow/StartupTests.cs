/*
 * Builds a whole game in a GameTestHost and checks what the player would find: the title, the
 * farm, the camera's opening move, the save, the time scale and the debug buttons. Each test makes
 * its own host, moves the game on through g.Host, then reads the result from static members such
 * as GameTestHost.Map, so the host has to be built first. Two tests go further: one compares two
 * played games as text, the other runs on an edited copy of the assets.
 */
using System.Globalization;
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

public sealed class StartupTests
{
    [Fact]
    public void StartUpShowsTheTitleOverTheFarmWithTheBoardLockedAndNoHerd()
    {
        using var g = new GameTestHost();
        var menu = GameTestHost.Menu;
        Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));
        Assert.Equal("Start", menu.uiLabelGameStart!.Text);
        Assert.Equal("Stage 1", menu.uiLabelStage!.Text);
        Assert.False(UIGame.bContralAble);
        Assert.Equal(0, GameTestHost.Team.GetAnimeCount());
        Assert.Equal(60, Application.TargetFrameRate);
        // The icon may not be there yet when the host is built, so this polls for up to ten
        // seconds; the next line relies on WindowIcons being set.
        Assert.True(SpinWait.SpinUntil(() => Application.WindowIcons != null, 10000), "the window's icon is painted");
        Assert.Equal(GameIcon.Sizes, Application.WindowIcons!.Select(i => i.Width));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void StartingTheBehavioursAheadOfTheFirstFrameChangesNothingThePlayerSees()
    {
        // Plays one short game and returns it as a single string. Seed, waits and taps are the
        // same for both calls, so a difference between the strings can only be traced to
        // startAhead.
        string Played(bool startAhead)
        {
            using var g = new GameTestHost(seed: 3, startAhead: startAhead);
            g.Host.Seconds(1.5f);
            g.StartStage();
            for (int i = 0; i < 3; i++)
            {
                g.Tap();
                g.Host.Seconds(0.7f);
            }
            var shown = new System.Text.StringBuilder(string.Join(",", GameTestHost.OpenScreens()));
            foreach (var root in g.Host.Scene.Roots) Describe(root.Node, shown);
            return shown.Append(Log.Count(LogLevel.Error)).ToString();
        }

        Assert.Equal(Played(startAhead: false), Played(startAhead: true));
    }

    // Every object shown, where it stands, and the text of every label.
    private static void Describe(Node node, System.Text.StringBuilder into)
    {
        // A hidden object ends the walk here, so its children are left out too and may differ
        // between the two games.
        if (!node.Owner.ActiveInHierarchy) return;
        var p = node.Position;
        // Three decimals keep tiny float differences out of the comparison: 1.00001 and 1.00002
        // both give 1.000.
        into.Append(CultureInfo.InvariantCulture, $"{node.Owner.Name}@{p.X:F3},{p.Y:F3},{p.Z:F3}");
        if (node.Owner.GetComponent<UILabel>() is UILabel label) into.Append('"').Append(label.Text).Append('"');
        into.Append('\n');
        foreach (var child in node.Children) Describe(child, into);
    }

    [Fact]
    public void ACourseWithoutAFarmStillOpensTheTitle()
    {
        // The Guid gives each run its own folder, so runs side by side don't share a copy.
        string assets = Path.Combine(Path.GetTempPath(), "herdhome-nofarm-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var g = new GameTestHost(beforeBuild: () =>
            {
                CopyTree(Resources.AssetsRoot, assets);
                string table = Path.Combine(assets, "TBL", "GlobalPrefab.txt");
                // ReadAllLines has read and closed the table before WriteAllLines opens the same
                // path. The match is on the start of the line, so an id such as 100071 would be
                // dropped as well.
                File.WriteAllLines(table, File.ReadAllLines(table).Where(l => !l.StartsWith("10007", StringComparison.Ordinal)));
                Resources.AssetsRoot = assets;
            });
            Assert.Null(GameTestHost.Map.pFarm);
            Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
            Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy doesn't create a missing target folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    [Fact]
    public void TheCameraPullsBackFromTheFarmAndDraggingStartsOnlyWhenItArrives()
    {
        using var g = new GameTestHost();
        var camera = GameTestHost.Camera;
        var farm = GameTestHost.Map.pFarm!.tranTarget!.Position;
        // The resting place is the camera's position for the farm, moved 3.5 units along vLerpDir.
        var end = camera.CalculatePos(farm) + camera.vLerpDir * 3.5f;

        // The checks bracket the arrival: still away and locked after 0.7 seconds, in place and
        // unlocked after 0.85.
        g.Host.Seconds(0.7f);
        Assert.False(camera.bContral);
        Assert.True((camera.Node.Position - end).Length() > 0.01f);
        g.Host.Seconds(0.15f);
        Assert.True(camera.bContral);
        Assert.Equal(end.X, camera.Node.Position.X, 3);
        Assert.Equal(end.Y, camera.Node.Position.Y, 3);
        Assert.Equal(end.Z, camera.Node.Position.Z, 3);
    }

    [Fact]
    public void AFirstRunCreatesTheSaveAndBuildsStageOne()
    {
        using var g = new GameTestHost();
        Assert.True(File.Exists(Path.Combine(g.Folder, "Data", "data")));
        Assert.Equal(1, CPlayerInfo.Instance.GetCurStageID());
        Assert.Equal(CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.MapSafeNum)!.nParam1, GameTestHost.Map.listSafePoint.Count);
        Assert.Equal(1, GameTestHost.Map.pStage!.nTBID);
        Assert.NotNull(GameTestHost.Map.pFarm);
    }

    [Fact]
    public void TheMainLoopFeedsTheAlarmsScaledTimeSoAZeroScaleStopsThem()
    {
        using var g = new GameTestHost();
        int fired = 0;
        CTimeAlarmMgr.Instance.SetAlarm(0.5f, false, _ => fired++);
        // One second at scale zero is twice the alarm's 0.5, so an alarm fed unscaled time would
        // fire here. The later 0.6 seconds at scale one then fires it exactly once.
        CTimeMgr.fTimeScale = 0f;
        g.Host.Seconds(1f);
        Assert.Equal(0, fired);
        CTimeMgr.fTimeScale = 1f;
        g.Host.Seconds(0.6f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheShippedSceneDrawsNoDebugButtons()
    {
        using var g = new GameTestHost();
        Assert.False(CGameGlobalMgr.pIns!.bGUI);
        g.Host.Step();
        Assert.Empty(g.Host.Scene.Gui.Buttons);
    }

    [Fact]
    public void DebugButtonsWhenSwitchedOnRestartAndGoToTheNextStage()
    {
        using var g = new GameTestHost();
        CGameGlobalMgr.pIns!.bGUI = true;
        g.Host.Step();
        Assert.Equal(["Reset Map", "Restart", "Next Stage"], g.Host.Scene.Gui.Buttons.Select(b => b.Label));
        var next = g.Host.Scene.Gui.Buttons[2];
        // Button Y counts down from the top and the click's Y up from the bottom, hence the flip.
        // With a height of 720 and a button at Y 100, the click lands at 610, ten units inside the
        // button's corner.
        g.Host.Click(new System.Numerics.Vector2(next.X + 10f, Screen.Height - next.Y - 10f));
        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming));
    }
}
