using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Keyboard and controller focus over the buttons and sliders of one scope (the top screen, which the game names
/// with <see cref="SetScope"/>). Arrows, Tab and Shift+Tab, the d-pad and the left stick move the focus through
/// the scope's items in reading order (rows top to bottom, each left to right), wrapping at the ends; Enter, Space
/// or A click the focused button the moment they go down, every press one click whatever else is held, and the
/// button shows pressed while the key that clicked it stays down. The ring (<see cref="RingSprite"/>) shows once the
/// keys or a controller are used and hides when the mouse moves. On a focused slider Left and Right (the slider's own
/// keys), the d-pad and the stick move its value instead.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Items on one row of the reading order lie within this many virtual units of its first item's height.</summary>
    public const float RowBand = 30f;

    /// <summary>How far the stick must lean to move the focus, and below which it counts as let go.</summary>
    public const float StickPush = 0.5f, StickRelease = 0.3f;

    /// <summary>Seconds a held direction waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.16f;

    // A pad's A stands among the keys as a code no key has.
    private const KeyCode PadA = (KeyCode)(-1);

    private static readonly Comparison<Behaviour> s_byHeight = (a, b) => CenterOf(b).Y.CompareTo(CenterOf(a).Y);

    private readonly List<Behaviour> _items = new();
    private SceneObject? _scope;
    private Behaviour? _default;
    private bool _defaultTakesKeys;
    private bool _ready;
    private UIButton? _pressing;
    private KeyCode _pressKey;
    private int _heldDirection;
    private float _repeatIn;

    /// <summary>The sprite drawn around the focused item, sliced by its border.</summary>
    public string RingSprite { get; set; } = "focus_ring";

    /// <summary>How far the ring stands out around the focused item, in virtual units.</summary>
    public float RingMargin { get; set; } = 12f;

    /// <summary>The root whose items take the focus, or null when no screen takes it (the board in play).</summary>
    public SceneObject? Scope => _scope;

    /// <summary>The focused button or slider, or null.</summary>
    public Behaviour? Focused { get; private set; }

    /// <summary>Whether the ring shows: the keys or a controller were used since the mouse last moved.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The scope's items in focus order, as of this frame.</summary>
    public IReadOnlyList<Behaviour> Items => _items;

    /// <summary>Whether the keys may press the scope's buttons yet (a screen that just came up waits a moment).</summary>
    public bool IsReady => _ready;

    /// <summary>Whether a key is one of those that press the focused button.</summary>
    public static bool IsActivationKey(KeyCode key) => key is KeyCode.Return or KeyCode.KeypadEnter or KeyCode.Space;

    /// <summary>
    /// Names the scope and its default item (focused whenever the scope changes, or its focus goes away). While the
    /// ring is hidden the activation keys are left alone when <paramref name="defaultTakesKeys"/> (the screen's own
    /// keys press its default) and otherwise show the ring and press the focused item. Keys press nothing while not
    /// <paramref name="ready"/>; the game names the scope every frame.
    /// </summary>
    public void SetScope(SceneObject? scope, Behaviour? defaultItem, bool defaultTakesKeys, bool ready)
    {
        _defaultTakesKeys = defaultTakesKeys;
        _ready = ready;
        if (scope == _scope && defaultItem == _default) return;
        bool newScope = scope != _scope;
        _scope = scope;
        _default = defaultItem;
        if (!newScope) return;
        Unpress();
        Move(null);
    }

    /// <summary>Reads the keys, the pad and the pointer after the pointer's presses went out; runs before the updates.</summary>
    internal void Process()
    {
        if (Input.MouseDelta != Vector2.Zero || Input.GetMouseButtonDown(0) || Input.TouchCount > 0) IsShown = false;
        Collect();
        if (Focused != null && !_items.Contains(Focused)) Move(null);
        FollowDraggedSlider();
        if (Focused == null) Move(_default != null && _items.Contains(_default) ? _default : _items.Count > 0 ? _items[0] : null);
        if (Focused == null)
        {
            Unpress();
            return;
        }

        int step = Direction();
        if (step != 0)
        {
            IsShown = true;
            if (Focused is UISlider slider && step is 2 or -2) slider.Step(step / 2);
            else Move(_items[(_items.IndexOf(Focused) + Math.Sign(step) + _items.Count) % _items.Count]);
        }
        Activation();
    }

    /// <summary>The ring's draw command around the focused item, when it shows.</summary>
    internal bool TryRing(out UiDrawCommand ring)
    {
        ring = default;
        var widget = Focused?.GetComponent<UIWidget>();
        if (!IsShown || widget == null || !widget.Owner.ActiveInHierarchy) return false;
        // A slow breath, so the ring is seen at a glance and never mistaken for the hover look.
        float glow = 0.8f + 0.2f * MathF.Sin(Time.RealTime * MathF.Tau * 0.8f);
        ring = new UiDrawCommand
        {
            Kind = UiDrawKind.Sprite,
            Center = widget.LaidOutCenter,
            Size = widget.LaidOutSize + new Vector2(RingMargin * 2f),
            Color = Color.White.WithAlpha(glow),
            Sprite = RingSprite,
            Fill = 1f,
            Text = "",
            RenderQueue = int.MaxValue,
        };
        return true;
    }

    private void Collect()
    {
        _items.Clear();
        if (_scope == null || !_scope.ActiveInHierarchy) return;
        CollectUnder(_scope.Node);
        _items.Sort(s_byHeight);
        // Within a row, left to right: an insertion sort keeps the rows as the height sort left them.
        int rowStart = 0;
        for (int i = 1; i <= _items.Count; i++)
        {
            if (i < _items.Count && CenterOf(_items[rowStart]).Y - CenterOf(_items[i]).Y <= RowBand) continue;
            for (int j = rowStart + 1; j < i; j++)
            {
                var item = _items[j];
                int k = j - 1;
                for (; k >= rowStart && CenterOf(_items[k]).X > CenterOf(item).X; k--) _items[k + 1] = _items[k];
                _items[k + 1] = item;
            }
            rowStart = i;
        }
    }

    private void CollectUnder(Node node)
    {
        var owner = node.Owner;
        if (!owner.ActiveInHierarchy) return;
        var components = owner.components;
        for (int i = 0; i < components.Count; i++)
        {
            bool takes = components[i] switch
            {
                UIButton b => b.Enabled && b.IsEnabled && owner.GetComponent<UIWidget>() is { Enabled: true },
                UISlider s => s.Enabled && owner.GetComponent<UIWidget>() is { Enabled: true },
                _ => false,
            };
            if (takes) _items.Add((Behaviour)components[i]);
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++) CollectUnder(children[i]);
    }

    // A slider the mouse dragged holds the arrow keys: the focus goes with it.
    private void FollowDraggedSlider()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is UISlider { IsDragging: true } s && Focused != s) Move(s);
        }
    }

    /// <summary>+1 next, -1 previous, ±2 sideways on a focused slider, 0 nothing, from this frame's keys, pad and stick.</summary>
    private int Direction()
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool typing = UIInput.Focused != null;
        bool slider = Focused is UISlider;
        if (Input.GetKeyDown(KeyCode.Tab)) return shift ? -1 : 1;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Gamepad.GetButtonDown(PadButton.DpadDown)) return 1;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Gamepad.GetButtonDown(PadButton.DpadUp)) return -1;
        // Left and Right belong to a text field's caret, and a focused slider reads them itself.
        if (!typing && !slider && Input.GetKeyDown(KeyCode.RightArrow)) return 1;
        if (!typing && !slider && Input.GetKeyDown(KeyCode.LeftArrow)) return -1;
        if (Gamepad.GetButtonDown(PadButton.DpadRight)) return slider ? 2 : 1;
        if (Gamepad.GetButtonDown(PadButton.DpadLeft)) return slider ? -2 : -1;
        return StickDirection(slider);
    }

    private int StickDirection(bool slider)
    {
        var s = Gamepad.LeftStick;
        int direction = 0;
        if (MathF.Abs(s.Y) >= MathF.Abs(s.X) && MathF.Abs(s.Y) >= StickPush) direction = s.Y < 0f ? 1 : -1;
        else if (MathF.Abs(s.X) >= StickPush) direction = (s.X > 0f ? 1 : -1) * (slider ? 2 : 1);
        if (direction == 0)
        {
            if (s.Length() < StickRelease) _heldDirection = 0;
            return 0;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            return direction;
        }
        _repeatIn -= Time.DeltaTime;
        if (_repeatIn > 0f) return 0;
        _repeatIn = RepeatEvery;
        return direction;
    }

    // A click on the key going down, not on its release: a press must not wait for every other activation key to be
    // let go too (Space still held from sending the herd), nor be lost to a second tap in the release's frame or to
    // a button that goes away before the key comes up (the retry whose countdown runs out).
    private void Activation()
    {
        if (_pressing != null && !IsHeld(_pressKey)) Unpress();
        bool typing = UIInput.Focused != null;
        KeyCode key = Input.GetKeyDown(KeyCode.Return) ? KeyCode.Return
            : Input.GetKeyDown(KeyCode.KeypadEnter) ? KeyCode.KeypadEnter
            : !typing && Input.GetKeyDown(KeyCode.Space) ? KeyCode.Space
            : Gamepad.GetButtonDown(PadButton.A) ? PadA
            : KeyCode.None;
        if (key == KeyCode.None || !IsReady) return;
        if (!IsShown)
        {
            // The screen's own keys press its default while the ring is hidden.
            if (_defaultTakesKeys) return;
            IsShown = true;
        }
        if (Focused is not UIButton button) return;
        Unpress();
        _pressing = button;
        _pressKey = key;
        button.SetPressed(true);
        Click(button);
    }

    private static bool IsHeld(KeyCode key) => key == PadA ? Gamepad.GetButton(PadButton.A) : Input.GetKey(key);

    private static void Click(UIButton button)
    {
        if (!button.Owner.ActiveInHierarchy || !button.Enabled || !button.IsEnabled) return;
        try
        {
            button.OnClick.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"UI click on {button.Owner.Name}: {e}");
        }
    }

    private void Unpress()
    {
        var button = _pressing;
        _pressing = null;
        if (button != null && SceneObject.Exists(button.Owner)) button.SetPressed(false);
    }

    private void Move(Behaviour? item)
    {
        if (Focused == item) return;
        if (_pressing != null && _pressing != item) Unpress();
        if (Focused is UISlider old && SceneObject.Exists(old.Owner)) old.IsFocused = false;
        Focused = item;
        if (item is UISlider slider) slider.IsFocused = true;
    }

    private static Vector2 CenterOf(Behaviour item) => item.GetComponent<UIWidget>()?.LaidOutCenter ?? Vector2.Zero;
}
