using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The pause panel's template: a veil that darkens the still field, Resume, Settings, Restart stage and Quit to title,
/// and the accessibility panel's button beside the title.
/// </summary>
public static class PauseTemplate
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        // The panel and its opening pop go on while the world stands still.
        var root = new SceneObject("UIPause") { RunsWhilePaused = true };
        Panel(root, 0);
        var ui = root.AddComponent<UIPause>();
        ui.emResType = UIResConst.EM_UIRes.Pause;
        Veil(root.Node, 0.5f);

        var box = Obj("Box", root.Node);
        OpenPop(box);
        ui.objTweenObj = box;
        Sprite(box.Node, "Back", "panel_round", 0f, 0f, 460f, 600f, 0);
        Label(box.Node, "Title", "Paused", 0f, 222f, 52f, PanelText, 5, false);
        ui.uiButtonResume = Button(box.Node, "Resume", "button_green", "Resume", 0f, 120f, 330f, 88f, 40f).button;
        ui.uiButtonConfig = Button(box.Node, "Settings", "button_blue", "Settings", 0f, 20f, 330f, 88f, 40f).button;
        ui.uiButtonRestart = Button(box.Node, "Restart", "button_orange", "Restart stage", 0f, -80f, 330f, 88f, 40f).button;
        ui.uiButtonQuit = Button(box.Node, "Quit", "button_grey", "Quit to title", 0f, -180f, 330f, 88f, 40f).button;
        ui.uiLabelHint = Label(box.Node, "Hint", "Esc or P resumes", 0f, -258f, 22f, PanelText.WithAlpha(0.7f), 5, false);
        ui.uiButtonAccess = IconButton(box.Node, "Access", "access_button", -168f, 228f, 80f, 4);
        return root;
    }
}
