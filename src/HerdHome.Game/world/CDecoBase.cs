using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A decoration of the world (scenery piece or cage), pooled by its table identifier.</summary>
public class CDecoBase : Behaviour
{
    /// <summary>The decoration's row in the decoration table; set by the pool.</summary>
    public int nTBID;

    /// <summary>
    /// Switches the decoration off, stops its tweens and drops their finished callbacks (a cage given back in the
    /// middle of its flight must not fly on, or call back, when it is taken again), and gives it back to its pool.
    /// </summary>
    public virtual void Recycle()
    {
        Owner.SetActive(false);
        foreach (var tween in Owner.GetComponents<Tweener>())
        {
            tween.Enabled = false;
            tween.OnFinished.Clear();
        }
        CDecoFactory.Inst.RecycleDeco(this);
    }
}
