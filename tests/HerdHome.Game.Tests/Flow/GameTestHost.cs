using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// The real game in a headless host of its own run: a fresh data folder, the world's random draws
/// seeded, the scene built by <see cref="GameScene.Build"/> and its first frame run (start-up), its behaviours
/// started ahead of it when asked, as the window host starts them while its window opens. Clicks and presses
/// go through the UI toolkit's pointer dispatch at the widgets' laid-out places.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(int seed = 1, Action? beforeBuild = null, bool startAhead = false)
    {
        Folder = Path.Combine(Path.GetTempPath(), "herdhome-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost();
        AppData.Folder = Folder;
        WorldRandom.Rng = new Random(seed);
        Log.WriteToConsole = false;
        Log.Clear();
        beforeBuild?.Invoke();
        GameScene.Build();
        if (startAhead) Frame.StartAhead(Host.Scene);
        Host.Step();
    }

    /// <summary>When set, every pointer press and release is written here as an input script line of the window host.</summary>
    public List<string>? Script { get; set; }

    /// <summary>The data folder of this run.</summary>
    public string Folder { get; }

    public HeadlessHost Host { get; }

    public static UIManager Ui => UIManager.Instance;

    public static UIMainMenu Menu => (UIMainMenu)Ui.GetUI(UIResConst.EM_UIRes.UIMain)!;

    public static UIGame? Board => Ui.GetUI(UIResConst.EM_UIRes.Game) as UIGame;

    public static UIRestart? Restart => Ui.GetUI(UIResConst.EM_UIRes.Restart) as UIRestart;

    public static UIConfig? Config => Ui.GetUI(UIResConst.EM_UIRes.Config) as UIConfig;

    public static CPlayerTeam Team => CPlayerTeam.Instance;

    public static CMapMgr Map => CMapMgr.pIns!;

    public static CGameCamera Camera => CGameCamera.pIns!;

    /// <summary>Whether a screen exists and is shown.</summary>
    public static bool IsOpen(UIResConst.EM_UIRes res) => Ui.GetUI(res)?.Owner.ActiveInHierarchy == true;

    /// <summary>The screens shown now.</summary>
    public static UIResConst.EM_UIRes[] OpenScreens() =>
        Ui.dicUIRes.Values.Where(u => u.Owner.ActiveInHierarchy).Select(u => u.emResType).OrderBy(r => r).ToArray();

    /// <summary>The window pixel (origin bottom left) at a widget's laid-out centre.</summary>
    public static Vector2 PixelOf(UIWidget widget) => UIRoot.VirtualToScreen(widget.LaidOutCenter);

    /// <summary>Clicks a button with the mouse where it is drawn; fails when something else would take the press.</summary>
    public void Click(UIButton button) => ClickWidget(button.GetComponent<UIWidget>()!);

    /// <summary>Clicks a press target with the mouse where it is drawn; fails when something else would take the press.</summary>
    public void ClickWidget(UIWidget widget)
    {
        Host.Step();
        Assert.True(widget.Owner.ActiveInHierarchy, widget.Owner.Name + " is not shown");
        var hit = Host.Scene.Ui.HitTest(widget.LaidOutCenter);
        Assert.True(hit == widget, $"{widget.Owner.Name} is covered by {hit?.Owner.Name ?? "nothing"}");
        var pixels = PixelOf(widget);
        Record("down", pixels);
        Host.PointerDown(pixels);
        Host.Step();
        Record("up", pixels);
        Host.PointerUp(pixels);
        Host.Step();
    }

    /// <summary>Waits for the name box's dialog to come in after a win, then clicks its OK button.</summary>
    public void ConfirmName()
    {
        var box = Menu.objInputName!.GetComponent<UIInputName>()!;
        WaitFor(() => box.IsShown, box.fShowAfter + 1f, "the name box");
        Click(box.uiButtonOK!);
    }

    /// <summary>Presses (or releases) the mouse in the middle of the window, over the game board.</summary>
    public void Pointer(bool down)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        Record(down ? "down" : "up", centre);
        if (down) Host.PointerDown(centre);
        else Host.PointerUp(centre);
        Host.Step();
    }

    /// <summary>One short press on the board: down for a frame, then up.</summary>
    public void Tap()
    {
        Pointer(true);
        Pointer(false);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        Assert.True(Host.RunUntil(condition, seconds), "timed out waiting for " + what);
    }

    // Input fed now takes effect in the next frame, which the window host counts from 1 like the frame counter.
    private void Record(string action, Vector2 pixels)
    {
        var ui = UIRoot.ScreenToVirtual(pixels);
        Script?.Add(FormattableString.Invariant($"{Time.FrameCount + 1} {action} {ui.X:F1} {ui.Y:F1}"));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
