namespace HerdHome.Game;

/// <summary>The idle objects of one kind of the generic registry, by identifier.</summary>
public sealed class CObjFactorySlot
{
    /// <summary>The kind of object this slot keeps.</summary>
    public CObjFactoryMgr.EMType emType { get; set; }

    /// <summary>Idle objects by identifier, oldest first.</summary>
    public Dictionary<int, List<CObjBase>> dicObjs { get; } = new();

    /// <summary>Takes the oldest idle object of <paramref name="id"/>; null when none waits (an unknown id gets an empty list). Never makes objects.</summary>
    public CObjBase? NewObj(int id)
    {
        if (!dicObjs.TryGetValue(id, out var idle))
        {
            dicObjs[id] = new List<CObjBase>();
            return null;
        }
        if (idle.Count == 0) return null;
        var obj = idle[0];
        idle.RemoveAt(0);
        return obj;
    }
}
