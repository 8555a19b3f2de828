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
        public ButtonCode buttonCode { get; set; }

        /// <summary>The engine key codes that trigger the button.</summary>
        public int[] keyCode { get; set; } = { 0 };

        /// <summary>Replaces the key codes by a copy of <paramref name="code"/>.</summary>
        public void Init(int[] code) => keyCode = (int[])code.Clone();
    }

    /// <summary>The run's live instance.</summary>
    public static CCommonInputMgr? Instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private static readonly RunLocal<CCommonInputMgr?> s_instance = new();

    /// <summary>The active input setup.</summary>
    public InputType emInputType;

    /// <summary>The lookup used at run time.</summary>
    public Dictionary<ButtonCode, ButtonData> dicButtons = new();

    /// <summary>The button table as stored with the scene.</summary>
    public List<ButtonData> listSerializeButtonData = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance != null && Instance != this && SceneObject.Exists(Instance.Owner))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        // The game has one scene for its whole run, so the live instance simply stays in it.
        Instance = this;
        InitButtonData();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Empties the lookup and fills it from the stored table.</summary>
    public void InitButtonData()
    {
        dicButtons.Clear();
        foreach (var b in listSerializeButtonData) dicButtons[b.buttonCode] = b;
    }

    /// <summary>The main horizontal axis.</summary>
    public float GetMain_HAxis(object? objParam) => IsKnownType() ? Input.GetAxis("Horizontal") : 0f;

    /// <summary>The main vertical axis.</summary>
    public float GetMain_VAxis(object? objParam) => IsKnownType() ? Input.GetAxis("Vertical") : 0f;

    /// <summary>The secondary horizontal axis: the mouse, for keyboard and mouse only.</summary>
    public float GetSub_HAxis(object? objParam) => emInputType == InputType.Default ? Input.GetAxis("Mouse X") : 0f;

    /// <summary>The secondary vertical axis: the mouse, for keyboard and mouse only.</summary>
    public float GetSub_VAxis(object? param) => emInputType == InputType.Default ? Input.GetAxis("Mouse Y") : 0f;

    /// <summary>Whether a key of the button went down this frame.</summary>
    public bool GetKeyDown(ButtonCode buttonCode, object? objParam) => AnyKey(buttonCode, Input.GetKeyDown);

    /// <summary>Whether a key of the button is held.</summary>
    public bool GetKey(ButtonCode buttonCode, object? objParam) => AnyKey(buttonCode, Input.GetKey);

    /// <summary>Whether a key of the button went up this frame.</summary>
    public bool GetKeyUp(ButtonCode buttonCode, object? objParam) => AnyKey(buttonCode, Input.GetKeyUp);

    /// <summary>Always false.</summary>
    public bool AnyKeyDown() => false;

    /// <summary>The record of <paramref name="buttonCode"/>, or null.</summary>
    public ButtonData? GetButtonData(ButtonCode buttonCode) => dicButtons.GetValueOrDefault(buttonCode);

    /// <summary>Adds a record with no key for a button that has none, to the lookup only.</summary>
    public void AddNewButtonData(ButtonCode buttonCode)
    {
        if (dicButtons.ContainsKey(buttonCode)) return;
        dicButtons[buttonCode] = new ButtonData { buttonCode = buttonCode };
    }

    /// <summary>Table set-up: one record with no key for every button, in the lookup and in the stored table.</summary>
    public void InitSerializeButtonData()
    {
        dicButtons.Clear();
        listSerializeButtonData.Clear();
        for (var code = ButtonCode.OK; code < ButtonCode.Max; code++)
        {
            var data = new ButtonData { buttonCode = code };
            dicButtons[code] = data;
            listSerializeButtonData.Add(data);
        }
    }

    /// <summary>Table set-up: the default keys of the confirm button for the active setup.</summary>
    public void InitSerializeKeyCode()
    {
        var ok = GetButtonData(ButtonCode.OK);
        if (ok == null)
        {
            Log.Warning("CCommonInputMgr: no OK button record");
            return;
        }
        switch (emInputType)
        {
            case InputType.JoyStick:
                ok.Init(new[] { (int)KeyCode.JoystickButton2 });
                break;
            case InputType.Default:
                ok.Init(new[] { (int)KeyCode.J, (int)KeyCode.K });
                break;
        }
    }

    private bool IsKnownType() => emInputType is InputType.Default or InputType.JoyStick;

    private bool AnyKey(ButtonCode buttonCode, Func<int, bool> test)
    {
        if (!IsKnownType() || !dicButtons.TryGetValue(buttonCode, out var data)) return false;
        foreach (var code in data.keyCode)
        {
            if (test(code)) return true;
        }
        return false;
    }
}
