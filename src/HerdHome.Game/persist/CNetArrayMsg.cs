using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A list of records held in a JSON array.</summary>
public class CNetArrayMsg
{
    /// <summary>Whether the record holds an array read from text or given to it.</summary>
    public bool bIsCorrectJson { get; set; }

    /// <summary>The record's array node.</summary>
    public JsonArrayNode pJSONDataArray { get; set; } = new();

    /// <summary>Makes an empty array record.</summary>
    public CNetArrayMsg()
    {
    }

    /// <summary>Makes an array record from the text of a JSON array.</summary>
    public CNetArrayMsg(string szJson) => bIsCorrectJson = InitMsg(szJson);

    /// <summary>Wraps an existing array node (shared).</summary>
    public CNetArrayMsg(JsonArrayNode? pJson)
    {
        bIsCorrectJson = pJson != null;
        if (pJson != null) pJSONDataArray = pJson;
    }

    /// <summary>Reads a text; a JSON array becomes the record's array (true), anything else leaves it empty (false).</summary>
    public bool InitMsg(string data)
    {
        if (JsonTextReader.Parse(data) is JsonArrayNode arr)
        {
            pJSONDataArray = arr;
            return true;
        }
        Log.Error(CNetMsg.ErrorPrefix + data);
        pJSONDataArray = new JsonArrayNode();
        return false;
    }

    /// <summary>Appends a record's object node (shared).</summary>
    public void AddMsg(CNetMsg msg) => pJSONDataArray.Add(msg.m_pJsonData);

    /// <summary>A new record read from the text of an element (a copy); an index out of range gives an empty, incorrect record.</summary>
    public CNetMsg GetNetMsg(int nIdx)
    {
        string text = nIdx >= 0 && nIdx < pJSONDataArray.Count ? pJSONDataArray.Items[nIdx].ToString() : "";
        return new CNetMsg(text);
    }

    /// <summary>The number of elements.</summary>
    public int GetSize() => pJSONDataArray.Count;

    /// <summary>The array's JSON text.</summary>
    public string GetData() => pJSONDataArray.ToString();

    /// <summary>The array node.</summary>
    public JsonArrayNode GetJSON() => pJSONDataArray;
}
