namespace HerdHome.Engine;

/// <summary>Key codes. Letters and digits use their lower-case character codes; the rest follow one fixed numbering.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The Backspace key.</summary>
    Backspace = 8,
    /// <summary>The Tab key.</summary>
    Tab = 9,
    /// <summary>The Return (Enter) key.</summary>
    Return = 13,
    /// <summary>The Escape key.</summary>
    Escape = 27,
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The 0 key on the main row of digits.</summary>
    Alpha0 = 48,
    /// <summary>The 1 key on the main row of digits.</summary>
    Alpha1 = 49,
    /// <summary>The 2 key on the main row of digits.</summary>
    Alpha2 = 50,
    /// <summary>The 3 key on the main row of digits.</summary>
    Alpha3 = 51,
    /// <summary>The 4 key on the main row of digits.</summary>
    Alpha4 = 52,
    /// <summary>The 5 key on the main row of digits.</summary>
    Alpha5 = 53,
    /// <summary>The 6 key on the main row of digits.</summary>
    Alpha6 = 54,
    /// <summary>The 7 key on the main row of digits.</summary>
    Alpha7 = 55,
    /// <summary>The 8 key on the main row of digits.</summary>
    Alpha8 = 56,
    /// <summary>The 9 key on the main row of digits.</summary>
    Alpha9 = 57,
    /// <summary>The A key.</summary>
    A = 97,
    /// <summary>The B key.</summary>
    B = 98,
    /// <summary>The C key.</summary>
    C = 99,
    /// <summary>The D key.</summary>
    D = 100,
    /// <summary>The E key.</summary>
    E = 101,
    /// <summary>The F key.</summary>
    F = 102,
    /// <summary>The G key.</summary>
    G = 103,
    /// <summary>The H key.</summary>
    H = 104,
    /// <summary>The I key.</summary>
    I = 105,
    /// <summary>The J key.</summary>
    J = 106,
    /// <summary>The K key.</summary>
    K = 107,
    /// <summary>The L key.</summary>
    L = 108,
    /// <summary>The M key.</summary>
    M = 109,
    /// <summary>The N key.</summary>
    N = 110,
    /// <summary>The O key.</summary>
    O = 111,
    /// <summary>The P key.</summary>
    P = 112,
    /// <summary>The Q key.</summary>
    Q = 113,
    /// <summary>The R key.</summary>
    R = 114,
    /// <summary>The S key.</summary>
    S = 115,
    /// <summary>The T key.</summary>
    T = 116,
    /// <summary>The U key.</summary>
    U = 117,
    /// <summary>The V key.</summary>
    V = 118,
    /// <summary>The W key.</summary>
    W = 119,
    /// <summary>The X key.</summary>
    X = 120,
    /// <summary>The Y key.</summary>
    Y = 121,
    /// <summary>The Z key.</summary>
    Z = 122,
    /// <summary>The Delete key.</summary>
    Delete = 127,
    /// <summary>The Enter key on the numeric keypad.</summary>
    KeypadEnter = 271,
    /// <summary>The up arrow key.</summary>
    UpArrow = 273,
    /// <summary>The down arrow key.</summary>
    DownArrow = 274,
    /// <summary>The right arrow key.</summary>
    RightArrow = 275,
    /// <summary>The left arrow key.</summary>
    LeftArrow = 276,
    /// <summary>The Home key.</summary>
    Home = 278,
    /// <summary>The End key.</summary>
    End = 279,
    /// <summary>The F11 function key.</summary>
    F11 = 292,
    /// <summary>The right Shift key.</summary>
    RightShift = 303,
    /// <summary>The left Shift key.</summary>
    LeftShift = 304,
    /// <summary>The left Control key.</summary>
    LeftControl = 306,
    /// <summary>Mouse button 0, the primary (left) button.</summary>
    Mouse0 = 323,
    /// <summary>Mouse button 1, the secondary (right) button.</summary>
    Mouse1 = 324,
    /// <summary>Joystick button 0.</summary>
    JoystickButton0 = 330,
    /// <summary>Joystick button 1.</summary>
    JoystickButton1 = 331,
    /// <summary>Joystick button 2.</summary>
    JoystickButton2 = 332,
    /// <summary>Joystick button 3.</summary>
    JoystickButton3 = 333,
}
