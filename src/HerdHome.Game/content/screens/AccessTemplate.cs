using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The accessibility panel's template: the traffic speed's four buttons, the hold to send and reduced motion switches,
/// the three key buttons, a line for what a key press did, and a close button.
/// </summary>
public static class AccessTemplate
{
    private const float CaptionX = -305f;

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
        Sprite(box.Node, "Back", "panel_round", 0f, 0f, 690f, 620f, 0);
        Label(box.Node, "Title", "Accessibility", 0f, 238f, 46f, PanelText, 5, false);
        ui.uiButtonClose = IconButton(box.Node, "Close", "close_button", 300f, 282f, 84f, 4);

        var traffic = Row(box.Node, "Traffic", "Traffic speed", 165f);
        ui.arrTrafficButtons = new UIButton[CConfigMgr.arrTrafficSpeeds.Length];
        for (int i = 0; i < ui.arrTrafficButtons.Length; i++)
        {
            string text = UIAccess.PercentText(CConfigMgr.arrTrafficSpeeds[i]);
            ui.arrTrafficButtons[i] = Button(traffic, "Speed" + i, UIAccess.OffSprite, text, 30f + i * 88f, 0f, 82f, 46f, 24f).button;
        }
        (ui.uiButtonHold, ui.uiLabelHold) = Button(Row(box.Node, "Hold", "Hold sends the next animal", 100f),
            "Switch", UIAccess.OnSprite, "On", 255f, 0f, 110f, 46f, 24f);
        (ui.uiButtonMotion, ui.uiLabelMotion) = Button(Row(box.Node, "Motion", "Reduced motion", 35f),
            "Switch", UIAccess.OffSprite, "Off", 255f, 0f, 110f, 46f, 24f);

        string[] captions = { "Send key", "Second send key", "Pause key (Esc too)" };
        ui.arrKeyButtons = new UIButton[captions.Length];
        ui.arrKeyLabels = new UILabel[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            var row = Row(box.Node, "Key" + i, captions[i], -40f - i * 62f);
            (ui.arrKeyButtons[i], ui.arrKeyLabels[i]) = Button(row, "Key", UIAccess.KeySprite, KeyBinding.Name(KeyBinding.arrDefaultKeys[i]),
                215f, 0f, 190f, 46f, 24f);
        }
        ui.uiLabelMessage = Label(box.Node, "Message", "", 0f, -222f, 22f, Color.Hex("B0412E"), 5, false);
        Label(box.Node, "EscHint", "Esc closes", 0f, -262f, 18f, PanelText.WithAlpha(0.7f), 5, false);
        return root;
    }

    // A row: its caption on the left; the row's buttons go on its node.
    private static Node Row(Node parent, string name, string caption, float y)
    {
        var row = Obj(name, parent, 0f, y);
        var title = Label(row.Node, "Name", caption, CaptionX, 0f, 26f, PanelText, 5, false);
        title.Alignment = TextAlignment.Left;
        return row.Node;
    }
}
