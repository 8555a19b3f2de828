using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Game.Tests.World;

/// <summary>A fresh headless scene with the game's own tables and the world and animal content registered.</summary>
internal sealed class ContentScene
{
    public ContentScene(int seed = 3)
    {
        Host = new WorldTestScene(seed).Host;
        Resources.Reset();
        Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        CTBLInfo.ResetForTests();
        CTBLInfo.Inst.Init();
        WorldContent.Register();
        AnimalContent.Register();
        Map = CMapMgr.pIns!;
        Log.Clear();
    }

    public CMapMgr Map { get; }

    public HeadlessHost Host { get; }
}
