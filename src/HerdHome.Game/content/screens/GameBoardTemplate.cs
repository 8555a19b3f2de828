using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The game board's template: a press area over the whole window, a pulsing tip that invites the first press, a
/// pause button in the corner and a badge that shows a slower traffic.
/// </summary>
public static class GameBoardTemplate
{
    // The widest a line of the tip may be.
    private const float TipWidth = 420f;

    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("UIGame");
        Panel(root, 0);
        var ui = root.AddComponent<UIGame>();
        ui.emResType = UIResConst.EM_UIRes.Game;

        var board = Obj("InputBoard", root.Node);
        var area = board.AddComponent<UIWidget>();
        area.Width = 8000f;
        area.Height = 8000f;
        board.AddComponent<UIEventListener>();
        ui.objInputBoard = board;

        // Chevrons on the road just ahead of the front animal point the way; the caption stands on the grass to
        // the right of the herd, so neither hides an animal or the traffic coming.
        var tip = Obj("Tip", root.Node);
        for (int i = 0; i < 3; i++)
        {
            var chevron = Sprite(tip.Node, "Chevron" + i, "chevron", 0f, 168f + i * 32f, 64f, 64f, 1);
            chevron.Color = Color.White.WithAlpha(0.95f - i * 0.25f);
            var wave = chevron.Owner.AddComponent<UIPulse>();
            wave.fScale = 0.12f;
            wave.fBob = 6f;
            wave.fPhase = -0.18f * i;
        }
        // One press sends one animal: the winning move is to wait for a gap, not to hold.
        var caption = Anchored("Caption", tip.Node, UIAnchorSide.Center, 250f, -80f);
        UIShapeLayout.On(caption, UIAnchorSide.Bottom, 0f, 150f);
        ui.uiLabelTipKey = Label(caption.Node, "Text", "Click or press Space", 0f, 30f, 36f, Color.Hex("FFF6D5"));
        var keys = Label(caption.Node, "Keys", "to send one animal across", 0f, -12f, 24f, Color.White);
        var keys2 = Label(caption.Node, "Keys2", "wait for a gap in the traffic", 0f, -42f, 24f, Color.White);
        // Each line stays one line beside the herd (clear of the pause corner), drawn smaller if it must but never
        // below its normal size, so the tip grows little and covers neither the herd nor the lane ahead.
        foreach (var line in new[] { ui.uiLabelTipKey, keys, keys2 }) line.FitWidth = TipWidth;
        MakeRoom(caption, 0.5f, null, ui.uiLabelTipKey.Node, keys.Node, keys2.Node).fNarrowGrowUp = 1f;
        caption.AddComponent<UIPulse>().fScale = 0.05f;
        ui.objTip = tip;

        // In the corner, over the press area: the mouse's way to pause.
        var corner = Anchored("PauseCorner", root.Node, UIAnchorSide.BottomRight, -76f, 76f);
        ui.uiButtonPause = IconButton(corner.Node, "Pause", "pause_button", 0f, 0f, 96f, 3);

        // In the corner opposite the pause button, clear of the bar and the pills at every window shape: a slower
        // traffic is said on the board while it lasts.
        var badge = Anchored("AssistBadge", root.Node, UIAnchorSide.BottomLeft, 20f, 24f);
        var badgeBack = Sprite(badge.Node, "Back", "hud_pill", 100f, 24f, 200f, 48f, 1);
        ui.uiLabelAssist = Label(badge.Node, "Text", "Traffic 100%", 100f, 26f, 26f, Color.Hex("FFE9A8"), 2);
        var fit = badge.AddComponent<UIPillFit>();
        fit.uiLabel = ui.uiLabelAssist;
        fit.uiBack = badgeBack;
        MakeRoom(badge, 0f, badgeBack, ui.uiLabelAssist.Node);
        ui.objAssistBadge = badge;
        badge.SetActive(false);

        // Over everything on the board, and no press target: presses go through to the board.
        var flash = Sprite(root.Node, "Flash", "ui_white", 0f, 0f, 8000f, 8000f, 30);
        flash.Alpha = 0f;
        ui.pFlash = flash.Owner.AddComponent<UIFlash>();
        ui.pFlash.uiSprite = flash;
        return root;
    }
}
