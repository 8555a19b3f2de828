using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A decoration of the world (scenery piece or cage), pooled by its table identifier.</summary>
public class CDecoBase : Behaviour
{
    /// <summary>The decoration's row in the decoration table; set by the pool.</summary>
    public int nTBID;

    /// <summary>Switches the decoration off and gives it back to its pool.</summary>
    public virtual void Recycle()
    {
        Owner.SetActive(false);
        CDecoFactory.Inst.RecycleDeco(this);
    }
}
