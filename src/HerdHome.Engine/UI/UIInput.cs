namespace HerdHome.Engine;

/// <summary>
/// A text input field on a widget's object. A click focuses it with the caret at the end; while focused it takes
/// typed text at the caret, Backspace and Delete remove the character before and after it, the arrow keys, Home and
/// End move it (held editing keys repeat), and Return submits and lets go of the focus. Characters are what a reader
/// sees as one (<see cref="TextElements"/>): the caret never stands inside an emoji, and the limit counts them. A key
/// already held when the field takes the focus types nothing until pressed again. The text shows in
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

    /// <summary>How opaque <see cref="DefaultText"/> shows, so a suggestion does not read as text already typed; 1 leaves the label's alpha alone.</summary>
    public float DefaultTextAlpha = 1f;

    /// <summary>The most characters (text elements) the value may hold; 0 for no limit.</summary>
    public int MaxLength;

    /// <summary>Whether Return submits and lets go of the focus; false leaves Return to the field's owner.</summary>
    public bool ReturnSubmits = true;

    private const float CaretPeriod = 1.0f;
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.035f;
    private static readonly KeyCode[] s_editKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow];
    private string _value = "";
    private string _withCaret = "|";
    private int _caret;
    [NotCopied] private float _caretClock;
    [NotCopied] private KeyCode _heldKey;
    [NotCopied] private float _heldFor;
    [NotCopied] private readonly List<KeyCode> _heldAtFocus = new();

    /// <summary>The field that has the focus, or null.</summary>
    public static UIInput? Focused
    {
        get => EngineRun.Current.FocusedInput;
        private set => EngineRun.Current.FocusedInput = value;
    }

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
        if (MaxLength > 0) text = TextElements.Cut(text, MaxLength);
        if (string.Equals(text, _value, StringComparison.Ordinal)) return;
        _value = text;
        MoveCaret(text.Length);
        if (notify) OnChange.Invoke();
    }

    /// <summary>Where the caret stands: the number of UTF-16 units before it, always between two text elements.</summary>
    public int Caret => _caret;

    /// <summary>Gives the field the focus.</summary>
    public void Focus()
    {
        if (Focused == this) return;
        Focused?.Unfocus();
        Focused = this;
        _caretClock = 0f;
        _heldKey = KeyCode.None;
        // A key already held (Space sending the herd) types nothing here until it is let go and pressed again.
        _heldAtFocus.Clear();
        foreach (var key in Input.HeldKeys)
        {
            if (!Input.DownKeys.Contains(key)) _heldAtFocus.Add(key);
        }
        MoveCaret(_value.Length);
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
        bool submit = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        _heldAtFocus.RemoveAll(static k => !Input.GetKey(k));
        string before = _value;
        string next = _value;
        int caret = _caret;
        EditByKeys(ref next, ref caret);
        if (Input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) caret = next.Length;
        string typed = Input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') Edit(KeyCode.Backspace, ref next, ref caret);
            else if (c == '\r' || c == '\n') submit = true;
            else if (FromHeldKey(c)) continue;
            else if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1])) Type(typed.Substring(i++, 2), ref next, ref caret);
            else if (!char.IsControl(c) && !char.IsSurrogate(c)) Type(c.ToString(), ref next, ref caret);
        }
        bool changed = !string.Equals(next, before, StringComparison.Ordinal);
        _value = next;
        if (changed || caret != _caret) MoveCaret(caret);
        if (changed) OnChange.Invoke();
        _caretClock = (_caretClock + Time.DeltaTime) % CaretPeriod;
        ShowText();
        if (!submit || !ReturnSubmits) return;
        Unfocus();
        OnSubmit.Invoke();
    }

    // An editing key acts when pressed and, held past the delay, again every interval, like a desktop text box.
    private void EditByKeys(ref string text, ref int caret)
    {
        bool pressed = false;
        for (int i = 0; i < s_editKeys.Length; i++)
        {
            if (!Input.GetKeyDown(s_editKeys[i])) continue;
            Edit(s_editKeys[i], ref text, ref caret);
            _heldKey = s_editKeys[i];
            _heldFor = 0f;
            pressed = true;
        }
        if (pressed) return;
        if (_heldKey != KeyCode.None && !Input.GetKey(_heldKey)) _heldKey = KeyCode.None;
        if (_heldKey == KeyCode.None) return;
        int before = Repeats(_heldFor);
        _heldFor += Time.DeltaTime;
        for (int i = Repeats(_heldFor) - before; i > 0; i--) Edit(_heldKey, ref text, ref caret);
    }

    // Letters, digits and Space have their characters as codes: a key held since before the focus repeats its own.
    private bool FromHeldKey(char c)
    {
        for (int i = 0; i < _heldAtFocus.Count; i++)
        {
            var key = _heldAtFocus[i];
            bool typesItself = key is KeyCode.Space or >= KeyCode.Alpha0 and <= KeyCode.Alpha9 or >= KeyCode.A and <= KeyCode.Z;
            if (typesItself && (int)key == char.ToLowerInvariant(c)) return true;
        }
        return false;
    }

    // One code point typed at the caret, unless it would make one character too many; a combining mark that joins
    // the character before the caret does not count as another.
    private void Type(string piece, ref string text, ref int caret)
    {
        string longer = text.Insert(caret, piece);
        if (MaxLength > 0 && TextElements.Count(longer) > MaxLength) return;
        text = longer;
        caret = TextElements.Boundary(text, caret + piece.Length);
    }

    // How many times a key held this long has repeated.
    private static int Repeats(float held) => held < RepeatDelay ? 0 : 1 + (int)((held - RepeatDelay) / RepeatInterval);

    private static void Edit(KeyCode key, ref string text, ref int caret)
    {
        switch (key)
        {
            case KeyCode.Backspace when caret > 0:
                int start = TextElements.Previous(text, caret);
                text = text.Remove(start, caret - start);
                caret = start;
                break;
            case KeyCode.Delete when caret < text.Length:
                text = text.Remove(caret, TextElements.Next(text, caret) - caret);
                break;
            case KeyCode.LeftArrow:
                caret = TextElements.Previous(text, caret);
                break;
            case KeyCode.RightArrow:
                caret = TextElements.Next(text, caret);
                break;
        }
    }

    private void MoveCaret(int caret)
    {
        _caret = TextElements.Boundary(_value, Math.Clamp(caret, 0, _value.Length));
        _withCaret = _value.Insert(_caret, "|");
        _caretClock = 0f;
        ShowText();
    }

    private void ShowText()
    {
        var label = Label ?? GetComponentInChildren<UILabel>(true);
        if (label == null) return;
        if (IsFocused) label.Text = _caretClock < CaretPeriod * 0.5f ? _withCaret : _value;
        else label.Text = _value.Length == 0 ? DefaultText : _value;
        if (DefaultTextAlpha < 1f) label.Alpha = !IsFocused && _value.Length == 0 ? DefaultTextAlpha : 1f;
    }
}
