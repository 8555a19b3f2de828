using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A pool of pop-up effects, all copies of one template and children of the pool's node. Pop-ups are never
/// destroyed; the pool grows to the largest number showing at one time.
/// </summary>
public class UIEffectRoot : Behaviour
{
    /// <summary>The template of one pop-up (a scene object with a <see cref="UIEffectSlot"/> on its root).</summary>
    public SceneObject? objSlotRoot;

    /// <summary>Pop-ups handed out and not yet back.</summary>
    public List<SceneObject> listActive = new();

    /// <summary>Pop-ups ready for reuse.</summary>
    public List<SceneObject> listIdle = new();

    /// <summary>Hands out an active pop-up: an idle one, or a new copy of the template; null without a template.</summary>
    public SceneObject? PopEffect()
    {
        SceneObject obj;
        if (listIdle.Count == 0)
        {
            if (objSlotRoot == null) return null;
            obj = SceneObject.Instantiate(objSlotRoot, Node);
            obj.Node.LocalPosition = Vector3.Zero;
            obj.Node.LocalScale = Vector3.One;
            obj.Node.Rotation = Quaternion.Identity;
            obj.SetActive(true);
            var slot = obj.GetComponent<UIEffectSlot>();
            if (slot != null) slot.pOwner = this;
        }
        else
        {
            // An idle pop-up keeps the place and scale its tweens last gave it.
            obj = listIdle[0];
            listIdle.RemoveAt(0);
            obj.SetActive(true);
        }
        listActive.Add(obj);
        return obj;
    }

    /// <summary>Takes a pop-up back (its slot hides it first).</summary>
    public void Recycle(SceneObject slot)
    {
        listActive.Remove(slot);
        listIdle.Add(slot);
    }

    /// <summary>Hides every pop-up under way and takes it back at once, with its finished callbacks gone.</summary>
    public void Clear()
    {
        while (listActive.Count > 0)
        {
            var obj = listActive[0];
            var slot = obj.GetComponent<UIEffectSlot>();
            slot?.Recycle();
            // A pop-up whose slot belongs to no pool would never leave the list: take it back here.
            if (listActive.Count > 0 && listActive[0] == obj)
            {
                obj.SetActive(false);
                Recycle(obj);
            }
        }
        listActive.Clear();
    }
}
