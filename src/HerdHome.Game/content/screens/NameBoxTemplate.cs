using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>The name entry box of the main menu: a veil, a dialog with a text field and an OK button; hidden at first.</summary>
public static class NameBoxTemplate
{
    /// <summary>Builds the box under the main menu's root and returns its object.</summary>
    public static SceneObject Build(Node parent)
    {
        var box = Obj("InputName", parent);
        // Over the rest of the menu, stacked with it.
        Panel(box, 10);
        var entry = box.AddComponent<UIInputName>();
        entry.uiVeil = Veil(box.Node, 0f);
        var dialog = Obj("Dialog", box.Node);
        OpenPop(dialog);
        entry.objDialog = dialog;
        Sprite(dialog.Node, "Back", "panel_round", 0f, 0f, 560f, 320f, 0);
        var title = Label(dialog.Node, "Title", "Name your farm", 0f, 100f, 44f, PanelText, 5, false);

        var field = Sprite(dialog.Node, "Field", "input_field", 0f, 10f, 440f, 76f, 1);
        var input = field.Owner.AddComponent<UIInput>();
        input.MaxLength = CPlayerInfo.MaxNameLength;
        // Enter is the box's own: an early one confirms nothing and leaves the field taking the name.
        input.ReturnSubmits = false;
        input.DefaultText = UIInputName.DefaultName;
        input.DefaultTextAlpha = 0.45f;
        input.Label = Label(field.Node, "Text", "", 0f, 0f, 34f, Color.Hex("3B2F2A"), 3, false);
        entry.uiInputName = input;

        var hint = Label(dialog.Node, "Hint", "or leave it empty for \"" + UIInputName.DefaultName + "\"", 0f, -42f, 22f, PanelText.WithAlpha(0.75f), 5, false);
        // One line in the dialog: larger text is drawn smaller here if it must, never below its normal size.
        hint.FitWidth = 540f;
        var (ok, _) = Button(dialog.Node, "OK", "button_green", "OK", 0f, -100f, 200f, 80f, 40f);
        entry.uiButtonOK = ok;
        // Larger text makes the rows taller: they rise into the dialog's top margin, and the dialog keeps its size,
        // clear of the best score above it and the buttons below it in a square window.
        MakeRoom(dialog, 1f, null, title.Node, field.Node, hint.Node, ok.Node);
        box.SetActive(false);
        return box;
    }
}
