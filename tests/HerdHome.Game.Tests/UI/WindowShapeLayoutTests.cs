using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

/// <summary>
/// Every screen at every window shape, by the laid-out rectangles of its widgets: what shows together never
/// overlaps, and nothing leaves the window's safe margin.
/// </summary>
public sealed class WindowShapeLayoutTests
{
    // The longest name the box takes, in the widest capitals.
    private const string LongName = "WWWWWWWWWWWWWWWWWWWW";

    private static UIMainMenu Menu => GameTestHost.Menu;

    /// <summary>
    /// From a tall 9:16 window through a square to a very wide one, with 640 by 360 as the
    /// smallest.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },
        { 720, 720 },
        { 800, 600 },
        { 1280, 720 },
        { 640, 360 },
        { 2560, 1080 },
    };

    // Every shape at every text size offered.
    public static TheoryData<int, int, int> ShapesAndTextSizes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (int size in CConfigMgr.arrTextSizes)
            {
                foreach (var row in Shapes) data.Add((int)row[0], (int)row[1], size);
            }
            return data;
        }
    }

    /// <summary>
    /// A rectangle by its lower and upper corners, in UI units measured from the window's centre.
    /// </summary>
    private readonly record struct Item(string Name, Vector2 Min, Vector2 Max);

    // The drawn widgets of an object's subtree as one rectangle; null when none shows. Veils and press areas
    // cover the window by design and are left out.
    private static Item? ItemOf(string name, SceneObject? obj)
    {
        if (obj == null || !obj.ActiveInHierarchy) return null;
        // Starts inside out, so the first widget counted sets both corners; if none is counted,
        // the flag keeps these extremes from leaving the method.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var w in obj.GetComponentsInChildren<UIWidget>())
        {
            if (!w.Enabled || w.Owner.Name == "Veil" || w.Alpha <= 0f) continue;
            // A label counts only when it has text, and of the other widgets only sprites count,
            // since the rest draw nothing to collide with.
            if (w is UILabel l ? l.Text.Length == 0 : w is not UISprite) continue;
            min = Vector2.Min(min, w.LaidOutCenter - w.LaidOutSize * 0.5f);
            max = Vector2.Max(max, w.LaidOutCenter + w.LaidOutSize * 0.5f);
            any = true;
        }
        return any ? new Item(name, min, max) : null;
    }

    /// <summary>
    /// A path that does not exist fails at once here, so a renamed part cannot pass for a hidden
    /// one.
    /// </summary>
    private static SceneObject MenuPart(string path) => Menu.Owner.Node.Find(path)!.Owner;

    /// <summary>
    /// Parts that do not show are dropped from the list, which is why callers state how many they
    /// expect.
    /// </summary>
    private static List<Item> Hud(params string[] paths) =>
        paths.Select(p => ItemOf(p, MenuPart(p))).OfType<Item>().ToList();

    private static void AssertLaidOut(string state, List<Item> items, int expected)
    {
        // Without the count, a part that failed to appear would pass the margin and overlap checks
        // unseen. The message lists what did show.
        Assert.True(expected == items.Count, $"{state}: {string.Join(", ", items.Select(i => i.Name))}");
        state = $"{Screen.Width}x{Screen.Height} {state}";
        // Half the visible size less the safe margin, with one unit of slack so that rounding at
        // the edge does not fail a layout.
        var half = UIRoot.VisibleSize * 0.5f - new Vector2(UiFactory.SafeMargin - 1f);
        foreach (var it in items)
        {
            Assert.True(it.Min.X >= -half.X && it.Max.X <= half.X && it.Min.Y >= -half.Y && it.Max.Y <= half.Y,
                $"{state}: {it.Name} {it.Min}..{it.Max} leaves the window's safe area ±{half}");
        }
        for (int i = 0; i < items.Count; i++)
        {
            // Starting after i compares each pair once: seven parts give 21 pairs.
            for (int j = i + 1; j < items.Count; j++)
            {
                var a = items[i];
                var b = items[j];
                // Strict comparisons let edges touch: spans of 0 to 10 and 10 to 20 do not
                // overlap, 0 to 11 and 10 to 20 do.
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{state}: {a.Name} {a.Min}..{a.Max} overlaps {b.Name} {b.Min}..{b.Max}");
            }
        }
    }

    // Each item either keeps clear of a panel over it or lies wholly under it. The panel's sprite is drawn a few units
    // inside its box (a clear rim round the rounded edge), so an item may reach that far into the box unseen.
    private static void AssertNothingHalfUnder(Item box, List<Item> items)
    {
        const float Rim = 6f;
        var panel = new Item(box.Name, box.Min + new Vector2(Rim), box.Max - new Vector2(Rim));
        foreach (var it in items)
        {
            bool overlap = it.Min.X < panel.Max.X && panel.Min.X < it.Max.X && it.Min.Y < panel.Max.Y && panel.Min.Y < it.Max.Y;
            bool under = it.Min.X >= panel.Min.X && it.Max.X <= panel.Max.X && it.Min.Y >= panel.Min.Y && it.Max.Y <= panel.Max.Y;
            Assert.False(overlap && !under, $"{Screen.Width}x{Screen.Height}: {it.Name} {it.Min}..{it.Max} shows half under {panel.Name} {panel.Min}..{panel.Max}");
        }
    }

    // Inside a panel: no text leaves the panel's backing or runs into another text, nor half onto a sprite unless it
    // stands wholly on one (its button, a badge on a button's corner). A line's box is taken without its line spacing.
    private static void AssertNoTextOverlaps(string state, SceneObject panel)
    {
        state = $"{Screen.Width}x{Screen.Height} text {UiText.Scale:P0} {state}";
        var shown = panel.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Enabled && w.Owner.ActiveInHierarchy && w.Alpha > 0f && w.Owner.Name != "Veil" && w.Owner.Name != "Back"
                && (w is UILabel l ? l.Text.Length > 0 : w is UISprite))
            .ToList();
        var backing = panel.GetComponentsInChildren<UISprite>().FirstOrDefault(sp => sp.Owner.Name == "Back" && sp.Owner.ActiveInHierarchy);
        foreach (var label in shown.OfType<UILabel>())
        {
            var half = label.LaidOutSize * new Vector2(0.5f, 0.5f / 1.2f);
            var (min, max) = (label.LaidOutCenter - half, label.LaidOutCenter + half);
            bool standsOnOne = shown.OfType<UISprite>().Any(sp => Inside(min, max, sp));
            // Nothing is cut by the panel's edge.
            if (backing != null) Assert.True(Inside(min, max, backing), $"{state}: \"{label.Text}\" {min}..{max} leaves the panel");
            foreach (var other in shown)
            {
                if (other == label || other is UISprite && (standsOnOne || Inside(min, max, other))) continue;
                var oMin = other.LaidOutCenter - other.LaidOutSize * 0.5f;
                var oMax = other.LaidOutCenter + other.LaidOutSize * 0.5f;
                bool overlap = min.X < oMax.X && oMin.X < max.X && min.Y < oMax.Y && oMin.Y < max.Y;
                Assert.False(overlap, $"{state}: \"{label.Text}\" {min}..{max} runs into {other.Owner.Name} {oMin}..{oMax}");
            }
        }
    }

    private static bool Inside(Vector2 min, Vector2 max, UIWidget sprite)
    {
        var sMin = sprite.LaidOutCenter - sprite.LaidOutSize * 0.5f;
        var sMax = sprite.LaidOutCenter + sprite.LaidOutSize * 0.5f;
        return min.X >= sMin.X && max.X <= sMax.X && min.Y >= sMin.Y && max.Y <= sMax.Y;
    }

    [Theory]
    [InlineData(LongName)]
    [InlineData("Sunny Meadow Farm")]
    [InlineData("Daisy")]
    [InlineData("\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411")]
    [InlineData("a\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411\U0001F411")]
    public void ANameFitsItsPillEvenInTheWidestCapitals(string name)
    {
        using var g = new GameTestHost();
        // Capitals such as W are nearly as wide as they are high, wider than the headless estimate.
        UiText.Measurer = (text, size) => new Vector2(text.Length * 0.95f * size, text.Length == 0 ? 0f : 1.2f * size);
        try
        {
            CPlayerInfo.Instance.SetName(name);
            g.Host.Frames(2);
            var pill = ItemOf("pill", MenuPart("StageHud/Back"))!.Value;
            var label = Menu.uiLabelName!;
            var shown = ItemOf("name", label.Owner)!.Value;
            Assert.True(shown.Min.X >= pill.Min.X + 8f && shown.Max.X <= pill.Max.X - 8f, $"the name {shown.Min}..{shown.Max} leaves its pill {pill.Min}..{pill.Max}");
            Assert.True(label.FontSize >= UIHudNameLayout.MinNameSize);
            if (label.Text != name) Assert.EndsWith("…", label.Text);
            Assert.StartsWith(label.Text.TrimEnd('…'), name);
            // Cut between characters, never inside an emoji.
            Assert.Equal(label.Text, System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(label.Text)));
            Assert.Equal(name, CPlayerInfo.Instance.szPlayerName);
        }
        finally
        {
            UiText.Measurer = null!;
        }
    }

    [Theory]
    [MemberData(nameof(ShapesAndTextSizes))]
    public void EveryScreenFitsTheWindowAndNothingShownTogetherOverlaps(int width, int height, int textSize)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        CConfigMgr.Instance.SetTextSize(textSize);
        try
        {
            CPlayerInfo.Instance.SetName(LongName);
            g.Host.Frames(2);
            AssertLaidOut("title", Hud("StageHud", "StarHud", "Best", "Title/LogoGroup", "StartBoard", "UpgradeBoard", "ConfigBoard"), 7);
            // A player back with stars enough sees the hint over Upgrade on the title.
            CPlayerInfo.Instance.nStarPoint = CPlayerInfo.Instance.GetNextLevCost();
            Menu.CheckUpgrade();
            g.Host.Seconds(1f);
            // Where the hint would reach the tagline (a low, narrow window, or a window no wider than 16:9 with the
            // largest text) the logo makes way for it.
            var titleHint = Hud("StageHud", "StarHud", "Best", "Title/LogoGroup", "StartBoard", "UpgradeBoard", "ConfigBoard", "Hint");
            Assert.Contains(titleHint, it => it.Name == "Hint");
            bool logoMakesWay = width == 720 && height == 720 || textSize == 150 && width > height && width * 9 <= height * 16;
            AssertLaidOut("title with a hint", titleHint, logoMakesWay ? 7 : 8);
            g.WaitFor(() => Menu.pHint!.Current == null, UIHint.ShowSeconds + 1f, "the hint to go");
            CPlayerInfo.Instance.nStarPoint = 0;
            Menu.CheckUpgrade();

            g.StartStage();
            var run = Hud("StageHud", "StarHud", "Progress");
            run.Add(ItemOf("tip", GameTestHost.Board!.objTip!.Node.Find("Caption")!.Owner)!.Value);
            var pause = ItemOf("pause", GameTestHost.Board.Owner.Node.Find("PauseCorner")!.Owner)!.Value;
            AssertLaidOut("run", [.. run, pause], 5);
            // The places at the next safe point, where the animals arrive, stay clear of the bar and the pills.
            var ahead = GameTestHost.Map.GetNextSafePoint()!.listSafePoint;
            Assert.NotEmpty(ahead);
            foreach (var place in ahead)
            {
                var vp = Camera.Main!.WorldToViewportPoint(place.Position + new Vector3(0f, 0.3f, 0f));
                var at = UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height));
                foreach (var it in run.Take(3))
                {
                    bool covered = at.X >= it.Min.X && at.X <= it.Max.X && at.Y >= it.Min.Y && at.Y <= it.Max.Y;
                    Assert.False(covered, $"{width}x{height}: {it.Name} covers a place ahead at {at}");
                }
            }

            // Hints come with what happens in a run, after the first press has taken the tip away.
            g.Tap();
            Menu.pHint!.Show(EMHint.Progress);
            g.Host.Seconds(1f);
            AssertLaidOut("run with a hint", [.. Hud("StageHud", "StarHud", "Progress", "Hint"), pause], 5);

            Menu.SetState(UIMainMenu.EMState.Restart);
            g.Host.Frames(2);
            AssertLaidOut("waiting to go on", Hud("StageHud", "StarHud", "Progress", "Best", "GoBoard", "ConfigBoard"), 6);

            GameTestHost.Ui.CloseUI(EM.Game);
            Menu.SetState(UIMainMenu.EMState.Main);
            g.WaitFor(() => Menu.pHint.Current == null, UIHint.ShowSeconds + 1f, "the hint to go");
            g.Host.Frames(2);
            AssertLaidOut("stage cleared", Hud("StageHud", "StarHud", "Best", "Title/Cleared", "StartBoard", "UpgradeBoard", "ConfigBoard"), 7);
            // The banner makes way for a hint over Upgrade.
            Menu.pHint.Show(EMHint.Stars);
            g.Host.Seconds(1f);
            AssertLaidOut("stage cleared with a hint", Hud("StageHud", "StarHud", "Best", "Title/Cleared", "StartBoard", "UpgradeBoard", "ConfigBoard", "Hint"), 7);

            // The name box of a first win comes in over the cleared stage: what it does not hide whole stays clear of it.
            g.WaitFor(() => Menu.pHint.Current == null, UIHint.ShowSeconds + 1f, "the hint to go");
            Menu.objInputName!.SetActive(true);
            g.Host.Seconds(3f);
            var dialog = ItemOf("name box", Menu.objInputName.GetComponent<UIInputName>()!.objDialog)!.Value;
            AssertNoTextOverlaps("name box", Menu.objInputName);
            AssertNothingHalfUnder(dialog, Hud("StageHud", "StarHud", "Best", "Title/Cleared", "StartBoard", "UpgradeBoard", "ConfigBoard"));
            Menu.objInputName.SetActive(false);
            g.Host.Frames(2);
            Assert.NotNull(ItemOf("banner", MenuPart("Title/Cleared")));
            Assert.NotNull(ItemOf("upgrade", MenuPart("UpgradeBoard")));

            // A bought building shows in a close-up that Next and Upgrade leave in sight.
            CPlayerInfo.Instance.nStarPoint = CPlayerInfo.Instance.GetNextLevCost();
            Menu.CheckUpgrade();
            g.Host.Step();
            g.Click(Menu.uiButtonUpgrade!);
            g.Host.Seconds(3f);
            var building = GameTestHost.Map.pFarm!.objLevBuild![0].Node.Position + new Vector3(0f, 0.8f, 0f);
            var bp = Camera.Main!.WorldToViewportPoint(building);
            var shown = UIRoot.ScreenToVirtual(new Vector2(bp.X * Screen.Width, bp.Y * Screen.Height));
            foreach (var it in Hud("StartBoard", "UpgradeBoard", "Title/LogoGroup"))
            {
                bool covered = shown.X >= it.Min.X && shown.X <= it.Max.X && shown.Y >= it.Min.Y && shown.Y <= it.Max.Y;
                Assert.False(covered, $"{width}x{height}: {it.Name} hides the new building at {shown}");
            }

            // The box waits for the win to be seen before it comes in.
            Menu.objInputName!.SetActive(true);
            g.Host.Seconds(3f);
            AssertLaidOut("name box", [ItemOf("name box", Menu.objInputName)!.Value], 1);
            Menu.objInputName.SetActive(false);

            foreach (var (res, path) in new[] { (EM.Restart, "Box"), (EM.Config, "Box") })
            {
                var screen = GameTestHost.Ui.OpenUI(res, null)!;
                g.Host.Seconds(0.5f);
                AssertLaidOut(res.ToString(), [ItemOf(res.ToString(), screen.Owner.Node.Find(path)!.Owner)!.Value], 1);
                AssertNoTextOverlaps(res.ToString(), screen.Owner);
                if (screen is UIRestart restart)
                {
                    // A long new best: the praise keeps off the numbers and the buttons.
                    CPlayerInfo.Instance.nHighestScore = 123456;
                    restart.uiLabelHigh!.Text = "123456";
                    restart.objNewBest!.SetActive(true);
                    g.Host.Frames(2);
                    AssertLaidOut("new best", [ItemOf("praise", restart.objNewBest)!.Value, ItemOf("best", restart.uiLabelHigh.Owner)!.Value,
                        ItemOf("score", restart.uiLabelScore!.Owner)!.Value, ItemOf("restart", restart.uiButtonRestart!.Owner)!.Value], 4);
                }
                GameTestHost.Ui.CloseUI(res);
            }
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    // Over the title at the normal text size. A low, square window has no room for the whole panel between the top
    // pills and the buttons below: there a pill's or a button's edge may show under it, but the best score and the
    // Start board with its line never do.
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    [InlineData(640, 360, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(800, 600, false)]
    [InlineData(720, 720, false)]
    public void TheSettingsDialogOverTheTitleLeavesNothingHalfUnderIt(int width, int height, bool roomForAll)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            CPlayerInfo.Instance.SetName(LongName);
            Menu.SetHighest(123456);
            string[] title = ["StageHud", "StarHud", "Best", "StartBoard", "UpgradeBoard", "ConfigBoard"];
            g.Host.Frames(2);
            var config = GameTestHost.Ui.OpenUI(EM.Config, null)!;
            g.Host.Seconds(0.5f);
            var box = ItemOf("settings", config.Owner.Node.Find("Box/Back")!.Owner)!.Value;
            AssertLaidOut("settings", [ItemOf("settings", config.Owner.Node.Find("Box")!.Owner)!.Value], 1);
            AssertNoTextOverlaps("settings", config.Owner);
            AssertNothingHalfUnder(box, Hud(roomForAll ? title : ["Best", "StartBoard"]));
            // Closed, the title is as it was.
            GameTestHost.Ui.CloseUI(EM.Config);
            g.Host.Frames(2);
            AssertLaidOut("title", Hud(title), 6);
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    [Theory]
    [MemberData(nameof(ShapesAndTextSizes))]
    public void TheAccessibilityPanelAndTheSlowTrafficBadgeFitEveryShape(int width, int height, int textSize)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        CConfigMgr.Instance.SetTextSize(textSize);
        try
        {
            CPlayerInfo.Instance.SetName(LongName);
            CConfigMgr.Instance.nTrafficSpeed = 55;
            g.StartStage();
            var badge = ItemOf("badge", GameTestHost.Board!.objAssistBadge)!.Value;
            var run = Hud("StageHud", "StarHud", "Progress");
            run.Add(ItemOf("tip", GameTestHost.Board.objTip!.Node.Find("Caption")!.Owner)!.Value);
            var pause = ItemOf("pause", GameTestHost.Board.Owner.Node.Find("PauseCorner")!.Owner)!.Value;
            AssertLaidOut("run with slower traffic", [.. run, pause, badge], 6);

            var pausePanel = GameTestHost.Ui.OpenUI(EM.Pause, null)!;
            g.Host.Seconds(0.5f);
            AssertLaidOut("pause", [ItemOf("pause", pausePanel.objTweenObj)!.Value], 1);
            AssertNoTextOverlaps("pause", pausePanel.Owner);
            GameTestHost.Ui.CloseUI(EM.Pause);

            var access = (UIAccess)GameTestHost.Ui.OpenUI(EM.Access, null)!;
            g.Host.Seconds(0.5f);
            // The longest captions a key button shows.
            access.arrKeyLabels![0].Text = "Press a key";
            access.arrKeyLabels[1].Text = "Right Shift";
            access.uiLabelMessage!.Text = "Enter presses buttons: choose another key";
            g.Host.Step();
            AssertLaidOut("accessibility", [ItemOf("accessibility", access.objTweenObj)!.Value], 1);
            AssertNoTextOverlaps("accessibility", access.Owner);
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    [Theory]
    [MemberData(nameof(ShapesAndTextSizes))]
    public void AtTheLastSafePointTheFarmGateAheadStaysClearOfTheBarAndThePills(int width, int height, int textSize)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        CConfigMgr.Instance.SetTextSize(textSize);
        try
        {
            g.StartStage();
            GamePlay.StopTraffic();
            var map = GameTestHost.Map;
            while (map.nCurSafeIdx < map.listSafePoint.Count - 1)
            {
                int at = map.nCurSafeIdx;
                for (int i = 0; i < GameTestHost.Team.GetAnimeCount(); i++) g.SendNext(false);
                g.WaitFor(() => map.nCurSafeIdx > at && UIGame.bContralAble && GamePlay.AllIdle(), 30f, "the herd at the next safe point");
                GamePlay.StopTraffic();
            }
            Assert.True(map.nCurSafeIdx > 0);
            g.Host.Frames(2);
            var gate = Camera.Main!.WorldToViewportPoint(map.pFarm!.tranTarget!.Position + new Vector3(0f, 0.5f, 0f));
            Assert.InRange(gate.Y, 0f, 1f);
            var shown = UIRoot.ScreenToVirtual(new Vector2(gate.X * Screen.Width, gate.Y * Screen.Height));
            foreach (var it in Hud("StageHud", "StarHud", "Progress"))
            {
                bool covered = shown.X >= it.Min.X && shown.X <= it.Max.X && shown.Y >= it.Min.Y && shown.Y <= it.Max.Y;
                Assert.False(covered, $"{width}x{height}: {it.Name} covers the farm gate at {shown}");
            }
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
