using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>An object kept by the generic registry <see cref="CObjFactoryMgr"/>.</summary>
public class CObjBase : Behaviour
{
    /// <summary>The object's identifier within its kind.</summary>
    public int nID;

    /// <summary>Switches the object off.</summary>
    public virtual void Recycle() => Owner.SetActive(false);
}
