using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The take and give-back steps that every pool of world objects shares.</summary>
internal static class PoolStore
{
    /// <summary>
    /// Takes the oldest idle object of <paramref name="nTBID"/>, or copies the template named by the table row.
    /// Null (after logging) when the row or its template is missing. The result is returned as found: reused
    /// objects are still switched off.
    /// </summary>
    public static T? Take<T>(Dictionary<int, List<T>> dic, int nTBID, Func<int, string?> rowRes, string szInfoError, string szResError)
        where T : Component
    {
        if (dic.TryGetValue(nTBID, out var idle) && idle.Count > 0)
        {
            var reused = idle[0];
            idle.RemoveAt(0);
            return reused;
        }
        var szRes = rowRes(nTBID);
        if (szRes == null)
        {
            Log.Error(szInfoError + nTBID);
            return null;
        }
        if (CResLoadMgr.Inst.SynLoad(szRes, null, null) is not SceneObject template)
        {
            Log.Error(szResError + nTBID);
            return null;
        }
        var copy = SceneObject.Instantiate(template);
        var component = copy.GetComponent<T>();
        if (component == null)
        {
            // A template without the pooled component cannot serve; drop the copy rather than leak it into the world.
            SceneObject.Destroy(copy);
            Log.Error(szResError + nTBID);
        }
        return component;
    }

    /// <summary>Appends a given-back object to the idle list of its identifier.</summary>
    public static void Give<T>(Dictionary<int, List<T>> dic, int nTBID, T? pSlot) where T : class
    {
        if (pSlot == null) return;
        if (!dic.TryGetValue(nTBID, out var idle))
        {
            idle = new List<T>();
            dic[nTBID] = idle;
        }
        idle.Add(pSlot);
    }

    /// <summary>Switches a made object on and puts it at a world position with unit scale and no rotation.</summary>
    public static void Place(Component c, Vector3 vPos)
    {
        c.Owner.SetActive(true);
        c.Node.Position = vPos;
        c.Node.LocalScale = Vector3.One;
        c.Node.Rotation = Quaternion.Identity;
    }
}
