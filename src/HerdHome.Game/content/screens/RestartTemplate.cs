using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>The restart screen's template: the scores, the retry button with its countdown badge, and restart.</summary>
public static class RestartTemplate
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("UIRestart");
        Panel(root, 0);
        var ui = root.AddComponent<UIRestart>();
        ui.emResType = UIResConst.EM_UIRes.Restart;
        Veil(root.Node, 0.45f);

        var box = Obj("Box", root.Node, 0f, 10f);
        OpenPop(box);
        ui.objTweenObj = box;
        var back = Sprite(box.Node, "Back", "panel_round", 0f, 0f, 600f, 470f, 0);
        // At a larger text size the title keeps to one line and is drawn smaller if it must, never below its normal size.
        var title = Label(box.Node, "Title", "Ouch! The herd was hit", 0f, 180f, 42f, Color.Hex("E0433A"), 5, false);
        title.FitWidth = 560f;

        var table = Obj("Scores", box.Node, -120f, 130f);
        var layout = table.AddComponent<UITable>();
        layout.Columns = 2;
        layout.Padding = new Vector2(60f, 18f);
        ui.uiTableHigh = layout;
        Label(table.Node, "ScoreName", "Score", 0f, 0f, 40f, PanelText, 5, false);
        ui.uiLabelScore = Label(table.Node, "Score", "0", 0f, 0f, 48f, Color.Hex("F28A1C"), 5, true);
        Label(table.Node, "HighName", "Highest", 0f, 0f, 40f, PanelText, 5, false);
        ui.uiLabelHigh = Label(table.Node, "High", "0", 0f, 0f, 48f, Color.Hex("2F86E0"), 5, true);
        // Under the number it praises, above the buttons, so a long score never runs into it.
        var best = Obj("NewBest", box.Node, 110f, -30f);
        best.Node.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        Label(best.Node, "Text", "New best!", 0f, 0f, 32f, Color.Hex("F28A1C"), 6, true);
        best.AddComponent<UIPulse>().fScale = 0.07f;
        best.SetActive(false);
        ui.objNewBest = best;

        var (retry, retryCaption) = Button(box.Node, "Retry", "button_orange", "Retry", -135f, -135f, 240f, 100f, 44f);
        // Clear of the countdown's badge in the button's corner.
        retryCaption.FitWidth = 150f;
        ui.uiButtonRetry = retry;
        var retryHint = Label(retry.Node, "Hint", "go on from this safe point", 0f, -70f, 22f, PanelText, 5, false);
        retryHint.MaxWidth = 330f;
        // Larger text wraps the hint downward, clear of the button's caption above it.
        MakeRoom(retry.Owner, 0f, null, retryHint.Node);
        Sprite(retry.Node, "Badge", "circle", 112f, 42f, 62f, 62f, 6).Color = Color.Hex("E0433A");
        ui.uiLabelCount = Label(retry.Node, "Count", "5", 112f, 44f, 36f, Color.White, 7, false);

        var (restart, _) = Button(box.Node, "Restart", "button_green", "Restart", 135f, -135f, 240f, 100f, 44f);
        ui.uiButtonRestart = restart;
        // Enter or Space takes the retry while it is offered, and restarts once it is gone.
        retry.Owner.AddComponent<UIButtonKeys>();
        restart.Owner.AddComponent<UIButtonKeys>().arrBlockers = [retry.Owner];
        var centre = restart.Owner.AddComponent<UICentreWhenAlone>();
        centre.objPartner = retry.Owner;
        centre.fPairedX = 135f;
        MakeRoom(box, 0.5f, back, title.Node, table.Node, best.Node, retry.Node, restart.Node);
        return root;
    }
}
