using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Registers the animal templates: seven kinds, each with its own model, speeds, shadow and dust.</summary>
public static class AnimalContent
{
    // Run and turn speeds differ per kind so the herd feels alive: the chicken darts, the cow lumbers, the horse
    // gallops. All walk at one pace, so a queue walking in or stepping up moves in step and none walks into another.
    private const float WalkSpeed = 2f;

    private static readonly (string Name, float Run, float Turn, float ShadowW, float ShadowL, Action<AnimalRig> Build)[] s_kinds =
    {
        ("Sheep", 4.6f, 480f, 0.36f, 0.5f, SheepModel.Build),
        ("Pig", 4.2f, 420f, 0.34f, 0.5f, PigModel.Build),
        ("Cow", 4.0f, 360f, 0.38f, 0.58f, CowModel.Build),
        ("Chicken", 5.6f, 720f, 0.24f, 0.3f, ChickenModel.Build),
        ("Horse", 6.0f, 540f, 0.3f, 0.6f, HorseModel.Build),
        ("Goat", 5.1f, 600f, 0.3f, 0.46f, GoatModel.Build),
        ("Duck", 4.4f, 660f, 0.24f, 0.34f, DuckModel.Build),
    };

    /// <summary>The resource path of an animal kind's template.</summary>
    public static string PathOf(string kind) => "Prefab/Anime/" + kind;

    /// <summary>Registers every animal template under its resource path.</summary>
    public static void Register()
    {
        for (int i = 0; i < s_kinds.Length; i++)
        {
            var k = s_kinds[i];
            int nAnimeID = i + 1;
            Resources.RegisterTemplate(PathOf(k.Name), () => BuildAnimal(k.Name, WalkSpeed, k.Run, k.Turn, k.ShadowW, k.ShadowL, k.Build, AudioSlots.Hit(nAnimeID)));
        }
    }

    private static SceneObject BuildAnimal(string name, float walk, float run, float turn, float shadowW, float shadowL, Action<AnimalRig> build, CAudioMgr.CAudioSlottInfoWithID hit)
    {
        var root = new SceneObject(name);
        root.Layer = Layers.NameToLayer("Anime");
        // The model hangs from a pivot of its own, so a tumble can throw the picture without moving the animal.
        var model = new SceneObject("Model", root.Node);
        var rig = new AnimalRig(name, model);
        build(rig);

        // A solid box (not a trigger): cars hit it, score and critical triggers see it pass.
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(shadowW * 0.8f, 0.36f, shadowL * 0.85f);
        body.Center = new Vector3(0f, 0.18f, 0f);

        var walkTween = root.AddComponent<TweenPosition>();
        walkTween.WorldSpace = true;
        walkTween.Curve = AnimationCurve.EaseInOut();
        var turnTween = root.AddComponent<TweenRotation>();
        turnTween.Method = EaseMethod.EaseOut;

        var animator = root.AddComponent<Animator>();
        animator.Body = rig.Body;
        animator.Head = rig.Head;
        animator.Tail = rig.Tail;
        animator.Legs = rig.LegNodes.ToArray();
        // Short legs step quicker; the first state added is the one an animal starts in.
        animator.AddState(AnimeConst.IDLE, AnimatorMotion.Idle, 1f);
        animator.AddState(AnimeConst.WALK, AnimatorMotion.Walk, 0.55f + rig.LegLength);
        animator.AddState(AnimeConst.RUN, AnimatorMotion.Run, 0.5f + rig.LegLength);
        animator.AddState(AnimeConst.DEAD, AnimatorMotion.Dead, 1f);

        root.AddComponent<AnimeTumble>().tranModel = model.Node;
        var anime = root.AddComponent<CAnimeBase>();
        anime.pAnime = animator;
        anime.fWalkSpeed = walk;
        anime.fRunSpeed = run;
        anime.fRonateSpeed = turn;
        anime.objShadowEff = AnimalShapes.BlobShadow(name, shadowW, shadowL);
        anime.objFootEff = AnimalShapes.FootDust(name);
        anime.objHitEff = AnimalShapes.Knock(name);
        anime.pHitAudio = hit;
        return root;
    }
}
