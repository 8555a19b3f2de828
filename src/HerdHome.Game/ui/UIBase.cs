using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The behaviour on every screen's root: which screen it is, its layer, its panels' depths, showing and hiding.
/// A screen that <see cref="UIManager.OpenUI"/> creates runs its first <see cref="OnOpen"/> and open callback
/// before its first-activation step (<see cref="OnCheckInMgr"/>, then <see cref="OnStart"/>), which the engine
/// runs at its next start pass; subclasses keep to that order.
/// </summary>
public class UIBase : Behaviour
{
    /// <summary>Which screen this is; set in the template, overwritten from the table when the manager creates it.</summary>
    public UIResConst.EM_UIRes emResType;

    /// <summary>The layer the screen lives in, from the UI table.</summary>
    public UIResConst.EM_UILayer emLayer;

    /// <summary>Optional object whose tweens play each time the screen opens.</summary>
    public SceneObject? objTweenObj;

    /// <summary>The panels under the screen's root, inactive ones included, collected once.</summary>
    [NotCopied] public List<UIPanel>? uiMainPanel;

    /// <summary>Whether the panels' template depths have been recorded.</summary>
    [NotCopied] public bool bRecordPanelOriginLayer;

    /// <inheritdoc />
    protected override void Start()
    {
        OnCheckInMgr();
        OnStart();
    }

    /// <summary>Registers a screen placed in the scene beforehand with the manager, on its first activation.</summary>
    protected virtual void OnCheckInMgr()
    {
        var mgr = UIManager.Instance;
        var camera = mgr.uiCamera;
        if (mgr.GetUI(emResType) != null || camera == null) return;
        var info = mgr.GetUIInfo(emResType);
        if (info == null)
        {
            Log.Error("None UI Info");
            return;
        }
        mgr.Register(this);
        emLayer = info.emLayer;
        Node.SetParent(camera.Node, false);
        Node.LocalPosition = Vector3.Zero;
        mgr.RefreshUILayer(this);
    }

    /// <summary>The screen's one-time set-up; subclasses bind their buttons and subscriptions here.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Sets every panel's depth to its template depth plus <paramref name="nLayer"/>.</summary>
    public virtual void SetLayer(int nLayer)
    {
        if (!bRecordPanelOriginLayer)
        {
            uiMainPanel = GetComponentsInChildren<UIPanel>(true);
            // No panel yet: search again next time.
            if (uiMainPanel.Count == 0) return;
            foreach (var panel in uiMainPanel) panel.nOriginLayer = panel.Depth;
            bRecordPanelOriginLayer = true;
        }
        foreach (var panel in uiMainPanel!) panel.Depth = nLayer + panel.nOriginLayer;
    }

    /// <summary>Shows or hides the screen, then runs <see cref="OnOpen"/> or <see cref="OnClose"/>.</summary>
    public virtual void SetActive(bool bActive)
    {
        Owner.SetActive(bActive);
        if (bActive) OnOpen();
        else OnClose();
    }

    /// <summary>
    /// Rewinds and plays forward every tween on <see cref="objTweenObj"/> itself; with reduced motion a growing or
    /// turning one stands at its end at once, so the screen simply appears.
    /// </summary>
    public virtual void OnOpen()
    {
        if (objTweenObj == null) return;
        bool still = CConfigMgr.Instance.bReducedMotion;
        foreach (var tween in objTweenObj.GetComponents<Tweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
            if (still && tween is TweenScale or TweenRotation) tween.Sample(1f);
        }
    }

    /// <summary>Runs when the screen is hidden; nothing in the base.</summary>
    public virtual void OnClose()
    {
    }
}
