using HerdHome.Demo;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

// A small lit scene that shows the window, renderer, UI and input at work; takes the same run options as the game.
return new RaylibHost(HostOptions.Parse(args)).Run(DemoScene.Build);
