/*
 * Checks where widgets end up relative to the herd, the farm gate, the window's edges and one
 * another. Each test first creates its own GameTestHost, since the static menu, board and team are
 * read through it, then brings the game to one screen, lets frames run and compares rectangles.
 * World points and widgets are compared in the virtual units of UIRoot: OnScreen projects a point
 * into them, while InsideWindow and Extent work from a widget's laid-out centre and size. Layout
 * is read after a step, because changes to state or window size have to pass through a frame
 * first.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

/// <summary>Where the screens put things relative to the playing field: nothing hides the herd, the farm or each other.</summary>
public sealed class ScreenLayoutTests
{
    private static UIMainMenu Menu => GameTestHost.Menu;

    // Where a world point is drawn, in virtual units; null when it is off the window.
    private static Vector2? OnScreen(Vector3 world)
    {
        // The viewport point is a fraction of the window, so it is scaled to pixels before the
        // conversion: X 0.25 in a window 1280 wide becomes pixel 320, which ScreenToVirtual then
        // turns into layout units.
        var vp = Camera.Main!.WorldToViewportPoint(world);
        // Depth is tested as well as the two fractions, because a point behind the camera can
        // still project to values between 0 and 1. The edges themselves, 0 and 1, count as
        // visible.
        if (vp.Z <= 0f || vp.X < 0f || vp.X > 1f || vp.Y < 0f || vp.Y > 1f) return null;
        return UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height));
    }

    private static bool InsideWindow(UIWidget w)
    {
        // The virtual origin is the window's middle, so the edges lie at plus and minus half the
        // visible size. Touching an edge still passes: with a half width of 640, a widget centred
        // at 600 and 80 wide ends at 640 and is inside.
        var half = UIRoot.VisibleSize * 0.5f;
        var min = w.LaidOutCenter - w.LaidOutSize * 0.5f;
        var max = w.LaidOutCenter + w.LaidOutSize * 0.5f;
        return min.X >= -half.X && max.X <= half.X && min.Y >= -half.Y && max.Y <= half.Y;
    }

    /// <summary>
    /// Tries a 4:3 window and two 16:9 ones, and tests one point on every animal that is in view
    /// against the tip and the pop-ups together.
    /// </summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheTipAndTheCrossingPopUpsLeaveEveryWaitingAnimalInSight(int width, int height)
    {
        using var g = new GameTestHost();
        // The size is set before the stage starts, so the board opens and everything after it runs
        // at the shape under test.
        Screen.Width = width;
        Screen.Height = height;
        g.StartStage();
        // The pop-ups are raised directly, so no crossing has to be played. The step after them
        // gives their widgets a position to test.
        Menu.pEffRootCritical!.PopEffect();
        Menu.pEffRootScore!.PopEffect();
        g.Host.Step();

        var covers = GameTestHost.Board!.objTip!.GetComponentsInChildren<UIWidget>()
            .Concat(Menu.pEffRootCritical.listActive.SelectMany(o => o.GetComponentsInChildren<UIWidget>()))
            .Concat(Menu.pEffRootScore.listActive.SelectMany(o => o.GetComponentsInChildren<UIWidget>()))
            .ToList();
        // With no widgets collected, the loop over covers below would pass without testing
        // anything.
        Assert.NotEmpty(covers);
        Assert.All(GameTestHost.Board.objTip.GetComponentsInChildren<UIWidget>(), w => Assert.True(InsideWindow(w), w.Owner.Name + " leaves the window"));
        var team = GameTestHost.Team;
        int seen = 0;
        for (int i = 0; i < team.GetAnimeCount(); i++)
        {
            var at = OnScreen(team.GetAnimeByIdx(i).Node.Position + new Vector3(0f, 0.25f, 0f));
            if (at == null) continue;
            seen++;
            foreach (var w in covers) Assert.False(w.Contains(at.Value), $"{w.Owner.Name} hides animal {i} at {width}x{height}");
        }
        // Animals off the window are skipped above, so this minimum keeps the test from passing
        // when the camera shows hardly any of them.
        Assert.True(seen >= 4, $"only {seen} animals are on the window");
    }

    /// <summary>
    /// Sends three animals, hits the third and retries, which leaves the menu in its Restart state
    /// with the best score showing while the herd stands part of the way along.
    /// </summary>
    [Fact]
    public void AfterARetryTheBestScoreLabelStaysOffTheHerdsWay()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        for (int i = 0; i < 3; i++) g.SendNext(false);
        var runner = team.GetAnimeByIdx(2);
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        // Retry is pressed after both animals ahead have stopped running, so neither is still
        // crossing when the layout is measured.
        g.WaitFor(() => team.GetAnimeByIdx(0).emState != CAnimeBase.EMState.Run && team.GetAnimeByIdx(1).emState != CAnimeBase.EMState.Run, 5f, "the two ahead to arrive");
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        g.Host.Frames(2);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));

        var label = Menu.uiLabelHighestScore!;
        Assert.True(label.Owner.ActiveInHierarchy);
        Assert.True(InsideWindow(label));
        // The herd's whole way on up the window, not only today's places: a wider road or a grown herd puts animals
        // anywhere along it.
        var from = GameTestHost.Map.GetCurSafePoint()!.Node.Position;
        // Walks a line from the current safe point in steps of 0.1 up to about 30 units. Points
        // off the window are skipped, and the count proves that at least one was really tested.
        int seen = 0;
        for (float z = 0f; z <= 30f; z += 0.1f)
        {
            var at = OnScreen(from + new Vector3(0f, 0.25f, z));
            if (at == null) continue;
            seen++;
            Assert.False(label.Contains(at.Value), $"the best score hides the herd's way {z:0.0} units on");
        }
        Assert.True(seen > 0);
    }

    /// <summary>
    /// Compares heights in virtual units, where a larger Y is higher. The stage label may be 1 unit
    /// off the box's middle while no name is set; with a name, the two labels must lie more than 8
    /// units above and below it.
    /// </summary>
    [Fact]
    public void TheStageLabelSitsInTheMiddleOfItsBoxUntilANameShowsBelowIt()
    {
        using var g = new GameTestHost();
        var back = Menu.Owner.Node.Find("StageHud/Back")!.Owner.GetComponent<UIWidget>()!;
        Assert.Equal("", CPlayerInfo.Instance.szPlayerName);
        g.Host.Step();
        Assert.Equal(back.LaidOutCenter.Y, Menu.uiLabelStage!.LaidOutCenter.Y, 1f);

        CPlayerInfo.Instance.SetName("Daisy Acres");
        g.Host.Step();
        Assert.True(Menu.uiLabelStage.LaidOutCenter.Y > back.LaidOutCenter.Y + 8f);
        Assert.True(Menu.uiLabelName!.LaidOutCenter.Y < back.LaidOutCenter.Y - 8f);
    }

    /// <summary>
    /// Follows the title through a whole first stage: logo, win, name, banner, then a farm upgrade
    /// that takes the banner away again.
    /// </summary>
    [Fact]
    public void TheTitleShowsTheLogoUntilTheFirstStartThenAClearedBannerThatLeavesTheFarmAndItsNewBuildingsInSight()
    {
        using var g = new GameTestHost();
        var title = Menu.Owner.Node.Find("Title")!;
        var logo = title.Find("LogoGroup")!.Owner;
        var cleared = title.Find("Cleared")!.Owner.GetComponent<UILabel>()!;
        Assert.True(logo.ActiveInHierarchy);
        Assert.False(cleared.Owner.ActiveSelf);

        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        g.ConfirmName();
        g.Host.Seconds(1.5f);
        Assert.False(logo.ActiveSelf);
        Assert.True(cleared.Owner.ActiveInHierarchy);
        Assert.Equal("Stage 1 cleared!", cleared.Text);
        Assert.True(InsideWindow(cleared));

        var start = Menu.uiButtonStart!.GetComponent<UIWidget>()!;
        // Compares the banner's bottom edge with the Start button's top edge, so a banner that
        // merely touches the button fails.
        Assert.True(cleared.LaidOutCenter.Y - cleared.LaidOutSize.Y * 0.5f > start.LaidOutCenter.Y + start.LaidOutSize.Y * 0.5f);
        var farm = OnScreen(GameTestHost.Map.pFarm!.tranTarget!.Position);
        // Being off the window is a failure here, for the gate and for the animals alike, where
        // other tests skip such points.
        Assert.NotNull(farm);
        Assert.False(cleared.Contains(farm.Value), "the banner hides the farm's gate");
        var team = GameTestHost.Team;
        for (int i = 0; i < team.GetAnimeCount(); i++)
        {
            var at = OnScreen(team.GetAnimeByIdx(i).Node.Position);
            Assert.NotNull(at);
            Assert.False(cleared.Contains(at.Value), $"the banner hides animal {i} in the farm");
        }

        // A bought level takes the camera to the new building, which the banner would cover.
        CPlayerInfo.Instance.nStarPoint = CPlayerInfo.Instance.GetNextLevCost();
        // Writing nStarPoint directly does not refresh the button, so the check has to run before
        // the click can buy the level.
        Menu.CheckUpgrade();
        g.Click(Menu.uiButtonUpgrade!);
        g.Host.Step();
        Assert.Equal(1, CPlayerInfo.Instance.nFarmLev);
        Assert.False(cleared.Owner.ActiveSelf);
    }

    [Fact]
    public void TheLogoFadesWhileThePlayerDragsRoundTheFarmAndComesBackAfter()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1f);
        var parts = Menu.Owner.Node.Find("Title")!.Find("LogoGroup")!.Owner.GetComponentsInChildren<UIWidget>();
        Assert.NotEmpty(parts);
        Assert.All(parts, w => Assert.Equal(1f, w.Alpha));

        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f);
        g.Host.PointerDown(from);
        // Thirty moves of 4 pixels add up to 120, the same point at which the pointer is released
        // below.
        for (int i = 1; i <= 30; i++)
        {
            InputFeed.MousePosition(from + new Vector2(i * 4f, 0f));
            g.Host.Step();
        }
        Assert.All(parts, w => Assert.Equal(0f, w.Alpha));
        g.Host.PointerUp(from + new Vector2(120f, 0f));
        // Half the delay after the release the logo must still be gone. The second wait brings the
        // total to one and a half delays plus half a second, enough for it to be fully back.
        g.Host.Seconds(UITitleBoard.LogoBackAfter * 0.5f);
        Assert.All(parts, w => Assert.Equal(0f, w.Alpha));
        g.Host.Seconds(UITitleBoard.LogoBackAfter + 0.5f);
        Assert.All(parts, w => Assert.Equal(1f, w.Alpha));
    }

    [Fact]
    public void TheRestartButtonMovesToTheMiddleWhenTheRetryOfferGoes()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        var restart = GameTestHost.Restart!;
        var retry = restart.uiButtonRetry!.GetComponent<UIWidget>()!;
        var again = restart.uiButtonRestart!.GetComponent<UIWidget>()!;
        g.Host.Step();
        Assert.True(retry.Owner.ActiveSelf);
        Assert.True(again.LaidOutCenter.X > retry.LaidOutCenter.X + retry.LaidOutSize.X * 0.5f);

        // Six seconds outlast the offer, whose count starts at 5. Retry is then hidden, and
        // Restart must be centred on the panel's back to within half a unit.
        g.Host.Seconds(6f);
        Assert.False(retry.Owner.ActiveSelf);
        var box = restart.objTweenObj!.Node.Find("Back")!.Owner.GetComponent<UIWidget>()!;
        Assert.Equal(box.LaidOutCenter.X, again.LaidOutCenter.X, 0.5f);
    }

    [Fact]
    public void TheStarIconBumpsWhenAFlyingStarArrives()
    {
        using var g = new GameTestHost();
        var icon = Menu.Owner.Node.Find("StarHud/Icon")!;
        var star = Menu.pEffRootStar!.PopEffect()!;
        // A star still in flight must leave the icon at its normal scale.
        g.Host.Frames(3);
        Assert.Equal(1f, icon.LocalScale.X);

        // Recycling the slot counts as the star's arrival, so the flight need not be waited out.
        star.GetComponent<UIEffectSlot>()!.Recycle();
        g.Host.Frames(6);
        Assert.True(icon.LocalScale.X > 1.1f);
        g.Host.Seconds(0.5f);
        Assert.Equal(1f, icon.LocalScale.X);
    }

    // The drawn rectangle of one part of a panel: every sprite and non-empty label under it.
    private static (Vector2 Min, Vector2 Max) Extent(Node part)
    {
        // The bounds start inside out, so the first widget counted replaces both. A part with
        // nothing drawn keeps them, and such a rectangle fits within the panel and overlaps
        // nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in part.Owner.GetComponentsInChildren<UIWidget>())
        {
            // Labels are judged by their text and other widgets by being sprites; what is skipped
            // has no drawn area to add.
            if (w is UILabel l ? l.Text.Length == 0 : w is not UISprite) continue;
            min = Vector2.Min(min, w.LaidOutCenter - w.LaidOutSize * 0.5f);
            max = Vector2.Max(max, w.LaidOutCenter + w.LaidOutSize * 0.5f);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(EM.Config)]
    [InlineData(EM.Access)]
    public void TheSettingsRowsStayApartAndInsideTheirPanel(EM panel)
    {
        using var g = new GameTestHost();
        GameTestHost.Ui.OpenUI(panel, null);
        // Gives the panel time to finish opening before its parts are measured.
        g.Host.Seconds(0.5f);
        var box = GameTestHost.Ui.GetUI(panel)!.objTweenObj!.Node;
        var back = Extent(box.Find("Back")!);
        // The corner buttons sit on the panel's corners by design; everything else lies on the panel.
        var parts = box.Children.Where(n => n.Owner.Name is not ("Back" or "Close" or "Access")).Select(n => (n.Owner.Name, Extent(n))).ToList();
        Assert.Contains(parts, p => p.Name == "EscHint");
        foreach (var (name, (min, max)) in parts)
        {
            // The bottom edge needs a margin of 8 units; the other three sides may touch the
            // panel's edge.
            Assert.True(min.X >= back.Min.X && max.X <= back.Max.X && min.Y >= back.Min.Y + 8f && max.Y <= back.Max.Y,
                $"{name} {min}..{max} leaves the panel {back.Min}..{back.Max}");
        }
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, ra) = parts[i];
                var (b, rb) = parts[j];
                // The comparisons are strict, so rows may touch: one ending at 40 and the next
                // starting at 40 do not overlap.
                bool overlap = ra.Min.X < rb.Max.X && rb.Min.X < ra.Max.X && ra.Min.Y < rb.Max.Y && rb.Min.Y < ra.Max.Y;
                Assert.False(overlap, $"{a} {ra.Min}..{ra.Max} overlaps {b} {rb.Min}..{rb.Max}");
            }
        }
    }
}
