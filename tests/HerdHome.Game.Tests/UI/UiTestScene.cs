using HerdHome.Engine;

namespace HerdHome.Game.Tests.UI;

/// <summary>
/// A headless scene with a UI camera and a fresh UI manager whose table is given as text; screen templates are
/// probes with a root panel of depth 0 and an inner panel of depth 3, registered under "Test/UI/&lt;id&gt;".
/// </summary>
public sealed class UiTestScene
{
    public UiTestScene(string table, bool withCamera = true)
    {
        Host = new HeadlessHost();
        Log.Clear();
        for (int id = 1; id <= 4; id++) Resources.RegisterTemplate("Test/UI/" + id, () => ProbeTemplate(true));
        Resources.RegisterTemplate("Test/UI/Bare", () => ProbeTemplate(false));
        if (withCamera)
        {
            var cam = new SceneObject("UI Camera");
            Camera = cam.AddComponent<Camera>();
            Camera.Orthographic = true;
            cam.AddComponent<UIRoot>();
            Mgr.uiCamera = Camera;
        }
        CTBLInfo.LoadTBLByContent(table, Mgr.LoadUIInfo);
    }

    public HeadlessHost Host { get; }

    public Camera? Camera { get; }

    public UIManager Mgr => UIManager.Instance;

    /// <summary>A table with the given rows of (screen, layer, path).</summary>
    public static string Table(params (int res, int layer, string path)[] rows) =>
        "resType\tlayer\tres\n" + string.Join("\n", rows.Select(r => $"{r.res}\t{r.layer}\t{r.path}"));

    public ProbeUI Probe(UIResConst.EM_UIRes res) => (ProbeUI)Mgr.GetUI(res)!;

    public static SceneObject ProbeTemplate(bool panels)
    {
        var root = new SceneObject("Probe");
        if (panels) root.AddComponent<UIPanel>();
        root.AddComponent<ProbeUI>();
        var inner = new SceneObject("Inner", root.Node);
        if (panels) inner.AddComponent<UIPanel>().Depth = 3;
        var tweened = new SceneObject("Tweened", root.Node);
        tweened.AddComponent<TweenScale>();
        root.GetComponent<ProbeUI>()!.objTweenObj = tweened;
        return root;
    }
}
