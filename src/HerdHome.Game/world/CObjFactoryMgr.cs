using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A generic registry of object pools by kind; no part of the game draws objects from it.</summary>
public sealed class CObjFactoryMgr
{
    /// <summary>The kinds of pooled objects.</summary>
    public enum EMType
    {
        /// <summary>Decorations.</summary>
        Deco = 0,

        /// <summary>Cars.</summary>
        Car = 1,

        /// <summary>Animals.</summary>
        Anime = 2,
    }

    /// <summary>The run's single registry.</summary>
    public static CObjFactoryMgr? pIns
    {
        get => s_pIns.Value;
        set => s_pIns.Value = value;
    }

    private static readonly RunLocal<CObjFactoryMgr?> s_pIns = new();

    /// <summary>The slots by kind.</summary>
    public Dictionary<EMType, CObjFactorySlot> dicFactory { get; } = new();

    /// <summary>The single registry, made on first use.</summary>
    public static CObjFactoryMgr Instance => pIns ??= new CObjFactoryMgr();

    /// <summary>Takes the oldest idle object of a kind and identifier; null when none waits. A new kind gets its slot.</summary>
    public CObjBase? NewObj(EMType emType, int id)
    {
        if (!dicFactory.TryGetValue(emType, out var slot))
        {
            slot = new CObjFactorySlot { emType = emType };
            dicFactory[emType] = slot;
        }
        return slot.NewObj(id);
    }
}
