using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The accessibility panel's template: the traffic speed's four buttons, the text size's three, the hold to send
/// and reduced motion switches,
/// the three key buttons, a line for what a key press did, and a close button.
/// </summary>
public static class AccessTemplate
{
    private const float CaptionX = -305f;
    private const float ChoiceX = 30f;
    private const float ChoiceWidth = 82f;
    private const float ChoicePitch = 88f;
    private const float ChoicesLeft = ChoiceX - ChoiceWidth * 0.5f;
    private const float SwitchLeft = 255f - 55f;

    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        // Reached from the pause panel too, over the still world.
        var root = new SceneObject("UIAccess") { RunsWhilePaused = true };
        Panel(root, 0);
        var ui = root.AddComponent<UIAccess>();
        ui.emResType = UIResConst.EM_UIRes.Access;
        Veil(root.Node, 0.4f);

        var box = Obj("Box", root.Node);
        OpenPop(box);
        ui.objTweenObj = box;
        // Wide enough to cover the corner buttons of the settings dialog beneath.
        var back = Sprite(box.Node, "Back", "panel_round", 0f, 0f, 690f, 620f, 0);
        var title = Label(box.Node, "Title", "Accessibility", 0f, 238f, 46f, PanelText, 5, false);
        ui.uiButtonClose = IconButton(box.Node, "Close", "close_button", 300f, 282f, 84f, 4);

        var rows = new List<Node> { title.Node };
        var traffic = Row(box.Node, "Traffic", "Traffic speed", 172f, ChoicesLeft);
        rows.Add(traffic);
        ui.arrTrafficButtons = ChoiceButtons(traffic, "Speed", CConfigMgr.arrTrafficSpeeds);
        var text = Row(box.Node, "TextSize", "Text size", 116f, ChoicesLeft);
        rows.Add(text);
        ui.arrTextButtons = ChoiceButtons(text, "Size", CConfigMgr.arrTextSizes);
        var hold = Row(box.Node, "Hold", "Hold sends the next animal", 60f, SwitchLeft);
        rows.Add(hold);
        (ui.uiButtonHold, ui.uiLabelHold) = Button(hold, "Switch", UIAccess.OnSprite, "On", 255f, 0f, 110f, 46f, 24f);
        var motion = Row(box.Node, "Motion", "Reduced motion", 4f, SwitchLeft);
        rows.Add(motion);
        (ui.uiButtonMotion, ui.uiLabelMotion) = Button(motion, "Switch", UIAccess.OffSprite, "Off", 255f, 0f, 110f, 46f, 24f);

        string[] captions = { "Send key", "Second send key", "Pause key (Esc too)" };
        ui.arrKeyButtons = new UIButton[captions.Length];
        ui.arrKeyLabels = new UILabel[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            var row = Row(box.Node, "Key" + i, captions[i], -52f - i * 56f, 215f - 95f);
            rows.Add(row);
            (ui.arrKeyButtons[i], ui.arrKeyLabels[i]) = Button(row, "Key", UIAccess.KeySprite, KeyBinding.Name(KeyBinding.arrDefaultKeys[i]),
                215f, 0f, 190f, 46f, 24f);
        }
        ui.uiLabelMessage = Label(box.Node, "Message", "", 0f, -216f, 22f, Color.Hex("B0412E"), 5, false);
        // One line, drawn smaller if it must (never below its normal size), so a message never moves the rows.
        ui.uiLabelMessage.FitWidth = 640f;
        ui.uiLabelMessage.MaxWidth = 640f;
        var hint = Label(box.Node, "EscHint", "Esc closes", 0f, -258f, 18f, PanelText.WithAlpha(0.7f), 5, false);
        rows.Add(ui.uiLabelMessage.Node);
        rows.Add(hint.Node);
        // Larger text makes the rows taller and the panel with them; a window too low for it all gets the panel a
        // little smaller as a whole.
        var room = MakeRoom(box, 0.5f, back, [.. rows]);
        room.arrFollowTop = [ui.uiButtonClose.Node];
        room.pFitNode = root.Node;
        room.fOverhang = 14f;
        return root;
    }

    // The buttons of a row of choices, one for each percentage, the chosen one lit by the panel.
    private static UIButton[] ChoiceButtons(Node row, string name, int[] percents)
    {
        var buttons = new UIButton[percents.Length];
        for (int i = 0; i < percents.Length; i++)
        {
            buttons[i] = Button(row, name + i, UIAccess.OffSprite, UIAccess.PercentText(percents[i]), ChoiceX + i * ChoicePitch, 0f,
                ChoiceWidth, 46f, 24f).button;
        }
        return buttons;
    }

    // A row: its caption on the left, wrapping before the row's buttons begin at buttonsLeft; the buttons go on its node.
    private static Node Row(Node parent, string name, string caption, float y, float buttonsLeft)
    {
        var row = Obj(name, parent, 0f, y);
        var title = Label(row.Node, "Name", caption, CaptionX, 0f, 26f, PanelText, 5, false);
        title.Alignment = TextAlignment.Left;
        title.MaxWidth = buttonsLeft - CaptionX - 12f;
        return row.Node;
    }
}
