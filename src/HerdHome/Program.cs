using HerdHome;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using HerdHome.Game;

// No garbage collection stops the start's threads until the first frame is on screen.
RaylibHost.HoldCollections();
var options = HostOptions.Parse(args);
if (options.EarlyExit("HerdHome") is int code) return code;
// While the window opens, on spare cores: the display is asked whether it takes us, the window's libraries are
// loaded, the screens' sprites are painted, the song is made and the game's code is compiled (unless it was ahead).
RaylibHost.BeginDisplayProbe();
CloseSignals.Install();
if (options.DataFolder != null) AppData.Folder = options.DataFolder;
// Two games on one folder would write over each other's progress: the second one is turned away.
if (!DataFolderLock.TryTake(AppData.Folder))
    return new RaylibHost(options).Refuse($"HerdHome is already running with the data folder '{AppData.Folder}'; close it first.");
ScreenSprites.BeginPaint();
SoundContent.BeginMusic();
JitWarmUp.Start(typeof(GameScene).Assembly, typeof(Scene).Assembly, typeof(RaylibHost).Assembly);
// Smooth edges cost a slow graphics card dearly, so only the High quality asks the window for them.
options.Multisample = CConfigMgr.PeekQuality() == RenderQuality.High;
Func<Scene> create = options.Seed is int seed ? () => GameScene.Create(seed) : GameScene.Create;
return new RaylibHost(options).Run(Build);

// On the core that builds the scene: what writes a stopped game left half-done goes first, before anything is saved.
Scene Build()
{
    CFileTool.RemoveStaleTemporaries(CPlayerInfo.Instance.FILEPATH);
    return create();
}
