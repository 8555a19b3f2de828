using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A pool of pop-up effects, all copies of one template and children of the pool's node.</summary>
public class UIEffectRoot : Behaviour
{
    /// <summary>The template of one pop-up.</summary>
    public SceneObject? objSlotRoot;

    /// <summary>Pop-ups handed out and not yet back.</summary>
    public List<SceneObject> listActive = new();

    /// <summary>Pop-ups ready for reuse.</summary>
    public List<SceneObject> listIdle = new();

    /// <summary>Hands out an active pop-up.</summary>
    public SceneObject? PopEffect() => null;

    /// <summary>Takes a pop-up back.</summary>
    public void Recycle(SceneObject slot)
    {
    }

    /// <summary>Takes every pop-up back at once.</summary>
    public void Clear()
    {
    }
}
