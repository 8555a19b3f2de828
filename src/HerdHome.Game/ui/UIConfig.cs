using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The settings dialog: a sound switch, a music switch, a fullscreen switch, a music and an effects volume slider and
/// a close button; Esc closes it too. A row of three buttons chooses the quality (Auto, High, Low), the chosen one
/// lit. The corner button opposite the close button opens the accessibility panel. The keyboard and controller focus (Up, Down, Tab, the d-pad) goes through its buttons and sliders; a
/// focused slider takes Left and Right.
/// </summary>
public class UIConfig : UIBase
{
    /// <summary>The sound switch.</summary>
    public UIButton? uiButtonSound;

    /// <summary>The close button.</summary>
    public UIButton? uiButtonClose;

    /// <summary>Opens the accessibility panel over the dialog.</summary>
    public UIButton? uiButtonAccess;

    /// <summary>The music switch.</summary>
    public UIButton? uiButtonMusic;

    /// <summary>The fullscreen switch.</summary>
    public UIButton? uiButtonFullscreen;

    /// <summary>The music volume slider.</summary>
    public UISlider? uiSliderMusic;

    /// <summary>The music volume's percentage.</summary>
    public UILabel? uiLabelMusicVolume;

    /// <summary>The effects volume slider.</summary>
    public UISlider? uiSliderSound;

    /// <summary>The effects volume's percentage.</summary>
    public UILabel? uiLabelSoundVolume;

    /// <summary>The quality buttons, one for each <see cref="RenderQuality"/> in its order (Auto, High, Low).</summary>
    public UIButton[]? arrQualityButtons;

    /// <summary>The look of the chosen quality's button.</summary>
    public const string QualityOnSprite = "button_chosen";

    /// <summary>The look of the other quality buttons.</summary>
    public const string QualityOffSprite = "button_grey";

    [NotCopied] private bool _bShownFullscreen;

    /// <summary>
    /// Updates after what asks whether the dialog is open (the pause manager, the keys of the buttons under it), so
    /// they see it open in the frame its Esc closes it.
    /// </summary>
    public UIConfig() => UpdateOrder = 1;

    /// <inheritdoc />
    public override void OnStart()
    {
        uiButtonSound?.OnClick.Set(OnClickSound);
        uiButtonClose?.OnClick.Set(OnClickClose);
        uiButtonAccess?.OnClick.Set(() => UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Access));
        uiButtonMusic?.OnClick.Set(OnClickMusic);
        uiButtonFullscreen?.OnClick.Set(OnClickFullscreen);
        var config = CConfigMgr.Instance;
        config.pDlgSoundChg += SetSound;
        config.pDlgMusicChg += SetMusic;
        SetSound(config.bSound);
        SetMusic(config.bMusic);
        SetFullscreen(Application.Fullscreen);
        if (arrQualityButtons != null)
        {
            for (int i = 0; i < arrQualityButtons.Length; i++)
            {
                var quality = (RenderQuality)i;
                arrQualityButtons[i]?.OnClick.Set(() => config.SetQuality(quality));
            }
        }
        config.pDlgQualityChg += SetQuality;
        SetQuality(config.emQuality);
        uiSliderMusic?.OnChange.Set(() => OnSlideVolume(uiSliderMusic, config.SetMusicVolume));
        uiSliderSound?.OnChange.Set(() => OnSlideVolume(uiSliderSound, config.SetSoundVolume));
        ShowVolumes();
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        ShowVolumes();
        FocusSlider(uiSliderMusic);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The accessibility panel over the dialog updates after it and closes itself on that Esc.
        bool accessOpen = UIManager.Instance.GetUI(UIResConst.EM_UIRes.Access)?.Owner.ActiveInHierarchy == true;
        if (Input.GetKeyDown(KeyCode.Escape) && !accessOpen) OnClickClose();
        // A slider dragged with the mouse takes the arrow keys too.
        if (uiSliderSound is { IsDragging: true, IsFocused: false }) FocusSlider(uiSliderSound);
        if (uiSliderMusic is { IsDragging: true, IsFocused: false }) FocusSlider(uiSliderMusic);
        // The keyboard may switch the window mode while the dialog is open.
        if (uiButtonFullscreen != null && Application.Fullscreen != _bShownFullscreen) SetFullscreen(Application.Fullscreen);
    }

    private void SetSound(bool bSound)
    {
        if (uiButtonSound != null) uiButtonSound.NormalSprite = bSound ? "sound_on_button" : "sound_off_button";
    }

    private void SetFullscreen(bool bFullscreen)
    {
        _bShownFullscreen = bFullscreen;
        if (uiButtonFullscreen != null) uiButtonFullscreen.NormalSprite = bFullscreen ? "fullscreen_on_button" : "fullscreen_off_button";
    }

    private void SetQuality(RenderQuality emQuality)
    {
        if (arrQualityButtons == null) return;
        for (int i = 0; i < arrQualityButtons.Length; i++)
            if (arrQualityButtons[i] != null) arrQualityButtons[i].NormalSprite = i == (int)emQuality ? QualityOnSprite : QualityOffSprite;
    }

    private void SetMusic(bool bMusic)
    {
        if (uiButtonMusic != null) uiButtonMusic.NormalSprite = bMusic ? "music_on_button" : "music_off_button";
    }

    private void ShowVolumes()
    {
        var config = CConfigMgr.Instance;
        ShowVolume(uiSliderMusic, uiLabelMusicVolume, config.nMusicVolume);
        ShowVolume(uiSliderSound, uiLabelSoundVolume, config.nSoundVolume);
    }

    private static void ShowVolume(UISlider? slider, UILabel? label, int nPercent)
    {
        if (slider != null) slider.Value = nPercent / (float)CConfigMgr.MaxVolume;
        if (label != null) label.Text = nPercent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void FocusSlider(UISlider? slider)
    {
        if (uiSliderMusic != null) uiSliderMusic.IsFocused = slider == uiSliderMusic;
        if (uiSliderSound != null) uiSliderSound.IsFocused = slider == uiSliderSound;
    }

    private void OnSlideVolume(UISlider slider, Action<int> setVolume)
    {
        setVolume((int)MathF.Round(slider.Value * CConfigMgr.MaxVolume));
        ShowVolumes();
    }

    private void OnClickSound() => CConfigMgr.Instance.SetSound(!CConfigMgr.Instance.bSound);

    private void OnClickMusic() => CConfigMgr.Instance.SetMusic(!CConfigMgr.Instance.bMusic);

    private void OnClickFullscreen() => CConfigMgr.Instance.SetFullscreen(!CConfigMgr.Instance.bFullscreen);

    private void OnClickClose() => UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Config);
}
