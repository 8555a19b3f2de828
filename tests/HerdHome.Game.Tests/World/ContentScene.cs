using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

/// <summary>A fresh headless scene with the game's own tables and the world and animal content registered.</summary>
internal sealed class ContentScene
{
    public ContentScene(int seed = 3)
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        WorldRandom.Rng = new Random(seed);
        CPlayerTeam.Instance.bAlive = true;
        CTBLInfo.Inst.Init();
        WorldContent.Register();
        AnimalContent.Register();
        Map = new SceneObject("Map").AddComponent<CMapMgr>();
    }

    public CMapMgr Map { get; }

    public HeadlessHost Host { get; }
}
