using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>A headless scene with hand-made animals of known speeds.</summary>
internal sealed class AnimeFixture
{
    public AnimeFixture()
    {
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    /// <summary>An animal at <paramref name="pos"/> facing +z: walk 2, run 6, turn 180 degrees per second.</summary>
    public CAnimeBase MakeAnime(Vector3 pos, float walk = 2f, float run = 6f, float turn = 180f)
    {
        var obj = new SceneObject("Anime");
        obj.Layer = Layers.NameToLayer("Anime");
        obj.Node.Position = pos;
        obj.AddComponent<TweenPosition>();
        obj.AddComponent<TweenRotation>();
        var anime = obj.AddComponent<CAnimeBase>();
        anime.fWalkSpeed = walk;
        anime.fRunSpeed = run;
        anime.fRonateSpeed = turn;
        anime.Init();
        // Behaviours tick from the frame after they start.
        Host.Step();
        return anime;
    }

    /// <summary>Runs frames until the condition holds and returns the seconds it took.</summary>
    public float SecondsUntil(Func<bool> done, float max = 10f)
    {
        float t = 0f;
        while (!done())
        {
            Assert.True(t < max, "condition never held");
            Host.Step();
            t += Host.FrameSeconds;
        }
        return t;
    }
}
