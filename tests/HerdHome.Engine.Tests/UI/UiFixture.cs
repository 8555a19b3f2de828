using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

/// <summary>A headless scene with a UI camera, and helpers to build panels and widgets and press at virtual points.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        InputFeed.MousePosition(new Vector2(-10000f, -10000f)); // no hover left over from an earlier test
        UiCamera = new SceneObject("UICamera");
        UiCamera.AddComponent<Camera>();
        Root = UiCamera.AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }

    public SceneObject UiCamera { get; }

    public UIRoot Root { get; }

    public UiSystem Ui => Host.Scene.Ui;

    /// <summary>A panel object at depth <paramref name="depth"/>, under the UI camera unless a parent is given.</summary>
    public UIPanel Panel(string name, int depth, SceneObject? parent = null, float z = 500f)
    {
        var obj = new SceneObject(name, (parent ?? UiCamera).Node);
        obj.Node.LocalPosition = new Vector3(0f, 0f, parent == null ? z : 0f);
        var panel = obj.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A widget of type <typeparamref name="T"/> on a new object at a virtual point under a parent.</summary>
    public T Widget<T>(string name, SceneObject parent, float x, float y, float w = 100f, float h = 50f, int depth = 0)
        where T : UIWidget, new()
    {
        var obj = new SceneObject(name, parent.Node);
        obj.Node.LocalPosition = new Vector3(x, y, 0f);
        var widget = obj.AddComponent<T>();
        widget.Width = w;
        widget.Height = h;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A bare widget with a press listener that records its presses and clicks into <paramref name="log"/>.</summary>
    public UIWidget Listened(string name, SceneObject parent, float x, float y, List<string> log, int depth = 0)
    {
        var widget = Widget<UIWidget>(name, parent, x, y, depth: depth);
        var listener = UIEventListener.Get(widget.Owner);
        listener.OnPress = (go, state) => log.Add($"{go.Name}:{(state ? "down" : "up")}");
        listener.OnClick = go => log.Add($"{go.Name}:click");
        return widget;
    }

    public static Vector2 Pixels(float x, float y) => UIRoot.VirtualToScreen(new Vector2(x, y));

    public void Down(float x, float y)
    {
        Host.PointerDown(Pixels(x, y));
        Host.Step();
    }

    public void Up(float x, float y)
    {
        Host.PointerUp(Pixels(x, y));
        Host.Step();
    }

    public void Click(float x, float y) => Host.Click(Pixels(x, y));

    public void Hover(float x, float y)
    {
        InputFeed.MousePosition(Pixels(x, y));
        Host.Step();
    }
}
