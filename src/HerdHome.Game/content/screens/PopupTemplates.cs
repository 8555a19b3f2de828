using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.UiFactory;

namespace HerdHome.Game;

/// <summary>
/// The main menu's pop-up pools and their templates: the bouncing "+n", the critical mark, the flying star and the
/// horn's caption.
/// </summary>
public static class PopupTemplates
{
    /// <summary>Builds the pools under the main menu's root.</summary>
    public static void Build(Node root, UIMainMenu ui)
    {
        ui.pEffRootScore = Pool(root, "EffScore", 0f, 200f, ScoreSlot);
        // Beside the rising score, over the road, clear of the herd waiting below.
        ui.pEffRootCritical = Pool(root, "EffCritical", -190f, 150f, CriticalSlot);
        ui.pEffRootStar = Pool(root, "EffStar", 0f, 0f, StarSlot);
        ui.pEffRootHonk = Pool(root, "EffHonk", 0f, 0f, HonkSlot);
    }

    private static UIEffectRoot Pool(Node root, string name, float x, float y, Func<Node, SceneObject> slot)
    {
        var obj = Obj(name, root, x, y);
        var pool = obj.AddComponent<UIEffectRoot>();
        var template = slot(obj.Node);
        template.SetActive(false);
        pool.objSlotRoot = template;
        return pool;
    }

    // "+n": pops up with an overshoot, rises and fades; the rise is the longest tween and ends the pop-up.
    private static SceneObject ScoreSlot(Node parent)
    {
        var label = Label(parent, "ScoreSlot", "+1", 0f, 0f, 64f, Color.Hex("FFE45C"), 10);
        var obj = label.Owner;
        var slot = obj.AddComponent<UIEffectSlot>();
        var rise = obj.AddComponent<TweenPosition>();
        rise.From = Vector3.Zero;
        rise.To = new Vector3(0f, 120f, 0f);
        rise.Duration = 0.9f;
        rise.Method = EaseMethod.EaseOut;
        var pop = obj.AddComponent<TweenScale>();
        pop.From = new Vector3(0.3f, 0.3f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.4f;
        pop.Method = EaseMethod.BounceOut;
        var fade = Fade(obj, 0.5f, 0.4f);
        slot.arrTween = new Tweener[] { rise, pop, fade };
        slot.pAudioInfo = AudioSlots.Score();
        return obj;
    }

    // The critical mark: a red burst with a caption that punches in, turns a little and fades.
    private static SceneObject CriticalSlot(Node parent)
    {
        var burst = Sprite(parent, "CriticalSlot", "burst", 0f, 0f, 200f, 200f, 8);
        var obj = burst.Owner;
        var slot = obj.AddComponent<UIEffectSlot>();
        // Small enough to stay inside the burst's inner circle.
        var caption = Label(obj.Node, "Text", "Close call!", 0f, 0f, 24f, Color.White, 9);
        var fade = Fade(obj, 0.6f, 0.35f);
        var captionFade = Fade(caption.Owner, 0.6f, 0.35f);
        var punch = obj.AddComponent<TweenScale>();
        punch.From = new Vector3(0.2f, 0.2f, 1f);
        punch.To = Vector3.One;
        punch.Duration = 0.35f;
        punch.Method = EaseMethod.BackOut;
        var turn = obj.AddComponent<TweenRotation>();
        turn.From = new Vector3(0f, 0f, 350f);
        turn.To = new Vector3(0f, 0f, 370f);
        turn.Duration = 0.95f;
        slot.arrTween = new Tweener[] { fade, captionFade, punch, turn };
        return obj;
    }

    // The star flies from the farm on screen to the star counter; the flight is the first tween, as the star point expects.
    private static SceneObject StarSlot(Node parent)
    {
        var star = Sprite(parent, "StarSlot", "star", 0f, 0f, 72f, 72f, 10);
        var obj = star.Owner;
        var slot = obj.AddComponent<UIEffectSlot>();
        var fly = obj.AddComponent<TweenPosition>();
        fly.WorldSpace = true;
        fly.Duration = 0.85f;
        fly.Method = EaseMethod.EaseIn;
        var grow = obj.AddComponent<TweenScale>();
        grow.From = new Vector3(1.8f, 1.8f, 1f);
        grow.To = new Vector3(0.8f, 0.8f, 1f);
        grow.Duration = 0.85f;
        grow.Method = EaseMethod.EaseInOut;
        slot.arrTween = new Tweener[] { fly, grow };
        slot.pAudioInfo = AudioSlots.Star();
        return obj;
    }

    // "Honk!" over a car that honks: shows at once, swells a little and fades; the fade ends it.
    private static SceneObject HonkSlot(Node parent)
    {
        var label = Label(parent, "HonkSlot", "Honk!", 0f, 0f, 30f, Color.Hex("FFE45C"), 9);
        var obj = label.Owner;
        var slot = obj.AddComponent<UIEffectSlot>();
        var fade = Fade(obj, 0.45f, 0.3f);
        var swell = obj.AddComponent<TweenScale>();
        swell.From = new Vector3(0.8f, 0.8f, 1f);
        swell.To = new Vector3(1.1f, 1.1f, 1f);
        swell.Duration = 0.3f;
        swell.Method = EaseMethod.EaseOut;
        slot.arrTween = new Tweener[] { fade, swell };
        return obj;
    }

    private static TweenAlpha Fade(SceneObject obj, float delay, float duration)
    {
        var fade = obj.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Delay = delay;
        fade.Duration = duration;
        return fade;
    }
}
