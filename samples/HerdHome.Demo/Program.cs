using HerdHome.Demo;
using HerdHome.Engine.Raylib;

// A small lit scene that shows the window, renderer, UI and input at work; takes the same run options as the game.
var options = HostOptions.Parse(args);
if (options.EarlyExit("HerdHome.Demo") is int code) return code;
return new RaylibHost(options).Run(DemoScene.Build);
