using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.World;

namespace HerdHome.Game.Tests;

/// <summary>
/// The world's small test course with animals of known speeds (walk 2, run 6, turn 180 degrees per second),
/// the game camera and a ticker for the alarms: enough of the scene to play the herd's rules headless.
/// </summary>
internal sealed class HerdTestScene
{
    public HerdTestScene(int seed = 1)
    {
        World = new WorldTestScene(seed);
        AppData.Folder = Path.Combine(Path.GetTempPath(), "herd-tests-" + Guid.NewGuid().ToString("N"));
        UIGame.bContralAble = true;
        Resources.RegisterTemplate(WorldTestScene.AnimeRes, () =>
        {
            var obj = new SceneObject("Anime");
            obj.Layer = Layers.NameToLayer("Anime");
            obj.AddComponent<TweenPosition>();
            obj.AddComponent<TweenRotation>();
            var anime = obj.AddComponent<CAnimeBase>();
            anime.fWalkSpeed = 2f;
            anime.fRunSpeed = 6f;
            anime.fRonateSpeed = 180f;
            return anime.Owner;
        });
        var cam = new SceneObject("MainCamera");
        cam.SetActive(false);
        cam.AddComponent<TweenPosition>();
        Camera = cam.AddComponent<CGameCamera>();
        Camera.vLerpDir = new Vector3(0f, 2f, -2f);
        Camera.fDistance = 10f;
        cam.SetActive(true);
        new SceneObject("Alarms").AddComponent<AlarmTicker>();
    }

    public WorldTestScene World { get; }

    public HeadlessHost Host => World.Host;

    public CMapMgr Map => World.Map;

    public CGameCamera Camera { get; }

    public CPlayerTeam Team => CPlayerTeam.Instance;

    /// <summary>Builds a course and a herd of <paramref name="herd"/> and lets it walk to its places.</summary>
    public void StartRun(int herd, int safePoints, int captiveRate = 10000)
    {
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, captiveRate);
        Map.InitMap(herd, safePoints, 1, null);
        var farm = Map.pFarm!;
        farm.pStarAdd ??= new SceneObject("StarPoint", farm.Node).AddComponent<CStarArea>();
        Team.NewTeam(herd);
        Host.Step();
        Assert.True(Host.RunUntil(() => Team.IsAllState(CAnimeBase.EMState.Idle), 10f), "the herd never formed up");
    }

    public CAnimeBase Anime(int i) => Team.GetAnimeByIdx(i);

    /// <summary>Presses once the animal at <see cref="CPlayerTeam.nCurRunIdx"/> stands idle.</summary>
    public void PressWhenReady()
    {
        Assert.True(Host.RunUntil(() => Anime(Team.nCurRunIdx).IsState(CAnimeBase.EMState.Idle), 10f), "the next animal never got ready");
        Team.RunAnime();
    }

    /// <summary>Ticks the alarms by the game clock, as the flow controller does every frame.</summary>
    private sealed class AlarmTicker : Behaviour
    {
        protected override void Update() => CTimeAlarmMgr.Instance.OnUpdate(CTimeMgr.DeltaTime);
    }
}
