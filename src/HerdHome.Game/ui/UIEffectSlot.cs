using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The root of one pop-up: its pool, its tweens and its sound.</summary>
public class UIEffectSlot : Behaviour
{
    /// <summary>The pool the pop-up belongs to.</summary>
    public UIEffectRoot? pOwner;

    /// <summary>The pop-up's tweens; the first one's end finishes the pop-up.</summary>
    public Tweener[] arrTween = Array.Empty<Tweener>();

    /// <summary>Ends the pop-up and gives it back to its pool.</summary>
    public void Recycle()
    {
    }
}
