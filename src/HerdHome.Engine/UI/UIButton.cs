namespace HerdHome.Engine;

/// <summary>
/// A button on a widget's object: runs <see cref="OnClick"/> when a press that began on it is released over it.
/// It tints and scales the widget on its own object for hover and press, swaps a sprite widget's sprite by state,
/// and, while not <see cref="IsEnabled"/>, shows greyed and ignores presses (it still covers what lies below).
/// </summary>
public sealed class UIButton : Behaviour
{
    /// <summary>Callbacks run, in order, on each click.</summary>
    public readonly CallbackList OnClick = new();

    /// <summary>Tint while the pointer hovers.</summary>
    public Color HoverTint = new(1.15f, 1.15f, 1.15f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while disabled.</summary>
    public Color DisabledTint = new(0.5f, 0.5f, 0.5f, 0.85f);

    /// <summary>Scale of the widget while pressed.</summary>
    public float PressedScale = 0.92f;

    /// <summary>Size while the pointer hovers, relative to the normal look.</summary>
    public float HoverScale = 1.05f;

    /// <summary>Sprite while hovered; empty keeps the normal sprite.</summary>
    public string HoverSprite = "";

    /// <summary>Sprite while pressed; empty keeps the normal sprite.</summary>
    public string PressedSprite = "";

    /// <summary>Sprite while disabled; empty keeps the normal sprite.</summary>
    public string DisabledSprite = "";

    private bool _isEnabled = true;
    private string? _normalSprite;
    [NotCopied] private bool _pressed;
    [NotCopied] private bool _hovered;
    private float _scale = 1f;
    private float _scaleSpeed;

    /// <summary>Whether the button takes presses; a disabled button is drawn greyed.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (!value)
            {
                _pressed = false;
                _hovered = false;
            }
            ApplyLook();
        }
    }

    /// <summary>The sprite of the normal look (neither pressed nor hovered); changing it changes what is drawn.</summary>
    public string NormalSprite
    {
        get => _normalSprite ?? (GetComponent<UIWidget>() as UISprite)?.SpriteName ?? "";
        set
        {
            _normalSprite = value ?? "";
            ApplyLook();
        }
    }

    /// <summary>Whether a press on the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Whether the mouse pointer is over the button.</summary>
    public bool IsHovered => _hovered;

    internal void SetPressed(bool pressed)
    {
        _pressed = pressed && _isEnabled;
        ApplyLook();
    }

    internal void SetHovered(bool hovered)
    {
        _hovered = hovered && _isEnabled;
        ApplyLook();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyLook();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        _scale = 1f;
        _scaleSpeed = 0f;
        ApplyLook();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // A stiff, lightly damped spring: the press squashes quickly and the release overshoots a little.
        float target = _pressed ? PressedScale : _hovered ? HoverScale : 1f;
        float dt = MathF.Min(Time.DeltaTime, 1f / 30f);
        _scaleSpeed += ((target - _scale) * 900f - _scaleSpeed * 30f) * dt;
        _scale += _scaleSpeed * dt;
        if (MathF.Abs(_scale - target) < 1e-4f && MathF.Abs(_scaleSpeed) < 1e-3f)
        {
            _scale = target;
            _scaleSpeed = 0f;
        }
        var widget = GetComponent<UIWidget>();
        if (widget != null) widget.drawScale = _scale;
    }

    private void ApplyLook()
    {
        var widget = GetComponent<UIWidget>();
        if (widget == null) return;
        if (widget is UISprite sprite)
        {
            _normalSprite ??= sprite.SpriteName;
            string state = !_isEnabled ? DisabledSprite : _pressed ? PressedSprite : _hovered ? HoverSprite : "";
            sprite.SpriteName = state.Length > 0 ? state : _normalSprite;
        }
        widget.tint = !_isEnabled ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : Color.White;
    }
}
