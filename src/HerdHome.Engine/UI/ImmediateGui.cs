using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Immediate-mode debug buttons in an automatic vertical layout from the window's top left, in screen pixels.
/// A button reports true once per click: when the mouse is released inside the button it was pressed in.
/// Buttons are told apart by their place in the frame's layout.
/// </summary>
public sealed class ImmediateGui : FrameSystem
{
    /// <summary>Width of a button in pixels.</summary>
    public const float ButtonWidth = 160f;

    /// <summary>Height of a button in pixels.</summary>
    public const float ButtonHeight = 36f;

    /// <summary>Space between buttons and from the window's edge, in pixels.</summary>
    public const float Spacing = 6f;

    private readonly List<ImmediateGuiButton> _buttons = new();
    private int _next;
    private int _pressed = -1;

    /// <summary>The buttons of the last GUI pass, for the backend to draw.</summary>
    public IReadOnlyList<ImmediateGuiButton> Buttons => _buttons;

    /// <summary>Lays out the next button; true in the frame its click completes.</summary>
    public bool Button(string label)
    {
        int index = _next++;
        float x = Spacing, y = Spacing + index * (ButtonHeight + Spacing);
        // Input gives pixels from the bottom left; the layout runs from the top left.
        var m = Input.MousePosition;
        var pointer = new Vector2(m.X, Screen.Height - m.Y);
        bool inside = pointer.X >= x && pointer.X <= x + ButtonWidth && pointer.Y >= y && pointer.Y <= y + ButtonHeight;
        if (Input.GetMouseButtonDown(0) && inside) _pressed = index;
        bool clicked = Input.GetMouseButtonUp(0) && _pressed == index && inside;
        bool held = _pressed == index && Input.GetMouseButton(0);
        _buttons.Add(new ImmediateGuiButton(x, y, ButtonWidth, ButtonHeight, label ?? "", inside, held));
        return clicked;
    }

    /// <summary>The GUI pass, after the UI's layout: the buttons laid out anew by every behaviour's <c>OnGui</c>.</summary>
    protected internal override void LateUpdate(Scene scene)
    {
        Begin();
        scene.Behaviours.RunGui(this, scene.FramePaused);
        End();
    }

    internal void Begin()
    {
        _buttons.Clear();
        _next = 0;
    }

    internal void End()
    {
        if (Input.GetMouseButtonUp(0)) _pressed = -1;
    }
}
