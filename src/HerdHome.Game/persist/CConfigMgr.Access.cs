using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The accessibility choices: the traffic's speed, whether a held press sends animal after animal, reduced motion,
/// the text size and the keys of the board and the pause. They are kept in the settings file beside the other entries, each written only
/// once it differs from its default, so a file from before them, or of a player who never changed them, reads the same.
/// </summary>
public partial class CConfigMgr
{
    /// <summary>The traffic speeds offered, in percent, the normal speed first.</summary>
    public static readonly int[] arrTrafficSpeeds = { 100, 85, 70, 55 };

    /// <summary>The traffic's speed in percent: lanes wait and cars drive as if the traffic's clock ran this fast.</summary>
    public int nTrafficSpeed { get; set; } = 100;

    /// <summary>A held press (or key) sends the next animal as soon as it may; off, only separate presses send.</summary>
    public bool bHoldSends { get; set; } = true;

    /// <summary>No camera shake, hit flash, jolt, pulsing or bouncing; pop-ups appear and fade; few confetti.</summary>
    public bool bReducedMotion { get; set; }

    /// <summary>The text sizes offered, in percent, the normal size first.</summary>
    public static readonly int[] arrTextSizes = { 100, 125, 150 };

    /// <summary>Every label, button and hint is drawn this large, in percent of its normal size.</summary>
    public int nTextSize { get; set; } = 100;

    /// <summary>The chosen keys, one for each <see cref="EMBindKey"/> in its order.</summary>
    public KeyCode[] arrKeys { get; set; } = (KeyCode[])KeyBinding.arrDefaultKeys.Clone();

    /// <summary>Called after any accessibility choice has changed, in the order listeners were added.</summary>
    public Action? pDlgAccessChg { get; set; }

    /// <summary>How fast the traffic runs against the normal speed: 1 at 100 %, 0.7 at 70 %.</summary>
    public float fTrafficScale => nTrafficSpeed / 100f;

    /// <summary>The key of an action.</summary>
    public KeyCode GetKey(EMBindKey emAction) => arrKeys[(int)emAction];

    /// <summary>Changes the traffic's speed to one of <see cref="arrTrafficSpeeds"/>: nothing when unchanged or not offered.</summary>
    public void SetTrafficSpeed(int nPercent)
    {
        if (nPercent == nTrafficSpeed || Array.IndexOf(arrTrafficSpeeds, nPercent) < 0) return;
        nTrafficSpeed = nPercent;
        AccessChanged();
    }

    /// <summary>Switches whether a held press sends the next animal: nothing when unchanged.</summary>
    public void SetHoldSends(bool bActive)
    {
        if (bActive == bHoldSends) return;
        bHoldSends = bActive;
        AccessChanged();
    }

    /// <summary>Switches reduced motion: nothing when unchanged.</summary>
    public void SetReducedMotion(bool bActive)
    {
        if (bActive == bReducedMotion) return;
        bReducedMotion = bActive;
        AccessChanged();
    }

    /// <summary>Changes the text size to one of <see cref="arrTextSizes"/> and applies it at once: nothing when unchanged or not offered.</summary>
    public void SetTextSize(int nPercent)
    {
        if (nPercent == nTextSize || Array.IndexOf(arrTextSizes, nPercent) < 0) return;
        nTextSize = nPercent;
        ApplyTextSize();
        AccessChanged();
    }

    /// <summary>Gives the labels the chosen text size.</summary>
    public void ApplyTextSize() => UiText.Scale = nTextSize / 100f;

    /// <summary>
    /// Gives an action a key; null when done (or the key was the action's already), otherwise the words that say why
    /// the key was refused ("Enter presses buttons", "P pauses").
    /// </summary>
    public string? SetKey(EMBindKey emAction, KeyCode key)
    {
        if (KeyBinding.Reserved(key) is string reserved) return reserved;
        if (KeyBinding.arrFixedSendKeys.Contains(key)) return KeyBinding.Name(key) + " always sends";
        for (int i = 0; i < arrKeys.Length; i++)
        {
            if (i != (int)emAction && arrKeys[i] == key) return KeyBinding.Name(key) + " " + KeyBinding.Doing((EMBindKey)i);
        }
        if (arrKeys[(int)emAction] == key) return null;
        arrKeys[(int)emAction] = key;
        AccessChanged();
        return null;
    }

    private void AccessChanged()
    {
        pDlgAccessChg?.Invoke();
        SaveInfo();
    }

    // Absent or unreadable entries keep their defaults; keys that clash with each other all go back to theirs.
    private void ReadAccess(CNetMsg msg)
    {
        var json = msg.GetJSON();
        nTrafficSpeed = ReadInt(msg, "trafficSpeed", out int n) && Array.IndexOf(arrTrafficSpeeds, n) >= 0 ? n : 100;
        nTextSize = ReadInt(msg, "textSize", out int size) && Array.IndexOf(arrTextSizes, size) >= 0 ? size : 100;
        bHoldSends = ReadSwitch(json, "holdSends", true);
        bReducedMotion = ReadSwitch(json, "reducedMotion", false);
        var keys = (KeyCode[])KeyBinding.arrDefaultKeys.Clone();
        for (int i = 0; i < keys.Length; i++)
        {
            if (json.Get(KeyEntry(i)) is JsonValueNode value && KeyBinding.Parse(value.Text) is KeyCode key) keys[i] = key;
        }
        arrKeys = keys.Distinct().Count() == keys.Length ? keys : (KeyCode[])KeyBinding.arrDefaultKeys.Clone();
    }

    // Only a plain true or false counts; anything else keeps the switch as it is by default.
    private static bool ReadSwitch(JsonObjectNode json, string key, bool bDefault)
    {
        string text = json.Get(key) is JsonValueNode value ? value.Text.Trim().ToLowerInvariant() : "";
        return text switch
        {
            "true" => true,
            "false" => false,
            _ => bDefault,
        };
    }

    private void WriteAccess(CNetMsg msg)
    {
        if (nTrafficSpeed != 100) msg.SetInt("trafficSpeed", nTrafficSpeed);
        if (nTextSize != 100) msg.SetInt("textSize", nTextSize);
        if (!bHoldSends) msg.SetBool("holdSends", false);
        if (bReducedMotion) msg.SetBool("reducedMotion", true);
        for (int i = 0; i < arrKeys.Length; i++)
        {
            if (arrKeys[i] != KeyBinding.arrDefaultKeys[i]) msg.SetString(KeyEntry(i), arrKeys[i].ToString());
        }
    }

    private static string KeyEntry(int nAction) => (EMBindKey)nAction switch
    {
        EMBindKey.Send => "keySend",
        EMBindKey.SendSecond => "keySendSecond",
        _ => "keyPause",
    };
}
