using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Which keys may be chosen for the board and the pause, the words that say why a key is refused, and the names
/// keys are shown and kept by.
/// </summary>
public static class KeyBinding
{
    /// <summary>The keys each action has until the player chooses others, in the order of <see cref="EMBindKey"/>.</summary>
    public static readonly KeyCode[] arrDefaultKeys = { KeyCode.Space, KeyCode.W, KeyCode.P };

    /// <summary>The board's keys no choice takes away: Enter and Up also press the board.</summary>
    public static readonly KeyCode[] arrFixedSendKeys = { KeyCode.Return, KeyCode.UpArrow };

    private static readonly KeyCode[] s_arrAllKeys = Enum.GetValues<KeyCode>();

    /// <summary>Every key code the engine knows, for reading which one went down.</summary>
    public static ReadOnlySpan<KeyCode> AllKeys => s_arrAllKeys;

    /// <summary>Why a key cannot be had by any action, or null when it can.</summary>
    public static string? Reserved(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc pauses and goes back",
        KeyCode.Return or KeyCode.KeypadEnter => "Enter presses buttons",
        KeyCode.Tab => "Tab moves the focus",
        KeyCode.UpArrow => "Up always sends",
        KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow => "the arrows move the focus",
        KeyCode.F11 => "F11 switches fullscreen",
        KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 => "not a key",
        >= KeyCode.JoystickButton0 => "not a key",
        _ => null,
    };

    /// <summary>What an action does, as the refusal of its key names it ("W sends too").</summary>
    public static string Doing(EMBindKey emAction) => emAction switch
    {
        EMBindKey.Send => "sends",
        EMBindKey.SendSecond => "sends too",
        _ => "pauses",
    };

    /// <summary>The key's name as the player reads it: "Space", "W", "1".</summary>
    public static string Name(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)key).ToString(),
        >= KeyCode.A and <= KeyCode.Z => char.ToUpperInvariant((char)key).ToString(),
        KeyCode.Return or KeyCode.KeypadEnter => "Enter",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Ctrl",
        _ => key.ToString(),
    };

    /// <summary>The key a kept name stands for, or null when it names none that may be chosen.</summary>
    public static KeyCode? Parse(string text)
    {
        return Enum.TryParse(text.Trim(), true, out KeyCode key) && Enum.IsDefined(key) && Reserved(key) == null ? key : null;
    }
}
