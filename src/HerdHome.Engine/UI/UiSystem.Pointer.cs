
/*
 * Turns each frame's mouse and touch state into presses, slider drags, clicks and hover on the
 * objects under the pointers. ProcessInput drives it, and Begin stores in a UiPointer the widget a
 * press lands on. That stored target, not whatever lies under the pointer later, receives the
 * drags and the release. End clears it and sends a click only when the pointer is still over the
 * same widget. Hover and then keyboard focus come last, after the frame's presses and clicks have
 * gone out.
 */
namespace HerdHome.Engine;

/// <summary>Pointer dispatch: press begin and end to the topmost target, clicks on release over it, hover.</summary>
public sealed partial class UiSystem
{
    private readonly List<UiPointer> _fingers = new();
    private UiPointer _mouse = new() { Id = -1 };
    private UIButton? _hovered;

    /// <summary>The object under the mouse pointer that would take a press, or null.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>Whether the mouse pointer rests on a button that can be pressed.</summary>
    public bool IsOverButton => _hovered != null && _hovered.IsHovered;

    internal void ProcessInput()
    {
        // With no roots, an open press or a tracked finger still keeps this running, so that End
        // can clear its record.
        if (_roots.Count == 0 && _mouse.Target == null && _fingers.Count == 0) return;
        Collect(false);

        var mouse = UIRoot.ScreenToVirtual(Input.MousePosition);
        _mouse.Position = mouse;
        // Down comes before up, so a click that starts and ends within one frame passes through
        // both. End clears the target, so the Drag below does nothing on the release frame.
        if (Input.GetMouseButtonDown(0)) Begin(ref _mouse, HitTest(mouse));
        if (Input.GetMouseButtonUp(0)) End(ref _mouse, HitTest(mouse));
        Drag(_mouse);
        ProcessTouches();
        // Any touch passes null, which takes the hover look off the button under the mouse.
        UpdateHover(Input.TouchCount == 0 ? HitTest(mouse) : null);
        Focus.Process();
    }

    private void ProcessTouches()
    {
        // Clears every mark; the touches below set it again, and a finger left unmarked has
        // lifted. UiPointer is a struct, so each changed copy must be written back to the list.
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            f.Seen = false;
            _fingers[i] = f;
        }
        var touches = Input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            var position = UIRoot.ScreenToVirtual(touches[t].Position);
            int index = IndexOfFinger(touches[t].FingerId);
            if (index < 0)
            {
                var f = new UiPointer { Id = touches[t].FingerId, Position = position, Seen = true };
                // Begin sets the target on the local copy, so the copy joins the list only
                // afterwards. The Drag moves a slider to the touch point at once.
                Begin(ref f, HitTest(position));
                Drag(f);
                _fingers.Add(f);
                continue;
            }
            var known = _fingers[index];
            known.Position = position;
            known.Seen = true;
            _fingers[index] = known;
            Drag(known);
        }
        // Runs backwards because RemoveAt shifts later entries. A lifted finger has no touch any
        // more, so its last stored position decides whether it clicks.
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Seen) continue;
            var f = _fingers[i];
            End(ref f, HitTest(f.Position));
            _fingers.RemoveAt(i);
        }
    }

    private int IndexOfFinger(int id)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == id) return i;
        }
        return -1;
    }

    private static void Begin(ref UiPointer pointer, UIWidget? target)
    {
        var focused = UIInput.Focused;
        // A press anywhere but on the focused field's own object, empty space included, ends its
        // focus.
        if (focused != null && (target == null || target.Owner != focused.Owner)) focused.Unfocus();
        pointer.Target = target;
        pointer.Accepted = target != null && Accepts(target.Owner);
        if (pointer.Accepted) SendPress(target!.Owner, true);
    }

    private static void End(ref UiPointer pointer, UIWidget? over)
    {
        // The record is cleared before any handler runs. The target may have been destroyed while
        // held, hence the Exists check.
        var target = pointer.Target;
        bool accepted = pointer.Accepted;
        pointer.Target = null;
        pointer.Accepted = false;
        if (target == null || !accepted || !SceneObject.Exists(target.Owner)) return;
        SendPress(target.Owner, false);
        // Accepts is asked again because the button may have been disabled since the press began.
        if (over == target && Accepts(target.Owner)) SendClick(target.Owner);
    }

    /// <summary>A disabled button on the object refuses the press; it still covers what lies below.</summary>
    private static bool Accepts(SceneObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton { Enabled: true, IsEnabled: false }) return false;
        }
        return true;
    }

    // A slider pressed on follows the pointer that holds it.
    private static void Drag(in UiPointer pointer)
    {
        if (!pointer.Accepted || pointer.Target == null || !SceneObject.Exists(pointer.Target.Owner)) return;
        var slider = pointer.Target.Owner.GetComponent<UISlider>();
        if (slider == null || !slider.Enabled) return;
        // DragTo runs the slider's OnChange callbacks; catching here lets the other pointers,
        // hover and focus go on.
        try
        {
            slider.DragTo(pointer.Position);
        }
        catch (Exception e)
        {
            Log.Error($"UI drag on {slider.Owner.Name}: {e}");
        }
    }

    private static void SendPress(SceneObject obj, bool state)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            // The try sits inside the loop, so a handler that throws does not keep the object's
            // other components from their call.
            try
            {
                switch (components[i])
                {
                    case UIButton b when b.Enabled:
                        b.SetPressed(state);
                        break;
                    case UIEventListener l when l.Enabled:
                        l.OnPress?.Invoke(obj, state);
                        break;
                    case UISlider s when s.Enabled:
                        s.SetPressed(state);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"UI press on {obj.Name}: {e}");
            }
        }
    }

    private static void SendClick(SceneObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            try
            {
                switch (components[i])
                {
                    case UIButton b when b.Enabled:
                        b.OnClick.Invoke();
                        break;
                    case UIEventListener l when l.Enabled:
                        l.OnClick?.Invoke(obj);
                        break;
                    // A text field gains focus on the completed click, not on the press.
                    case UIInput f when f.Enabled:
                        f.Focus();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"UI click on {obj.Name}: {e}");
            }
        }
    }

    private void UpdateHover(UIWidget? over)
    {
        HoveredObject = over?.Owner;
        var button = over == null ? null : over.Owner.GetComponent<UIButton>();
        if (button == _hovered)
        {
            // A button enabled again while the pointer rests on it shows its hover look at once.
            if (button != null && !button.IsHovered) button.SetHovered(true);
            return;
        }
        if (_hovered != null && SceneObject.Exists(_hovered.Owner)) _hovered.SetHovered(false);
        _hovered = button;
        button?.SetHovered(true);
    }
}
