using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The settings dialog: a sound switch, a music switch, a fullscreen switch and a close button; Esc closes it too.</summary>
public class UIConfig : UIBase
{
    /// <summary>The sound switch.</summary>
    public UIButton? uiButtonSound;

    /// <summary>The close button.</summary>
    public UIButton? uiButtonClose;

    /// <summary>The music switch.</summary>
    public UIButton? uiButtonMusic;

    /// <summary>The fullscreen switch.</summary>
    public UIButton? uiButtonFullscreen;

    [NotCopied] private bool _bShownFullscreen;

    /// <inheritdoc />
    public override void OnStart()
    {
        uiButtonSound?.OnClick.Set(OnClickSound);
        uiButtonClose?.OnClick.Set(OnClickClose);
        uiButtonMusic?.OnClick.Set(OnClickMusic);
        uiButtonFullscreen?.OnClick.Set(OnClickFullscreen);
        var config = CConfigMgr.Instance;
        config.pDlgSoundChg += SetSound;
        config.pDlgMusicChg += SetMusic;
        SetSound(config.bSound);
        SetMusic(config.bMusic);
        SetFullscreen(Application.Fullscreen);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnClickClose();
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

    private void SetMusic(bool bMusic)
    {
        if (uiButtonMusic != null) uiButtonMusic.NormalSprite = bMusic ? "music_on_button" : "music_off_button";
    }

    private void OnClickSound() => CConfigMgr.Instance.SetSound(!CConfigMgr.Instance.bSound);

    private void OnClickMusic() => CConfigMgr.Instance.SetMusic(!CConfigMgr.Instance.bMusic);

    private void OnClickFullscreen() => CConfigMgr.Instance.SetFullscreen(!CConfigMgr.Instance.bFullscreen);

    private void OnClickClose() => UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Config);
}
