using HerdHome;
using HerdHome.Engine;
using HerdHome.Game;

// "--demo" shows the renderer's demo scene instead of the game; the other options drive automated runs.
bool demo = args.Contains("--demo");
var options = HostOptions.Parse(args.Where(a => a != "--demo").ToArray());
return new RaylibHost(options).Run(demo ? DemoScene.Build : GameScene.Create);
