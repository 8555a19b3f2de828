using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The root of one pop-up: its pool, its tweens and its sound; puts the pop-up back when it is done. With reduced
/// motion its growing, bouncing and turning stand at their ends at once: the pop-up appears and fades.
/// </summary>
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

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!CConfigMgr.Instance.bReducedMotion) return;
        // The first tween ends the pop-up, so it runs its course whatever it is.
        for (int i = 1; i < arrTween.Length; i++)
        {
            if (arrTween[i] is TweenScale or TweenRotation && arrTween[i].Enabled) arrTween[i].Sample(1f);
        }
    }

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
