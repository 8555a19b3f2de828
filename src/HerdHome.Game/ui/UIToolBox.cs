using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Toggles a group of tweens forward and back, for a panel that slides in and out.</summary>
public class UIToolBox : Behaviour
{
    /// <summary>Whether the group stands in its forward (shown) position.</summary>
    public bool bActive;

    /// <summary>The group's tweens.</summary>
    public Tweener[] arrTween = Array.Empty<Tweener>();

    /// <summary>Flips the group: forward when it becomes shown, backward otherwise, each from where it stands.</summary>
    public void DoActive()
    {
        bActive = !bActive;
        foreach (var tween in arrTween) tween.Play(bActive);
    }

    /// <summary>Marks the group hidden and rewinds every tween to its beginning.</summary>
    public void Reset()
    {
        bActive = false;
        foreach (var tween in arrTween) tween.ResetToBeginning();
    }
}
