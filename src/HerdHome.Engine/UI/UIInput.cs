namespace HerdHome.Engine;

/// <summary>
/// A text input field on a widget's object. A click focuses it; while focused it takes typed text, Backspace
/// deletes the last character and Return submits and lets go of the focus. The text shows in
/// <see cref="Label"/> (or the first label below the object) with a blinking caret while focused.
/// </summary>
public sealed class UIInput : Behaviour
{
    /// <summary>Called, in order, whenever the value changes.</summary>
    public readonly CallbackList OnChange = new();

    /// <summary>Called, in order, when Return is pressed while focused.</summary>
    public readonly CallbackList OnSubmit = new();

    /// <summary>The label that shows the value; null uses the first label below the object.</summary>
    public UILabel? Label;

    /// <summary>Text shown while the value is empty and the field is not focused.</summary>
    public string DefaultText = "";

    /// <summary>The most characters the value may hold; 0 for no limit.</summary>
    public int MaxLength;

    private const float CaretPeriod = 1.0f;
    private string _value = "";
    private string _withCaret = "|";
    [NotCopied] private float _caretClock;

    /// <summary>The field that has the focus, or null.</summary>
    public static UIInput? Focused { get; private set; }

    /// <summary>Whether this field has the focus.</summary>
    public bool IsFocused => Focused == this;

    /// <summary>The text; setting it notifies <see cref="OnChange"/> when it changes.</summary>
    public string Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    /// <summary>Sets the text (cut to <see cref="MaxLength"/>), notifying <see cref="OnChange"/> when asked and the text changed.</summary>
    public void SetValue(string? text, bool notify)
    {
        text ??= "";
        if (MaxLength > 0 && text.Length > MaxLength) text = text[..MaxLength];
        if (string.Equals(text, _value, StringComparison.Ordinal)) return;
        _value = text;
        _withCaret = text + "|";
        ShowText();
        if (notify) OnChange.Invoke();
    }

    /// <summary>Gives the field the focus.</summary>
    public void Focus()
    {
        if (Focused == this) return;
        Focused?.Unfocus();
        Focused = this;
        _caretClock = 0f;
        ShowText();
    }

    /// <summary>Takes the focus away from the field.</summary>
    public void Unfocus()
    {
        if (Focused != this) return;
        Focused = null;
        ShowText();
    }

    /// <inheritdoc />
    protected internal override void Start() => ShowText();

    /// <inheritdoc />
    protected internal override void OnDisable() => Unfocus();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsFocused) return;
        string typed = Input.TypedText;
        bool submit = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        string next = _value;
        if (Input.GetKeyDown(KeyCode.Backspace) && next.Length > 0) next = next[..^1];
        foreach (char c in typed)
        {
            if (c == '\b') next = next.Length > 0 ? next[..^1] : next;
            else if (c == '\r' || c == '\n') submit = true;
            else if (!char.IsControl(c) && (MaxLength <= 0 || next.Length < MaxLength)) next += c;
        }
        SetValue(next, true);
        _caretClock = (_caretClock + Time.DeltaTime) % CaretPeriod;
        ShowText();
        if (!submit) return;
        Unfocus();
        OnSubmit.Invoke();
    }

    private void ShowText()
    {
        var label = Label ?? GetComponentInChildren<UILabel>(true);
        if (label == null) return;
        if (IsFocused) label.Text = _caretClock < CaretPeriod * 0.5f ? _withCaret : _value;
        else label.Text = _value.Length == 0 ? DefaultText : _value;
    }
}
