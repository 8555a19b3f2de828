using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pause panel over a paused run: Resume, Settings (the settings dialog), Restart stage and Quit to title.</summary>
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

    /// <inheritdoc />
    public override void OnStart()
    {
        uiButtonResume?.OnClick.Set(() => CPauseMgr.pIns?.Resume());
        uiButtonConfig?.OnClick.Set(() => UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Config));
        uiButtonRestart?.OnClick.Set(() => CPauseMgr.pIns?.RestartStage());
        uiButtonQuit?.OnClick.Set(() => CPauseMgr.pIns?.QuitToTitle());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The panel is taller than the settings dialog: under the dialog's veil its rim would show as a grey slab.
        if (objTweenObj == null) return;
        bool settings = UIManager.Instance.GetUI(UIResConst.EM_UIRes.Config)?.Owner.ActiveInHierarchy == true;
        if (objTweenObj.ActiveSelf == settings) objTweenObj.SetActive(!settings);
    }
}
