using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A record of named values held in a JSON object; its text is the format of the save files.</summary>
public class CNetMsg
{
    internal const string ErrorPrefix = "【Error JSON Data】 ";

    /// <summary>Whether the text given to the constructor was read as a JSON object.</summary>
    public bool bIsCorrectJson { get; set; }

    /// <summary>The text given to the text constructor; null for a record built empty.</summary>
    public string? szMsgContent { get; set; }

    /// <summary>The record's object node.</summary>
    public JsonObjectNode m_pJsonData { get; set; } = new();

    /// <summary>Makes an empty record.</summary>
    public CNetMsg()
    {
    }

    /// <summary>Makes a record from the text of a JSON object; <see cref="bIsCorrectJson"/> tells whether it was one.</summary>
    public CNetMsg(string json)
    {
        szMsgContent = json;
        bIsCorrectJson = InitMsg(json);
    }

    /// <summary>Sets a text value.</summary>
    public virtual void SetString(string key, string value) => m_pJsonData.Set(key, new JsonValueNode(value ?? ""));

    /// <summary>Sets an integer value, written as its decimal digits.</summary>
    public virtual void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets a float value, written in its shortest general form of at most 7 significant digits.</summary>
    public virtual void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.InvariantCulture));

    /// <summary>Sets a boolean value, written as "true" or "false".</summary>
    public virtual void SetBool(string key, bool value) => SetString(key, value ? "true" : "false");

    /// <summary>Sets a 64-bit integer value.</summary>
    public virtual void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets a double value, written in its shortest general form of at most 15 significant digits.</summary>
    public virtual void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.InvariantCulture));

    /// <summary>Puts another record's object node under a key, shared rather than copied.</summary>
    public virtual void SetNetMsg(string key, CNetMsg pSlot) => m_pJsonData.Set(key, pSlot.m_pJsonData);

    /// <summary>Puts an array record's node under a key, shared rather than copied.</summary>
    public virtual void SetNetMsgArr(string key, CNetArrayMsg pSlotArr) => m_pJsonData.Set(key, pSlotArr.pJSONDataArray);

    /// <summary>The record's object node.</summary>
    public virtual JsonObjectNode GetJSON() => m_pJsonData;

    /// <summary>The record's JSON text.</summary>
    public virtual string GetData() => m_pJsonData.ToString();

    /// <summary>The text given to the text constructor.</summary>
    public virtual string? GetDataByContent() => szMsgContent;

    /// <summary>The length of the record's text in UTF-16 code units.</summary>
    public virtual int GetSize() => GetData().Length;

    /// <summary>Reads a text; a JSON object becomes the record's object (true), anything else leaves it empty (false).</summary>
    public virtual bool InitMsg(string data)
    {
        if (JsonTextReader.Parse(data) is JsonObjectNode obj)
        {
            m_pJsonData = obj;
            return true;
        }
        Log.Error(ErrorPrefix + data);
        m_pJsonData = new JsonObjectNode();
        return false;
    }

    /// <summary>The value text under a key; empty when absent or not a value.</summary>
    public string GetString(string key) => m_pJsonData.Get(key) is JsonValueNode v ? v.Text : "";

    /// <summary>The value under a key as a 32-bit integer; 0 when it is not one. An absent key is added as "0".</summary>
    public int GetInt(string key)
    {
        if (!Has(key, "0")) return 0;
        return int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    /// <summary>The value under a key as a boolean: "true"/"false" in any case, else whether it is non-empty. An absent key is added as "false".</summary>
    public bool GetBool(string key)
    {
        if (!Has(key, "false")) return false;
        string text = GetString(key);
        return bool.TryParse(text, out bool b) ? b : text.Length > 0;
    }

    /// <summary>The value under a key as a float; 0 when it is not one. An absent key is added as "0".</summary>
    public float GetFloat(string key)
    {
        if (!Has(key, "0")) return 0f;
        return ParseFloat(GetString(key));
    }

    /// <summary>The value under a key as a 64-bit integer; 0 when absent or not one.</summary>
    public long GetLong(string key)
    {
        return long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L;
    }

    /// <summary>The elements of the array under a key as floats; an absent key gets an empty array.</summary>
    public float[] GetFloatArr(string key)
    {
        JsonNode? node = m_pJsonData.Get(key);
        if (node == null) m_pJsonData.Set(key, new JsonArrayNode());
        if (node is not JsonArrayNode arr) return Array.Empty<float>();
        var result = new float[arr.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = arr.Items[i] is JsonValueNode v ? ParseFloat(v.Text) : 0f;
        }
        return result;
    }

    /// <summary>A new record read from the value text under a key.</summary>
    public CNetMsg GetNetMsg(string key) => new(GetString(key));

    /// <summary>An array record around the array under a key (shared); an absent key gets a new empty array.</summary>
    public CNetArrayMsg GetNetMsgArr(string key)
    {
        JsonNode? node = m_pJsonData.Get(key);
        if (node == null)
        {
            var fresh = new JsonArrayNode();
            m_pJsonData.Set(key, fresh);
            return new CNetArrayMsg(fresh);
        }
        return node is JsonArrayNode arr ? new CNetArrayMsg(arr) : new CNetArrayMsg();
    }

    internal static float ParseFloat(string text)
    {
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    // Whether the key is present; an absent key is added with its default text.
    private bool Has(string key, string defaultText)
    {
        if (m_pJsonData.Get(key) != null) return true;
        m_pJsonData.Set(key, new JsonValueNode(defaultText));
        return false;
    }
}
