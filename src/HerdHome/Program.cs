using HerdHome;
using HerdHome.Engine;

return new RaylibHost(HostOptions.Parse(args)).Run(DemoScene.Build);
