using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using HerdHome.Game;

var options = HostOptions.Parse(args);
if (options.EarlyExit("HerdHome") is int code) return code;
Func<Scene> build = options.Seed is int seed ? () => GameScene.Create(seed) : GameScene.Create;
return new RaylibHost(options).Run(build);
