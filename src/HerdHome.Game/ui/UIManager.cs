using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Creates screens on demand from the templates the UI table names, opens and closes them, and stacks the open
/// ones in three layers: by panel depth (layer × 1000 + 15 per place) and by distance from the UI camera.
/// Screens are never destroyed; a closed screen is hidden and reused by the next open.
/// </summary>
public class UIManager
{
    private static readonly RunLocal<UIManager?> s_instance = new();

    /// <summary>The UI camera; all screens are children of its node.</summary>
    protected Camera? pUICamera { get; set; }

    /// <summary>Every screen that exists, created here or self-registered.</summary>
    public Dictionary<UIResConst.EM_UIRes, UIBase> dicUIRes { get; } = new();

    /// <summary>The open screens of each layer, bottom first.</summary>
    public Dictionary<UIResConst.EM_UILayer, List<UIBase>> dicUILayer { get; } = new();

    /// <summary>The screens remembered by <see cref="UnVisibleCurUI"/>.</summary>
    public List<UIBase> listVisibleUI { get; } = new();

    /// <summary>The UI table.</summary>
    protected Dictionary<UIResConst.EM_UIRes, ST_UIInfo> m_dicUITblInfo { get; } = new();

    // The layers in the order they first got a screen: the walk order of CloseAllUI and UnVisibleCurUI.
    private readonly List<UIResConst.EM_UILayer> m_listLayerOrder = new();
    private readonly List<UIResConst.EM_UIRes> m_listToClose = new();

    /// <summary>The manager, created on first use.</summary>
    public static UIManager Instance => s_instance.Value ??= new UIManager();

    /// <summary>The UI camera; all screens are children of its node.</summary>
    public Camera? uiCamera
    {
        get => pUICamera;
        set => pUICamera = value;
    }

    /// <summary>Finds the UI camera and loads the UI table.</summary>
    public virtual void OnInit()
    {
        if (pUICamera == null) pUICamera = FindUICamera();
        CTBLInfo.LoadTBL("TBL/UI", LoadUIInfo);
    }

    /// <summary>The camera component of the UI camera.</summary>
    public virtual Camera? GetUICamera() => pUICamera;

