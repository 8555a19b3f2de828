using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>What the score, critical and star areas share: finding the animal, the pop-up pools and their restart.</summary>
internal static class ScoreAreas
{
    private static readonly RunLocal<Dictionary<int, CAudioMgr.CAudioSlottInfoWithID>> s_fallbackSounds = new(static () => new());
    private static readonly RunLocal<int> s_animeLayer = new(static () => -1);

    /// <summary>The animal behind a collider on the "Anime" layer, or null.</summary>
    public static CAnimeBase? AnimeOf(Collider other)
    {
        int nLayer = s_animeLayer.Value;
        if (nLayer < 0) s_animeLayer.Value = nLayer = Layers.NameToLayer("Anime");
        var obj = other.Owner;
        return obj.Layer == nLayer ? obj.GetComponent<CAnimeBase>() : null;
    }

    /// <summary>The main menu screen, or null while it does not exist.</summary>
    public static UIMainMenu? MainMenu() => UIManager.Instance.GetUI(UIResConst.EM_UIRes.UIMain) as UIMainMenu;

    /// <summary>A pop-up from a pool, or null when there is no pool or it gives nothing.</summary>
    public static UIEffectSlot? Pop(UIEffectRoot? root)
    {
        var obj = root?.PopEffect();
        if (obj == null) return null;
        var slot = obj.GetComponent<UIEffectSlot>();
        if (slot == null) Log.Warning("ScoreAreas: a pop-up without its effect slot");
        return slot;
    }

    /// <summary>Restarts every tween of a pop-up; the first one's end gives the pop-up back.</summary>
    public static void Restart(UIEffectSlot slot)
    {
        var tweens = slot.arrTween;
        for (int i = 0; i < tweens.Length; i++)
        {
            tweens[i].ResetToBeginning();
            tweens[i].PlayForward();
            tweens[i].OnFinished.Clear();
        }
        if (tweens.Length > 0) tweens[0].OnFinished.Add(slot.RecycleCallback);
        else slot.Recycle();
    }

    // How far the bar's goal star, its tallest part, reaches below the bar's middle, and a little room under it.
    private const float ProgressReach = 29f;

    /// <summary>
    /// The highest virtual y the middle of the window shows under the top display: just below the stage progress
    /// bar (the top display's only part over the middle), or no limit while the bar is not shown.
    /// </summary>
    public static float UnderTopDisplay()
    {
        var bar = MainMenu()?.uiStageProgress;
        return bar != null && bar.Owner.ActiveInHierarchy ? bar.LaidOutCenter.Y - ProgressReach : float.MaxValue;
    }

    /// <summary>
    /// The lowest virtual y that the top display (the corner pills, the progress bar, the best score) reaches over the
    /// columns from <paramref name="left"/> to <paramref name="right"/>; no limit where none of it is shown.
    /// </summary>
    public static float TopDisplayBottom(float left, float right)
    {
        var menu = MainMenu();
        if (menu == null) return float.MaxValue;
        float bottom = float.MaxValue;
        Lower(menu.uiLabelStage?.Node.Parent?.Find("Back")?.Owner.GetComponent<UIWidget>(), left, right, ref bottom);
        Lower(menu.uiLabelStar?.Node.Parent?.Find("Back")?.Owner.GetComponent<UIWidget>(), left, right, ref bottom);
        Lower(menu.uiStageProgress?.Node.Parent?.Find("Back")?.Owner.GetComponent<UIWidget>(), left, right, ref bottom);
        Lower(menu.uiStageProgress?.Node.Parent?.Find("Goal")?.Owner.GetComponent<UIWidget>(), left, right, ref bottom);
        Lower(menu.uiLabelHighestScore, left, right, ref bottom);
        return bottom;
    }

    private static void Lower(UIWidget? w, float left, float right, ref float bottom)
    {
        if (w == null || !w.Enabled || !w.Owner.ActiveInHierarchy || w.LaidOutSize == Vector2.Zero) return;
        float half = w.LaidOutSize.X * 0.5f;
        if (w.LaidOutCenter.X + half < left || w.LaidOutCenter.X - half > right) return;
        bottom = MathF.Min(bottom, w.LaidOutCenter.Y - w.LaidOutSize.Y * 0.5f);
    }

    /// <summary>
    /// The local position, under the pop-up's parent, of where a world point shows on the window moved by
    /// <paramref name="shift"/> virtual units, kept <paramref name="halfSize"/> inside the window's safe margin;
    /// false when there is no camera or the point is behind it.
    /// </summary>
    public static bool OverWorldPoint(UIEffectSlot slot, Vector3 world, Vector2 shift, Vector2 halfSize, out Vector3 local) =>
        OverWorldPoint(slot, world, shift, halfSize, float.MaxValue, out local);

    /// <summary>
    /// As <see cref="OverWorldPoint(UIEffectSlot, Vector3, Vector2, Vector2, out Vector3)"/>, with the pop-up's
    /// middle no higher than <paramref name="ceiling"/> (a virtual y).
    /// </summary>
    public static bool OverWorldPoint(UIEffectSlot slot, Vector3 world, Vector2 shift, Vector2 halfSize, float ceiling, out Vector3 local)
    {
        local = Vector3.Zero;
        var main = Camera.Main;
        var parent = slot.Node.Parent;
        if (main == null || parent == null) return false;
        var vp = main.WorldToViewportPoint(world);
        if (vp.Z <= 0f) return false;
        var at = UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height)) + shift;
        var room = Vector2.Max(Vector2.Zero, UIRoot.VisibleSize * 0.5f - new Vector2(UiFactory.SafeMargin) - halfSize);
        at = Vector2.Clamp(at, -room, room);
        at.Y = MathF.Min(at.Y, ceiling);
        // The UI camera stands at the origin unturned, so virtual units are world units in its plane.
        local = parent.InverseTransformPoint(new Vector3(at.X, at.Y, parent.Position.Z));
        local.Z = 0f;
        return true;
    }

    /// <summary>Plays a sound by its audio table id when no pop-up brought its own sound slot.</summary>
    public static void PlayFallback(int nID, float fPitch, Vector3 at)
    {
        var fallbackSounds = s_fallbackSounds.Value;
        if (!fallbackSounds.TryGetValue(nID, out var info))
        {
            info = new CAudioMgr.CAudioSlottInfoWithID { nID = nID, fVolum = 1f, fBlend = 0f };
            fallbackSounds[nID] = info;
        }
        info.fPitch = fPitch;
        CAudioMgr.Instance.PlaySoundBySlotWithID(info, at);
    }
}
