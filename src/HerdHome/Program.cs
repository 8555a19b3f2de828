using System.Globalization;
using HerdHome;
using HerdHome.Engine;
using HerdHome.Game;

// "--demo" shows the renderer's demo scene instead of the game; "--seed N" makes the world's random draws
// repeatable, so a scripted run plays the same game again; the other options drive automated runs.
bool demo = args.Contains("--demo");
int? seed = null;
var hostArgs = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--demo") continue;
    if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
    {
        seed = value;
        i++;
        continue;
    }
    hostArgs.Add(args[i]);
}
Func<Scene> build = demo ? DemoScene.Build : seed is int s ? () => GameScene.Create(s) : GameScene.Create;
return new RaylibHost(HostOptions.Parse(hostArgs.ToArray(), ", --seed N, --demo")).Run(build);
