/*
 * Plays the built game through a GameTestHost and checks when each one-time hint appears, what it
 * may cover and where its showing is recorded. The tests drive real stages, wins and upgrades,
 * then read the hint through the menu. Which hints were shown is kept as a number in Data/memory,
 * apart from the settings in Data/config. Tests that need earlier files write them in beforeBuild,
 * which has to happen before the game reads its data. Game objects are reached through statics, so
 * a host must exist before they are used.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

/// <summary>The one-time hints of the first minutes: each at its moment, once, remembered across restarts of the game.</summary>
public sealed class HintTests
{
    /// <summary>
    /// Looked up through the menu on each use, so it follows whichever host is running now.
    /// </summary>
    private static UIHint Hint => GameTestHost.Menu.pHint!;

    /// <summary>
    /// Gives null for a point behind the camera or outside the window. Otherwise the 0 to 1
    /// viewport point is scaled to pixels and then to virtual units, the space that LaidOutCenter
    /// and Contains work in.
    /// </summary>
    private static Vector2? OnScreen(Vector3 world)
    {
        var vp = Camera.Main!.WorldToViewportPoint(world);
        if (vp.Z <= 0f || vp.X < 0f || vp.X > 1f || vp.Y < 0f || vp.Y > 1f) return null;
        return UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height));
    }

    // The hint shown now, after waiting out any one before it.
    private static void WaitForHint(GameTestHost g, EMHint hint) =>
        g.WaitFor(() => Hint.Current == hint, 3f * (UIHint.ShowSeconds + 1f), "the hint " + hint);

    /// <summary>
    /// Feeds a critical score straight into the first score area found in the scene, so a near miss
    /// needs neither a car nor a running animal.
    /// </summary>
    private static void CrossCritically() =>
        Scene.Active!.Roots.SelectMany(r => r.GetComponentsInChildren<CAddScoreArea>()).First().AddScore(CAnimeBase.EMScoreType.Critical);

    [Fact]
    public void EachHintShowsAtItsMomentOnceAndNeverAgainAfterTheGameStartsAgain()
    {
        // Carries the first run's hint record out of its block, to be planted in the second host's
        // folder.
        string memory;
        using (var g = new GameTestHost())
        {
            g.StartStage();
            GamePlay.StopTraffic();
            Assert.Null(Hint.Current);
            var team = GameTestHost.Team;
            // The count is read once, before anything is sent, so the number of sends stays fixed
            // while the herd crosses.
            int herd = team.GetAnimeCount();
            for (int i = 0; i < herd; i++) g.SendNext(false);
            WaitForHint(g, EMHint.Progress);
            Assert.Equal(UIHint.TextOf(EMHint.Progress), Hint.uiLabelText!.Text);

            // Shown, it hides no animal and takes no press: the board under it still gets it.
            g.Host.Seconds(1f);
            // The same back sprite is measured again for the Upgrade hint further down.
            var back = Hint.uiSpriteBack!;
            Assert.True(back.Alpha > 0.5f);
            for (int i = 0; i < team.GetAnimeCount(); i++)
            {
                var at = OnScreen(team.GetAnimeByIdx(i).Node.Position + new Vector3(0f, 0.25f, 0f));
                // Animals outside the window come back as null and are skipped, since nothing can
                // hide them.
                if (at != null) Assert.False(back.Contains(at.Value), $"the hint hides animal {i}");
            }
            // A hit test at the hint's own centre must find the input board, which shows that the
            // hint lets presses through.
            Assert.Same(GameTestHost.Board!.objInputBoard, g.Host.Scene.Ui.HitTest(back.LaidOutCenter)?.Owner);

            CrossCritically();
            WaitForHint(g, EMHint.NearMiss);
            // Once is once: a second near miss while it shows, or after, shows nothing more.
            CrossCritically();
            g.WaitFor(() => Hint.Current == null, UIHint.ShowSeconds + 1f, "the hint to go");
            CrossCritically();
            Assert.Null(Hint.Current);

            g.PlayToWin(false);
            WaitForHint(g, EMHint.Stars);
            g.ConfirmName();
            // Exactly the price of the next level is enough to make CheckUpgrade ask for the hint.
            CPlayerInfo.Instance.nStarPoint = CPlayerInfo.Instance.GetNextLevCost();
            GameTestHost.Menu.CheckUpgrade();
            WaitForHint(g, EMHint.Upgrade);
            g.Host.Step();
            var upgrade = GameTestHost.Menu.uiButtonUpgrade!.GetComponent<UIWidget>()!;
            // Y grows upwards here: the hint's bottom edge, centre minus half its height, must be
            // level with or above the button's top edge.
            Assert.True(back.LaidOutCenter.Y - back.LaidOutSize.Y * 0.5f >= upgrade.LaidOutCenter.Y + upgrade.LaidOutSize.Y * 0.5f, "the hint stands over Upgrade");

            memory = File.ReadAllText(Path.Combine(g.Folder, "Data", "memory"));
            // Nobody touched a setting: there is no settings file.
            Assert.False(File.Exists(Path.Combine(g.Folder, "Data", "config")));
        }

        // The saved record has to be on disk before the game is built, so that the second run
        // starts with it as a restart would.
        using (var g = new GameTestHost(beforeBuild: () =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "memory"), memory);
        }))
        {
            foreach (EMHint hint in Enum.GetValues<EMHint>()) Assert.True(CGameMemory.Instance.IsHintShown(hint), hint + " is forgotten");
            g.StartStage();
            GamePlay.StopTraffic();
            CrossCritically();
            for (int i = 0; i < GameTestHost.Team.GetAnimeCount(); i++) g.SendNext(false);
            g.Host.Seconds(3f);
            Assert.Null(Hint.Current);
            // Show answers whether it accepted the hint, so even a direct request is refused once
            // the hint is on record.
            foreach (EMHint hint in Enum.GetValues<EMHint>()) Assert.False(Hint.Show(hint));
        }
    }

    [Fact]
    public void OnTheFirstWinTheBannerIsSeenFirstAndTheUpgradeHintWaitsForTheNameBox()
    {
        using var g = new GameTestHost();
        // With the other hints marked as shown, Upgrade is the only one that can become current in
        // this test.
        foreach (EMHint hint in Enum.GetValues<EMHint>())
        {
            if (hint != EMHint.Upgrade) CGameMemory.Instance.SetHintShown(hint);
        }
        g.StartStage();
        GamePlay.StopTraffic();
        // The stars are given before the win, so the upgrade is already affordable when the win is
        // handled.
        CPlayerInfo.Instance.nStarPoint = CPlayerInfo.Instance.GetNextLevCost();
        g.PlayToWin(false);
        var banner = GameTestHost.Menu.Owner.GetComponentInChildren<UITitleBoard>()!.uiLabelCleared!;
        var box = GameTestHost.Menu.objInputName!.GetComponent<UIInputName>()!;

        // The win plays out under the banner; the hint is asked for but held back behind the coming name box.
        g.Host.Seconds(box.fShowAfter * 0.75f);
        Assert.True(banner.Owner.ActiveInHierarchy);
        Assert.Equal(1f, banner.Alpha);
        // Being current and being in view are separate: the hint already holds its place here
        // while its sprite stays fully transparent.
        Assert.Equal(EMHint.Upgrade, Hint.Current);
        Assert.False(Hint.IsInView);
        Assert.Equal(0f, Hint.uiSpriteBack!.Alpha);

        // Still held for as long as the box is up, however long the player takes.
        g.Host.Seconds(UIHint.ShowSeconds + 2f);
        Assert.Equal(EMHint.Upgrade, Hint.Current);
        Assert.Equal(0f, Hint.uiSpriteBack.Alpha);

        g.ConfirmName();
        g.Host.Seconds(1f);
        Assert.True(Hint.IsInView);
        Assert.True(Hint.uiSpriteBack.Alpha > 0.5f);
        // Hint and banner take turns: the banner is transparent while the hint is in view and
        // returns after it.
        Assert.Equal(0f, banner.Alpha);
        g.WaitFor(() => Hint.Current == null, UIHint.ShowSeconds + 1f, "the hint to go");
        // The banner gets one more frame to come back after the hint has ended.
        g.Host.Step();
        Assert.Equal(1f, banner.Alpha);
    }

    [Fact]
    public void ASettingsFileWithoutHintsShowsThemAllAndTheHintsGoToTheGamesOwnFile()
    {
        using var g = new GameTestHost(beforeBuild: () =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "config"), "{\"sound\":\"false\", \"music\":\"true\", \"fullscreen\":\"false\"}");
        });
        // Kept to compare with later: showing a hint must leave the settings text exactly as it
        // was.
        string config = File.ReadAllText(Path.Combine(g.Folder, "Data", "config"));
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.Equal(0, CGameMemory.Instance.nHintsShown);
        Assert.True(Hint.Show(EMHint.Stars));
        Assert.Equal(config, File.ReadAllText(Path.Combine(g.Folder, "Data", "config")));
        // The record went from 0 to 2 with Stars alone shown, so Stars counts as 2 in it.
        Assert.Contains("\"hints\":\"2\"", File.ReadAllText(Path.Combine(g.Folder, "Data", "memory")));
    }

    [Fact]
    public void HintsAndTheWindowAnOlderSettingsFileHoldsAreTakenOverOnceAndSurviveTheNextSettingsWrite()
    {
        using var g = new GameTestHost(beforeBuild: () =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "config"),
                "{\"sound\":\"true\", \"windowX\":\"30\", \"windowY\":\"40\", \"windowWidth\":\"900\", \"windowHeight\":\"600\", \"windowMaximized\":\"false\", \"hints\":\"5\"}");
        });
        var memory = CGameMemory.Instance;
        // 5 is 4 + 1, two hints' values added together; the 2 that stands for Stars is not among
        // them.
        Assert.Equal(5, memory.nHintsShown);
        Assert.Equal(new WindowPlacement(30, 40, 900, 600), Application.Window);

        // The player's next change writes the settings without them; the game's own file keeps them.
        CConfigMgr.Instance.SetSound(false);
        Assert.DoesNotContain("hints", File.ReadAllText(Path.Combine(g.Folder, "Data", "config")));
        Assert.DoesNotContain("window", File.ReadAllText(Path.Combine(g.Folder, "Data", "config")));
        // Both managers are initialised again after the relaunch. The settings no longer hold
        // hints or window, so the values checked below can only come from the game's own file.
        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        Assert.Equal(5, CGameMemory.Instance.nHintsShown);
        Assert.Equal(new WindowPlacement(30, 40, 900, 600), CGameMemory.Instance.pWindow);
    }
}
