/*
 * Checks the animal templates that AnimalContent registers under "Prefab/Anime/". One test goes
 * through the parts, speeds and animator states each kind must have, and another compares the
 * kinds with each other. A third instantiates a pig in a headless scene and follows its animation
 * and particles from standing through a run to being hit. Register has to come before
 * Resources.Load in each of them.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class AnimalTemplateTests
{
    /// <summary>
    /// The order matters: KindsDifferInSpeedAndHitSound expects hit sound ids to rise by one along
    /// this list.
    /// </summary>
    private static readonly string[] s_kinds = { "Sheep", "Pig", "Cow", "Chicken", "Horse", "Goat", "Duck" };

    public static readonly TheoryData<string> Kinds = new(s_kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindIsACompleteAnimalOfQueueSize(string kind)
    {
        AnimalContent.Register();
        var template = Assert.IsType<SceneObject>(Resources.Load("Prefab/Anime/" + kind));
        var anime = template.GetComponent<CAnimeBase>()!;
        Assert.Equal(Layers.NameToLayer("Anime"), template.Layer);
        Assert.InRange(anime.fRunSpeed, 4f, 6f);
        Assert.InRange(anime.fWalkSpeed, 1.5f, 2.5f);
        Assert.InRange(anime.fRonateSpeed, 360f, 720f);
        Assert.NotNull(anime.objShadowEff);
        Assert.NotNull(anime.pHitAudio);
        Assert.NotNull(template.GetComponent<TweenPosition>());
        Assert.NotNull(template.GetComponent<TweenRotation>());
        var box = template.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.InRange(box.Size.Z, 0.2f, 0.6f);
        foreach (var part in new[] { "Model/Body", "Model/Body/Head", "Model/Body/Tail", "Model/Body/Legs" }) Assert.NotNull(template.Node.Find(part));
        Assert.InRange(template.Node.Find("Model/Body/Legs")!.ChildCount, 2, 4);
        // Passing true includes inactive objects, as the effect here is still a template.
        Assert.NotNull(anime.objFootEff!.GetComponentInChildren<ParticleEmitter>(true));
        var animator = anime.pAnime!;
        Assert.Same(template.GetComponent<Animator>(), animator);
        Assert.All(new[] { AnimeConst.IDLE, AnimeConst.WALK, AnimeConst.RUN, AnimeConst.DEAD }, n => Assert.True(animator.HasState(n), n));
    }

    [Fact]
    public void ARealAnimalRunsWithDustAndFallsOverInAPuffWhenHit()
    {
        var f = new AnimeFixture();
        AnimalContent.Register();
        var anime = SceneObject.Instantiate((SceneObject)Resources.Load("Prefab/Anime/Pig")!).GetComponent<CAnimeBase>()!;
        anime.Init();
        f.Host.Step();
        var emitters = anime.Owner.GetComponentsInChildren<ParticleEmitter>();
        // Single throws unless exactly one emitter has this name, so renaming the dust object or
        // adding a second breaks the test here.
        var dust = emitters.Single(e => e.Owner.Name == "Puffs");
        var knock = emitters.Where(e => e.Owner.Node.Parent!.Owner.Name.EndsWith("Knock", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(knock);
        Assert.False(dust.IsPlaying);

        anime.SetRunTarget(new System.Numerics.Vector3(0f, 0f, 3f));
        // At the permitted run speeds of 4 to 6 the animal covers at most 1.2 of its 3 units, so
        // it is still running when checked.
        f.Host.Seconds(0.2f);
        Assert.Equal(AnimeConst.RUN, anime.pAnime!.CurrentState);
        Assert.True(dust.IsPlaying);
        Assert.True(dust.ParticleCount > 0);
        Assert.All(knock, e => Assert.Equal(0, e.ParticleCount));

        anime.SetState(CAnimeBase.EMState.Over, true, Array.Empty<float>());
        // No frame has passed since SetState, so the burst must be emitted inside that call and
        // fill each emitter to its capacity.
        Assert.All(knock, e => Assert.Equal(e.Capacity, e.ParticleCount));
        f.Host.Seconds(0.6f);
        Assert.Equal(AnimeConst.DEAD, anime.pAnime.CurrentState);
        Assert.False(dust.IsPlaying);
        // Fallen on its side: the body's up axis lies flat.
        Assert.True(MathF.Abs(anime.Node.Find("Model/Body")!.Up.Y) < 0.2f);
    }

    [Fact]
    public void KindsDifferInSpeedAndHitSound()
    {
        AnimalContent.Register();
        var all = s_kinds.Select(k => ((SceneObject)Resources.Load("Prefab/Anime/" + k)!).GetComponent<CAnimeBase>()!).ToList();
        Assert.Equal(all.Count, all.Select(a => (a.fWalkSpeed, a.fRunSpeed, a.fRonateSpeed)).Distinct().Count());
        Assert.Equal(all.Count, all.Select(a => a.fRunSpeed).Distinct().Count());
        // Sheep is index 0 and Cow index 2, so Cow must have HitSheep + 2. A new kind needs the 7
        // raised and its id next in sequence.
        Assert.Equal(Enumerable.Range(AudioIds.HitSheep, 7), all.Select(a => a.pHitAudio!.nID));
    }
}
