using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The pause panel over a paused run: Resume, Settings (the settings dialog), Restart stage and Quit to title, and
/// the accessibility panel's button.
/// </summary>
public class UIPause : UIBase
{
    /// <summary>Continues the run where it stood.</summary>
    public UIButton? uiButtonResume;

    /// <summary>Opens the settings dialog over the panel.</summary>
    public UIButton? uiButtonConfig;

    /// <summary>Begins the stage again.</summary>
    public UIButton? uiButtonRestart;

    /// <summary>Leaves the run for the title.</summary>
    public UIButton? uiButtonQuit;

    /// <summary>Opens the accessibility panel over the panel.</summary>
    public UIButton? uiButtonAccess;

    /// <summary>The hint that names the keys that resume.</summary>
    public UILabel? uiLabelHint;

    /// <inheritdoc />
    public override void OnStart()
    {
        uiButtonResume?.OnClick.Set(() => CPauseMgr.pIns?.Resume());
        uiButtonConfig?.OnClick.Set(() => UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Config));
        uiButtonRestart?.OnClick.Set(() => CPauseMgr.pIns?.RestartStage());
        uiButtonQuit?.OnClick.Set(() => CPauseMgr.pIns?.QuitToTitle());
        uiButtonAccess?.OnClick.Set(() => UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Access));
        CConfigMgr.Instance.pDlgAccessChg += ShowHint;
        ShowHint();
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        ShowHint();
    }

    private void ShowHint()
    {
        if (uiLabelHint != null) uiLabelHint.Text = "Esc or " + KeyBinding.Name(CConfigMgr.Instance.GetKey(EMBindKey.Pause)) + " resumes";
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The panel is taller than the settings dialog: under the dialog's veil its rim would show as a grey slab.
        if (objTweenObj == null) return;
        var ui = UIManager.Instance;
        bool settings = ui.GetUI(UIResConst.EM_UIRes.Config)?.Owner.ActiveInHierarchy == true
            || ui.GetUI(UIResConst.EM_UIRes.Access)?.Owner.ActiveInHierarchy == true;
        if (objTweenObj.ActiveSelf == settings) objTweenObj.SetActive(!settings);
    }
}