    /// <summary>Row reader of "TBL/UI".</summary>
    public void LoadUIInfo(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            var info = new ST_UIInfo
            {
                emRes = (UIResConst.EM_UIRes)loader.GetIntByName("resType"),
                emLayer = (UIResConst.EM_UILayer)loader.GetIntByName("layer"),
                szResPath = loader.GetStringByName("res"),
            };
            // A repeated identifier keeps its last row.
            m_dicUITblInfo[info.emRes] = info;
        }
    }

    /// <summary>The table row of a screen, or null.</summary>
    public ST_UIInfo? GetUIInfo(UIResConst.EM_UIRes emType) => m_dicUITblInfo.TryGetValue(emType, out var info) ? info : null;

    /// <summary>Shows a screen on top of its layer, creating it on first use, then calls <paramref name="pEvent"/>.</summary>
    public virtual UIBase? OpenUI(UIResConst.EM_UIRes emUIType, Action? pEvent = null)
    {
        if (pUICamera == null) return null;
        var ui = GetUI(emUIType) ?? CreateUIBase(emUIType);
        if (ui == null)
        {
            Log.Error("None UI Resource!");
            return null;
        }
        RefreshUILayer(ui);
        ui.SetActive(true);
        pEvent?.Invoke();
        return ui;
    }

    /// <summary>Hides a screen (a screen never opened is created hidden) and takes it out of its layer.</summary>
    public virtual void CloseUI(UIResConst.EM_UIRes emUIType)
    {
        var ui = GetUI(emUIType) ?? CreateUIBase(emUIType);
        if (ui == null)
        {
            Log.Error("None UI Resource!");
            return;
        }
        ui.SetActive(false);
        RemoveUILayer(ui);
    }

    /// <summary>Hides every open screen except those listed; the lists are walked first and changed afterwards.</summary>
    public virtual void CloseAllUI(UIResConst.EM_UIRes[]? arrExcept)
    {
        m_listToClose.Clear();
        foreach (var layer in m_listLayerOrder)
        {
            foreach (var ui in dicUILayer[layer])
            {
                bool keep = false;
                if (arrExcept != null)
                {
                    foreach (var except in arrExcept)
                    {
                        if (except != ui.emResType) continue;
                        Log.Info("不关闭：" + except);
                        keep = true;
                    }
                }
                if (!keep) m_listToClose.Add(ui.emResType);
            }
        }
        foreach (var res in m_listToClose) CloseUI(res);
        m_listToClose.Clear();
    }

    /// <summary>The existing screen, or null; never creates one.</summary>
    public virtual UIBase? GetUI(UIResConst.EM_UIRes emUIType) => dicUIRes.TryGetValue(emUIType, out var ui) ? ui : null;

    /// <summary>Makes a screen from its template under the UI camera; null without a row, template or screen base.</summary>
    protected virtual UIBase? CreateUIBase(UIResConst.EM_UIRes emUIType)
    {
        var info = GetUIInfo(emUIType);
        if (info == null || pUICamera == null) return null;
        if (CResLoadMgr.Inst.SynLoad(info.szResPath, null, null) is not SceneObject template) return null;
        var obj = SceneObject.Instantiate(template, pUICamera.Node);
        var ui = obj.GetComponent<UIBase>();
        if (ui == null)
        {
            SceneObject.Destroy(obj);
            return null;
        }
        ui.emResType = info.emRes;
        ui.emLayer = info.emLayer;
        obj.Node.LocalPosition = Vector3.Zero;
        dicUIRes[emUIType] = ui;
        return ui;
    }

    /// <summary>Puts a screen on top of its layer and restacks the layer.</summary>
    public virtual void RefreshUILayer(UIBase pUI)
    {
        if (dicUILayer.TryGetValue(pUI.emLayer, out var list))
        {
            list.Remove(pUI);
            list.Add(pUI);
        }
        else
        {
            list = new List<UIBase> { pUI };
            dicUILayer.Add(pUI.emLayer, list);
            m_listLayerOrder.Add(pUI.emLayer);
        }
        int layer = (int)pUI.emLayer;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetLayer(layer * UIResConst.nBetweenLayerLerp + i * UIResConst.nBetweenUILerp);
            list[i].Node.LocalPosition = new Vector3(0f, 0f, (3 - layer) * 250 - 5 * i);
        }
    }

    /// <summary>Takes a screen out of its layer's list; the others keep their depths until the next restack.</summary>
    protected virtual void RemoveUILayer(UIBase pUI)
    {
        if (dicUILayer.TryGetValue(pUI.emLayer, out var list)) list.Remove(pUI);
    }

    /// <summary>Remembers every open screen and, when <paramref name="bClose"/>, hides it (it keeps its place).</summary>
    public void UnVisibleCurUI(bool bClose)
    {
        listVisibleUI.Clear();
        foreach (var layer in m_listLayerOrder)
        {
            foreach (var ui in dicUILayer[layer])
            {
                if (bClose) ui.SetActive(false);
                listVisibleUI.Add(ui);
            }
        }
    }

    /// <summary>Shows again the screens remembered by <see cref="UnVisibleCurUI"/>, without restacking.</summary>
    public void VisibleCurUI()
    {
        foreach (var ui in listVisibleUI) ui.SetActive(true);
    }

    /// <summary>Adds a screen that placed itself in the scene.</summary>
    internal void Register(UIBase ui) => dicUIRes[ui.emResType] = ui;

    private static Camera? FindUICamera()
    {
        var scene = Scene.Active;
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            // The UI camera is the one that carries the UI root.
            foreach (var ui in root.GetComponentsInChildren<UIRoot>(true))
            {
                var cam = ui.GetComponent<Camera>();
                if (cam != null) return cam;
            }
        }
        return null;
    }

    /// <summary>One row of the UI table.</summary>
    public class ST_UIInfo
    {
        /// <summary>The screen.</summary>
        public UIResConst.EM_UIRes emRes { get; set; }

        /// <summary>The layer the screen lives in.</summary>
        public UIResConst.EM_UILayer emLayer { get; set; }

        /// <summary>Resource path of the screen's template.</summary>
        public string szResPath { get; set; } = "";
    }
}
