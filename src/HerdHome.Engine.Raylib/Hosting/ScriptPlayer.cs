using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Plays an input script into the window: pointer and key steps become raylib input events (so they take the
/// same way through the input pump as a real mouse and keyboard), typed text goes to <see cref="Input"/> directly.
/// </summary>
internal sealed unsafe class ScriptPlayer
{
    // raylib's automation event types.
    private const uint KeyUp = 1;
    private const uint KeyDown = 2;
    private const uint MouseButtonUp = 5;
    private const uint MouseButtonDown = 6;
    private const uint MousePosition = 7;

    private readonly InputScript _script;
    private int _next;

    /// <summary>
    /// Where the script last put the pointer, in pixels with the origin at the bottom left; null before its first
    /// pointer step. The window's own pointer (a display's cursor resting over the window) must not move it.
    /// </summary>
    public Vector2? Pointer { get; private set; }

    /// <summary>Makes a player at the script's start.</summary>
    public ScriptPlayer(InputScript script) => _script = script;

    /// <summary>
    /// Plays the steps due by <paramref name="frame"/>; call before the input pump. Gives the screenshot path the
    /// frame asks for (or null) and whether the run ends after the frame.
    /// </summary>
    public bool Play(int frame, out string? screenshot)
    {
        screenshot = null;
        bool quit = false;
        var steps = _script.Steps;
        for (; _next < steps.Count && steps[_next].Frame <= frame; _next++)
        {
            var step = steps[_next];
            switch (step.Action)
            {
                case InputScriptAction.PointerDown:
                    MoveTo(step.Position);
                    Send(MouseButtonDown, (int)MouseButton.Left);
                    break;
                case InputScriptAction.PointerUp:
                    MoveTo(step.Position);
                    Send(MouseButtonUp, (int)MouseButton.Left);
                    break;
                case InputScriptAction.PointerMove:
                    MoveTo(step.Position);
                    break;
                case InputScriptAction.KeyDown:
                case InputScriptAction.KeyUp:
                    bool down = step.Action == InputScriptAction.KeyDown;
                    // Keys the window has no key for (mouse and joystick codes) go to the engine as they are.
                    if (RaylibInputPump.TryGetKey(step.Key, out var key)) Send(down ? KeyDown : KeyUp, (int)key);
                    else InputFeed.Key(step.Key, down);
                    break;
                case InputScriptAction.Text:
                    InputFeed.Text(step.Text);
                    break;
                case InputScriptAction.Screenshot:
                    screenshot = step.Text;
                    break;
                case InputScriptAction.Resize:
                    Raylib.SetWindowSize((int)step.Position.X, (int)step.Position.Y);
                    break;
                case InputScriptAction.Quit:
                    quit = true;
                    break;
            }
        }
        return quit;
    }

    /// <summary>Puts raylib's mouse at a UI position: window coordinates, origin top left, in screen units.</summary>
    private void MoveTo(Vector2 ui)
    {
        var pixels = UIRoot.VirtualToScreen(ui);
        Pointer = pixels;
        var window = WindowUnits.FromPixels(pixels);
        Send(MousePosition, (int)MathF.Round(window.X), (int)MathF.Round(window.Y));
    }

    private static void Send(uint type, int a, int b = 0)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = a;
        e.Params[1] = b;
        Raylib.PlayAutomationEvent(e);
    }
}
