using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The settings dialog's template: sound, music and fullscreen switches with captions, a music and an effects volume
/// slider with their percentages, the quality choice (Auto, High, Low), a close button and, in the other top corner,
/// the way to the accessibility panel.
/// </summary>
public static class ConfigTemplate
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        // The pause panel opens the dialog over the still world.
        var root = new SceneObject("UIConfig") { RunsWhilePaused = true };
        Panel(root, 0);
        var ui = root.AddComponent<UIConfig>();
        ui.emResType = UIResConst.EM_UIRes.Config;
        Veil(root.Node, 0.4f);

        var box = Obj("Box", root.Node);
        OpenPop(box);
        ui.objTweenObj = box;
        // The panel reaches further down than up, so the rows clear its rim and the best score above stays whole.
        var back = Sprite(box.Node, "Back", "panel_round", 0f, -20f, 620f, 560f, 0);
        var title = Label(box.Node, "Title", "Settings", 0f, 208f, 48f, PanelText, 5, false);
        ui.uiButtonSound = IconButton(box.Node, "Sound", "sound_on_button", -190f, 95f, 130f);
        var soundName = SwitchName(box.Node, "SoundName", "Sound", -190f);
        ui.uiButtonMusic = IconButton(box.Node, "Music", "music_on_button", 0f, 95f, 130f);
        var musicName = SwitchName(box.Node, "MusicName", "Music", 0f);
        ui.uiButtonFullscreen = IconButton(box.Node, "Fullscreen", "fullscreen_off_button", 190f, 95f, 130f);
        var fullscreenName = SwitchName(box.Node, "FullscreenName", "Fullscreen", 190f);
        (ui.uiSliderMusic, ui.uiLabelMusicVolume) = VolumeRow(box.Node, "MusicVolume", "Music volume", -85f);
        (ui.uiSliderSound, ui.uiLabelSoundVolume) = VolumeRow(box.Node, "SoundVolume", "Effects volume", -155f);
        ui.arrQualityButtons = QualityRow(box.Node, -212f);
        ui.uiButtonClose = IconButton(box.Node, "Close", "close_button", 285f, 235f, 84f, 4);
        ui.uiButtonAccess = IconButton(box.Node, "Access", "access_button", -285f, 235f, 84f, 4);
        var hint = Label(box.Node, "EscHint", "Esc closes", 0f, -256f, 18f, PanelText.WithAlpha(0.7f), 5, false);
        // Larger text makes the rows taller and the panel with them; a window too low for it all gets the panel a
        // little smaller as a whole.
        var room = MakeRoom(box, 0.5f, back, title.Node, ui.uiButtonSound.Node, ui.uiButtonMusic.Node, ui.uiButtonFullscreen.Node,
            soundName.Node, musicName.Node, fullscreenName.Node, ui.uiSliderMusic.Node.Parent!, ui.uiSliderSound.Node.Parent!,
            ui.arrQualityButtons[0].Node.Parent!, hint.Node);
        room.arrFollowTop = [ui.uiButtonClose.Node, ui.uiButtonAccess.Node];
        room.pFitNode = root.Node;
        room.fOverhang = 14f;
        // Over the title, the panel moves a little where the title's labels and buttons would show half under it.
        var place = box.AddComponent<UIDialogPlace>();
        place.uiBack = back;
        place.fOverhang = room.fOverhang;
        place.arrParts = ["StageHud", "StarHud", "Best", "Title/Cleared", "StartBoard", "UpgradeBoard", "ConfigBoard"];
        return root;
    }

    // A switch's name under its icon; larger text is drawn smaller where it would reach the next one, never below its
    // normal size.
    private static UILabel SwitchName(Node parent, string name, string text, float x)
    {
        var label = Label(parent, name, text, x, -5f, 30f, PanelText, 5, false);
        label.FitWidth = 176f;
        return label;
    }

    // "Quality:" on the left and a button for each choice, in the order of RenderQuality (Auto, High, Low).
    private static UIButton[] QualityRow(Node parent, float y)
    {
        var row = Obj("Quality", parent, 0f, y);
        var title = Label(row.Node, "Name", "Quality:", -278f, 0f, 26f, PanelText, 5, false);
        title.Alignment = TextAlignment.Left;
        var buttons = new UIButton[3];
        string[] names = { "Auto", "High", "Low" };
        for (int i = 0; i < names.Length; i++)
            buttons[i] = Button(row.Node, names[i], UIConfig.QualityOffSprite, names[i], 5f + i * 98f, 0f, 90f, 44f, 24f).button;
        return buttons;
    }

    // A caption on the left, the slider's track with its fill and thumb, and the percentage on the right.
    private static (UISlider slider, UILabel percent) VolumeRow(Node parent, string name, string caption, float y)
    {
        var row = Obj(name, parent, 0f, y);
        var title = Label(row.Node, "Name", caption, -278f, 0f, 26f, PanelText, 5, false);
        title.Alignment = TextAlignment.Left;
        // Larger text wraps before the slider.
        title.MaxWidth = 205f;
        // The press area is as tall as the thumb, so a press on the thumb's edge takes the slider too.
        var area = Obj("Slider", row.Node, 55f, 0f).AddComponent<UIWidget>();
        area.Width = 220f;
        area.Height = 48f;
        var slider = area.Owner.AddComponent<UISlider>();
        slider.Steps = CConfigMgr.MaxVolume / CConfigMgr.VolumeStep;
        Sprite(area.Node, "Track", "bar_bg", 0f, 0f, 220f, 30f, 2);
        slider.Fill = Sprite(area.Node, "Fill", "bar_fill", 0f, 0f, 220f, 24f, 3);
        var thumb = Sprite(area.Node, "Thumb", "circle", 0f, 0f, 44f, 44f, 4);
        thumb.Color = Color.Hex("F28A1C");
        slider.Thumb = thumb;
        var percent = Label(row.Node, "Percent", "100%", 278f, 0f, 26f, PanelText, 5, false);
        percent.Alignment = TextAlignment.Right;
        // Clear of the thumb at the slider's end: larger text is drawn smaller here if it must, never below its normal size.
        percent.FitWidth = 84f;
        return (slider, percent);
    }
}
