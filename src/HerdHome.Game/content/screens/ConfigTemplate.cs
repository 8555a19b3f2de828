using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>The settings dialog's template: sound, music and fullscreen switches with captions, and a close button.</summary>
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
        Sprite(box.Node, "Back", "panel_round", 0f, 0f, 620f, 360f, 0);
        Label(box.Node, "Title", "Settings", 0f, 128f, 48f, PanelText, 5, false);
        ui.uiButtonSound = IconButton(box.Node, "Sound", "sound_on_button", -190f, 5f, 130f);
        Label(box.Node, "SoundName", "Sound", -190f, -95f, 30f, PanelText, 5, false);
        ui.uiButtonMusic = IconButton(box.Node, "Music", "music_on_button", 0f, 5f, 130f);
        Label(box.Node, "MusicName", "Music", 0f, -95f, 30f, PanelText, 5, false);
        ui.uiButtonFullscreen = IconButton(box.Node, "Fullscreen", "fullscreen_off_button", 190f, 5f, 130f);
        Label(box.Node, "FullscreenName", "Fullscreen", 190f, -95f, 30f, PanelText, 5, false);
        ui.uiButtonClose = IconButton(box.Node, "Close", "close_button", 285f, 155f, 84f, 4);
        Label(box.Node, "EscHint", "Esc closes", 0f, -150f, 20f, PanelText.WithAlpha(0.7f), 5, false);
        return root;
    }
}
