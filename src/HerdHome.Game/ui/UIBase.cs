using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The behaviour on every screen's root: identity, layer, panel depths, showing and hiding.</summary>
public class UIBase : Behaviour
{
    /// <summary>Which screen this is.</summary>
    public UIResConst.EM_UIRes emResType;

    /// <summary>The layer the screen lives in.</summary>
    public UIResConst.EM_UILayer emLayer;

    /// <summary>Optional object whose tweens play each time the screen opens.</summary>
    public SceneObject? objTweenObj;

    /// <summary>Whether the panels' template depths have been recorded.</summary>
    public bool bRecordPanelOriginLayer;

    /// <summary>Registers a screen placed in the scene with the manager.</summary>
    protected virtual void OnCheckInMgr()
    {
    }

    /// <summary>The screen's one-time set-up.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Sets the depths of the screen's panels to their template depth plus <paramref name="nLayer"/>.</summary>
    public virtual void SetLayer(int nLayer)
    {
    }

    /// <summary>Shows or hides the screen and runs <see cref="OnOpen"/> or <see cref="OnClose"/>.</summary>
    public virtual void SetActive(bool bActive)
    {
        Owner.SetActive(bActive);
        if (bActive) OnOpen();
        else OnClose();
    }

    /// <summary>Plays the opening tweens.</summary>
    public virtual void OnOpen()
    {
    }

    /// <summary>Runs when the screen is hidden.</summary>
    public virtual void OnClose()
    {
    }
}
