using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A slider on its object's widget (the track): a value from 0 to 1 in <see cref="Steps"/> equal steps, set by
/// pressing the track and dragging along it, or step by step with Left and Right while <see cref="IsFocused"/>.
/// The <see cref="Thumb"/>, when given (a child of the track), sits at the value along the track; the
/// <see cref="Fill"/>, when given, shows the value as its fill amount. <see cref="OnChange"/> runs on each change the
/// player makes, not on a change made through <see cref="Value"/>.
/// </summary>
public sealed class UISlider : Behaviour
{
    /// <summary>Callbacks run, in order, when the player changes the value.</summary>
    public readonly CallbackList OnChange = new();

    /// <summary>The number of steps from 0 to 1 (at least 1).</summary>
    public int Steps = 10;

    /// <summary>The knob that shows the value; a child of the track.</summary>
    public UIWidget? Thumb;

    /// <summary>A sprite over the track filled up to the value.</summary>
    public UISprite? Fill;

    /// <summary>Scale of the thumb while the slider has the keys or is dragged.</summary>
    public float FocusedThumbScale = 1.25f;

    /// <summary>Tint of the thumb while the slider has the keys or is dragged.</summary>
    public Color FocusedThumbTint = new(1.15f, 1.15f, 1.15f);

    private int _step;
    private bool _focused;
    [NotCopied] private bool _dragging;

    /// <summary>The value, 0 to 1, on a step; setting it snaps to the nearest step and tells nobody.</summary>
    public float Value
    {
        get => (float)_step / StepCount;
        set
        {
            _step = ToStep(value);
            ApplyLook();
        }
    }

    /// <summary>Whether Left and Right move the slider (it holds the keyboard's or a controller's focus).</summary>
    public bool IsFocused
    {
        get => _focused;
        set
        {
            _focused = value;
            ApplyLook();
        }
    }

    /// <summary>Whether a press that began on the track is held.</summary>
    public bool IsDragging => _dragging;

    private int StepCount => Math.Max(1, Steps);

    /// <summary>Moves the value by whole steps (kept within 0 to 1), as a player's change.</summary>
    public void Step(int delta) => SetStep(Math.Clamp(_step + delta, 0, StepCount));

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyLook();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _dragging = false;
        ApplyLook();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_focused) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Step(1);
    }

    /// <summary>A press on the track began (true) or ended (false).</summary>
    internal void SetPressed(bool pressed)
    {
        _dragging = pressed;
        ApplyLook();
    }

    /// <summary>The held press is at a point in virtual units: the value follows it along the track.</summary>
    internal void DragTo(Vector2 point)
    {
        if (!_dragging) return;
        var track = GetComponent<UIWidget>();
        if (track == null || track.size.X <= 0f) return;
        var along = track.axisX.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(track.axisX);
        float x = Vector2.Dot(point - track.center, along);
        SetStep(ToStep(x / track.size.X + 0.5f));
    }

    private void SetStep(int step)
    {
        if (step == _step) return;
        _step = step;
        ApplyLook();
        OnChange.Invoke();
    }

    private int ToStep(float value)
    {
        if (float.IsNaN(value)) return 0;
        return (int)MathF.Round(Math.Clamp(value, 0f, 1f) * StepCount);
    }

    private void ApplyLook()
    {
        float value = Value;
        if (Fill != null) Fill.FillAmount = value;
        if (Thumb == null) return;
        var track = GetComponent<UIWidget>();
        var p = Thumb.Node.LocalPosition;
        if (track != null) Thumb.Node.LocalPosition = new Vector3((value - 0.5f) * track.Width, p.Y, p.Z);
        bool lit = (_focused || _dragging) && Enabled;
        Thumb.drawScale = lit ? FocusedThumbScale : 1f;
        Thumb.tint = lit ? FocusedThumbTint : Color.White;
    }
}
