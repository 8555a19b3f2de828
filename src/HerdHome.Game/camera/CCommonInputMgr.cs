using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Maps logical buttons to key codes and gives two pairs of analogue axes.</summary>
public sealed class CCommonInputMgr : Behaviour
{
    /// <summary>The input setups.</summary>
    public enum InputType
    {
        /// <summary>Keyboard and mouse.</summary>
        Default = 0,

        /// <summary>A joystick.</summary>
        JoyStick = 1,
    }

    /// <summary>The logical buttons.</summary>
    public enum ButtonCode
    {
        /// <summary>Confirm.</summary>
        OK = 0,

        /// <summary>Help.</summary>
        Help = 1,

        /// <summary>The number of buttons; not a button.</summary>
        Max = 2,
    }

    /// <summary>One logical button and the key codes that trigger it.</summary>
    public sealed class ButtonData
    {
        /// <summary>The button.</summary>
        public ButtonCode buttonCode;

        /// <summary>The engine key codes that trigger the button.</summary>
        public int[] keyCode = { 0 };

        /// <summary>Replaces the key codes by a copy of <paramref name="code"/>.</summary>
        public void Init(int[] code) => keyCode = (int[])code.Clone();
    }

    /// <summary>The live instance.</summary>
    public static CCommonInputMgr? Instance;

    /// <summary>The active input setup.</summary>
    public InputType emInputType;

    /// <summary>The lookup used at run time.</summary>
    public Dictionary<ButtonCode, ButtonData> dicButtons = new();

    /// <summary>The button table as stored with the scene.</summary>
    public List<ButtonData> listSerializeButtonData = new();

    /// <summary>Empties the lookup and fills it from the stored table.</summary>
    public void InitButtonData()
    {
        dicButtons.Clear();
        foreach (var b in listSerializeButtonData) dicButtons[b.buttonCode] = b;
    }

    /// <summary>Always false.</summary>
    public bool AnyKeyDown() => false;

    /// <summary>The record of <paramref name="buttonCode"/>, or null.</summary>
    public ButtonData? GetButtonData(ButtonCode buttonCode) => dicButtons.GetValueOrDefault(buttonCode);
}
