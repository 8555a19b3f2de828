using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The root of one pop-up: its pool, its tweens and its sound; puts the pop-up back when it is done.</summary>
public class UIEffectSlot : Behaviour
{
    /// <summary>The pool the pop-up belongs to; set when the pool makes it.</summary>
    public UIEffectRoot? pOwner;

    /// <summary>The pop-up's sound; users may change its pitch before playing it.</summary>
    public CAudioMgr.CAudioSlottInfoWithID? pAudioInfo;

    /// <summary>The pop-up's tweens; the first one's end finishes the pop-up.</summary>
    public Tweener[] arrTween = Array.Empty<Tweener>();

    // Made once, so handing the give-back to a tween on every pop-up allocates nothing.
    [NotCopied] private Action? m_dlgRecycle;

    /// <summary><see cref="Recycle"/> as a callback, the same instance every time.</summary>
    public Action RecycleCallback => m_dlgRecycle ??= Recycle;

    /// <summary>Ends the pop-up and gives it back to its pool.</summary>
    public void Recycle()
    {
        Owner.SetActive(false);
        foreach (var tween in arrTween)
        {
            tween.OnFinished.Clear();
            tween.Enabled = false;
        }
        pOwner?.Recycle(Owner);
    }
}
