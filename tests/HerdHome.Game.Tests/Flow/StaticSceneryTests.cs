using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// The scenery marked static stays put while it is shown: on the title and through a whole stage played to the win,
/// no static renderer is switched on or off, moved, or given another mesh or look, so the renderer's merged
/// scenery is baked once a course; and what moves (the herd, the cars, the farm's buildings growing in) is never marked.
/// </summary>
public sealed class StaticSceneryTests
{
    private readonly record struct Shown(Matrix4x4 World, Mesh? Mesh, int Version, Material? Material, Color Color, Vector2 Tiling);

    private static Dictionary<MeshRenderer, Shown> StaticNow()
    {
        var shown = new Dictionary<MeshRenderer, Shown>(ReferenceEqualityComparer.Instance);
        foreach (var r in Scene.Active!.Renderers)
        {
            if (!r.Static) continue;
            var m = r.SharedMaterial;
            shown[r] = new Shown(r.Node.LocalToWorld, r.Mesh, r.Mesh?.Version ?? 0, m, m?.Color ?? default, m?.TextureTiling ?? default);
        }
        return shown;
    }

    private static void AssertSame(Dictionary<MeshRenderer, Shown> before, string when)
    {
        var now = StaticNow();
        Assert.True(now.Count == before.Count, $"{when}: {now.Count} static renderers shown, {before.Count} before");
        foreach (var (r, shown) in now)
        {
            Assert.True(before.TryGetValue(r, out var was), $"{when}: {r.Owner.Name} was switched on");
            Assert.True(was == shown, $"{when}: {r.Owner.Name} moved or changed");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void StaticSceneryStaysPutOnTheTitleAndThroughAStage(int seed)
    {
        using var g = new GameTestHost(seed);
        var title = StaticNow();
        Assert.True(title.Count > 50, $"only {title.Count} static renderers on the title");
        g.Host.Seconds(2f);
        AssertSame(title, "on the title");

        g.StartStage();
        GamePlay.StopTraffic();
        var stage = StaticNow();
        var team = GameTestHost.Team;
        int frames = 0;
        while (!GamePlay.InState(UIMainMenu.EMState.Main))
        {
            Assert.True(frames++ < 60 * 180, "the stage took too long");
            bool ready = UIGame.bContralAble && team.GetAnimeCount() > 0 && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle;
            if (ready && !GamePlay.AnyRunning()) g.Tap();
            else g.Host.Step();
            // The course of the next stage is built when the menu comes back.
            if (!GamePlay.InState(UIMainMenu.EMState.Main)) AssertSame(stage, $"frame {frames} of the stage");
        }
        Assert.True(team.bAlive, "the herd was hit");

        // Nothing marked static moves on its own anywhere in the scene: animals, cars and the farm's levels are not marked.
        foreach (var r in StaticNow().Keys)
        {
            for (var n = r.Owner; n != null; n = n.Node.Parent?.Owner)
            {
                Assert.Null(n.GetComponent<CAnimeBase>());
                Assert.Null(n.GetComponent<CCarBase>());
                Assert.Null(n.GetComponent<CFarmSlot>());
            }
        }
    }
}
