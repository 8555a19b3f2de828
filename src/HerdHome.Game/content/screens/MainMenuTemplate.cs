using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The main menu's template: the head-up display (stage and name top left, stars top right, progress bar and
/// best score at the top), the title with start and upgrade, the go-on button, settings, the name box and the
/// three pop-up pools.
/// </summary>
public static class MainMenuTemplate
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("UIMainMenu");
        Panel(root, 0);
        var ui = root.AddComponent<UIMainMenu>();
        ui.emResType = UIResConst.EM_UIRes.UIMain;
        var bump = BuildHud(root.Node, ui);
        BuildBoards(root.Node, ui);
        var place = ui.uiLabelHighestScore!.Owner.Node.Parent!.Owner.AddComponent<UIBestPlace>();
        place.pAnchor = place.Owner.GetComponent<UIAnchor>();
        place.objOverBoard = ui.objOverBoard[0];
        place.vMenuOffset = new Vector2(0f, -96f);
        // No room between the corner pills in a narrow window: under them.
        place.vNarrowMenuOffset = new Vector2(0f, -150f);
        // Under the go-on button, which stands beside the herd, never over the safe point ahead.
        place.vWaitOffset = new Vector2(-220f, -174f);
        PopupTemplates.Build(root.Node, ui);
        ui.pHint = BuildHint(root.Node, ui);
        bump.pStarPool = ui.pEffRootStar;
        ui.uiButtonUpgrade!.GetComponent<UIUpgradeLook>()!.pStarPool = ui.pEffRootStar;
        ui.objInputName = NameBoxTemplate.Build(root.Node);
        ui.pHint.objHoldWhile = ui.objInputName;
        // In a tall or square window the name box comes in over the banner or Upgrade: they make way for it.
        var dialogBack = ui.objInputName.Node.Find("Dialog/Back")!.Owner.GetComponent<UISprite>();
        foreach (var path in new[] { "Title/Cleared", "UpgradeBoard" }) root.Node.Find(path)!.Owner.AddComponent<UIMakeWay>().uiPanel = dialogBack;
        ui.uiButtonStart!.Owner.AddComponent<UIButtonKeys>().arrBlockers = [ui.objInputName];
        ui.uiButtonRestart!.Owner.AddComponent<UIButtonKeys>().arrBlockers = [ui.objInputName];
        var gearKeys = ui.uiButtonConfig!.Owner.AddComponent<UIButtonKeys>();
        gearKeys.arrKeys = [KeyCode.Escape];
        gearKeys.arrPadButtons = [];
        gearKeys.fReadyAfter = 0.2f;
        gearKeys.bOutsideRunOnly = true;
        gearKeys.arrBlockers = [ui.objInputName];
        return root;
    }

    // Returns the star icon's bump, which the star pool built later feeds.
    private static UIStarBump BuildHud(Node root, UIMainMenu ui)
    {
        // Sized so the three top items keep apart down to a 4:3 window.
        var left = Anchored("StageHud", root, UIAnchorSide.TopLeft, 20f, -24f);
        Sprite(left.Node, "Back", "hud_pill", 135f, -46f, 270f, 92f, 0);
        ui.uiLabelStage = Label(left.Node, "Stage", "Stage 1", 135f, -30f, 40f, Color.White);
        ui.uiLabelName = Label(left.Node, "Name", "", 135f, -68f, 24f, Color.Hex("FFE9A8"));
        var layout = left.AddComponent<UIHudNameLayout>();
        layout.uiLabelStage = ui.uiLabelStage;
        layout.uiLabelName = ui.uiLabelName;
        layout.fWithName = -30f;
        layout.fAlone = -46f;

        var right = Anchored("StarHud", root, UIAnchorSide.TopRight, -24f, -24f);
        Sprite(right.Node, "Back", "hud_pill", -110f, -40f, 220f, 80f, 0);
        var bump = Sprite(right.Node, "Icon", "star", -172f, -40f, 70f, 70f, 1).Owner.AddComponent<UIStarBump>();
        ui.uiLabelStar = Label(right.Node, "Stars", "0", -88f, -40f, 44f, Color.White);

        var progress = Anchored("Progress", root, UIAnchorSide.Top, 0f, -46f);
        Sprite(progress.Node, "Back", "bar_bg", -10f, 0f, 320f, 36f, 0);
        ui.uiStageProgress = Sprite(progress.Node, "Fill", "bar_fill", -10f, 0f, 310f, 28f, 1);
        ui.uiStageProgress.FillAmount = 0f;
        Sprite(progress.Node, "Goal", "star", 168f, 0f, 46f, 46f, 2);
        // A narrow window has no room between the corner pills: the bar goes under them.
        UIShapeLayout.On(progress, UIAnchorSide.Top, 0f, -150f);
        // The stage's name, while the herd walks in and no press can go yet.
        var intro = Anchored("StageIntro", root, UIAnchorSide.Top, 0f, -200f);
        UIShapeLayout.On(intro, UIAnchorSide.Top, 0f, -300f);
        var show = intro.AddComponent<UIStageIntro>();
        var banner = Obj("Banner", intro.Node);
        show.objBanner = banner;
        show.uiLabelStage = Label(banner.Node, "Stage", "Stage 1", 0f, 20f, 84f, Color.Hex("FFC24B"));
        show.uiLabelScenery = Label(banner.Node, "Scenery", "", 0f, -44f, 36f, Color.White);
        ui.objGameingBoard = new[] { progress, intro };

        var best = Anchored("Best", root, UIAnchorSide.Top, 0f, -96f);
        ui.uiLabelHighestScore = Label(best.Node, "Highest", "Highest:0", 0f, 0f, 30f, Color.Hex("FFF6D5"));
        return bump;
    }

    // The one-time hints' note: a dark pill with light text that wraps, placed by the hint itself.
    private static UIHint BuildHint(Node root, UIMainMenu ui)
    {
        var obj = Anchored("Hint", root, UIAnchorSide.BottomLeft, 0f, 0f);
        var hint = obj.AddComponent<UIHint>();
        hint.pAnchor = obj.GetComponent<UIAnchor>();
        hint.uiSpriteBack = Sprite(obj.Node, "Back", "hud_pill", 0f, 0f, 100f, 60f, 20);
        hint.uiLabelText = Label(obj.Node, "Text", "", 0f, 0f, 26f, Color.Hex("FFF6D5"), 21);
        hint.uiLabelText.MaxWidth = 400f;
        hint.uiUpgrade = ui.uiButtonUpgrade!.GetComponent<UIWidget>();
        hint.uiNext = ui.uiButtonStart!.GetComponent<UIWidget>();
        hint.objBetweenStages = ui.objBoardMain[1];
        return hint;
    }

    private static void BuildBoards(Node root, UIMainMenu ui)
    {
        var title = Anchored("Title", root, UIAnchorSide.Center, 0f, 120f);
        // Lower in a narrow window, clear of the best score under the corner pills.
        UIShapeLayout.On(title, UIAnchorSide.Center, 0f, 80f);
        var logo = Obj("LogoGroup", title.Node);
        Label(logo.Node, "Logo", "Herd Home", 0f, 40f, 110f, Color.Hex("FFC24B"));
        Label(logo.Node, "Tagline", "Lead your herd across the roads to the farm!", 0f, -36f, 28f, Color.White);
        Label(logo.Node, "SaveNotice", "", 0f, -84f, 26f, Color.Hex("FFF6D5")).Owner.AddComponent<UISaveNotice>();
        // Just above the Next button, below the farm's gate: the herd inside the farm stays in sight.
        var board = title.AddComponent<UITitleBoard>();
        board.pMenu = ui;
        board.objLogo = logo;
        board.uiLabelCleared = Label(title.Node, "Cleared", "", 0f, 0f, 52f, Color.Hex("FFC24B"));
        board.uiLabelCleared.Owner.AddComponent<UIAnchor>().Offset = new Vector2(0f, -115f);
        // Over Upgrade, which stands over Next in a narrow window.
        UIShapeLayout.On(board.uiLabelCleared.Owner, UIAnchorSide.Bottom, 0f, 480f);

        var start = Anchored("StartBoard", root, UIAnchorSide.Bottom, 0f, 150f);
        var (startButton, startLabel) = Button(start.Node, "Start", "button_green", "Start", 0f, 0f, 320f, 110f, 56f);
        ui.uiButtonStart = startButton;
        ui.uiLabelGameStart = startLabel;
        Label(start.Node, "Keys", "drag to look around the farm", 0f, -80f, 22f, Color.White);

        var upgrade = Anchored("UpgradeBoard", root, UIAnchorSide.BottomLeft, 160f, 110f);
        var (upgradeButton, upgradeLabel) = Button(upgrade.Node, "Upgrade", "button_orange", "Upgrade farm", 0f, 0f, 260f, 110f, 30f);
        upgradeLabel.Node.LocalPosition = new System.Numerics.Vector3(0f, 20f, 0f);
        Sprite(upgradeButton.Node, "Star", "star", -30f, -22f, 40f, 40f, 4);
        ui.uiLabelUpgradeCost = Label(upgradeButton.Node, "Cost", "0", 20f, -22f, 32f, Color.White, 4);
        ui.uiButtonUpgrade = upgradeButton;
        var look = upgradeButton.Owner.AddComponent<UIUpgradeLook>();
        look.uiButton = upgradeButton;
        look.uiLabelStar = ui.uiLabelStar;
        look.uiLabelMissing = Label(upgrade.Node, "Missing", "", 0f, 78f, 26f, Color.Hex("FFE9A8"), 6);
        look.uiLabelMissing.Owner.SetActive(false);
        // Too narrow for both side by side: Upgrade stands over Start, to the left, clear of the farm gate.
        UIShapeLayout.On(upgrade, UIAnchorSide.BottomLeft, 160f, 290f);
        ui.objBoardMain = new[] { title, start, upgrade };

        // Beside the herd rather than over it: the player sees who waits at the safe point.
        var over = Anchored("GoBoard", root, UIAnchorSide.Right, -220f, -90f);
        var (go, _) = Button(over.Node, "Go", "button_green", "Go!", 0f, 0f, 320f, 110f, 60f);
        ui.uiButtonRestart = go;
        Label(over.Node, "Hint", "the herd waits for you", 0f, 84f, 28f, Color.White);
        ui.objOverBoard = new[] { over };

        var config = Anchored("ConfigBoard", root, UIAnchorSide.BottomRight, -80f, 80f);
        ui.uiButtonConfig = IconButton(config.Node, "Config", "gear_button", 0f, 0f, 104f);
        ui.objConfigBoard = config;
    }
}
