using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The common base of the course's slots: safe point, road and farm.</summary>
public class CMapSlotBase : Behaviour
{
    /// <summary>The kinds of map slot.</summary>
    public enum EMType
    {
        /// <summary>A safe point.</summary>
        Safe = 0,

        /// <summary>A road.</summary>
        Road = 1,

        /// <summary>The farm.</summary>
        Farm = 2,
    }

    /// <summary>The slot's row in the global template table; set by the pool.</summary>
    public int nTBID;

    /// <summary>The slot's place in the course: safe points even, roads odd, the farm last.</summary>
    public int nIdx;

    /// <summary>A gap that follows the slot along the course; a template value.</summary>
    public float fNextZOffset;

    /// <summary>The slot's kind; a template value.</summary>
    public EMType emType;

    /// <summary>The slot's length along the course.</summary>
    public float fWorldLength;

    /// <summary>Prepares the slot for a new course; the base does nothing and returns true.</summary>
    public virtual bool Init(int nParam) => true;

    /// <summary>Switches the slot off and gives it back to the slot pool.</summary>
    public virtual void Recycle()
    {
        Owner.SetActive(false);
        CMapSlotFactory.Inst.RecycleSlot(this);
    }
}
