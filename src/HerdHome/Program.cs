using System.Globalization;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using HerdHome.Game;

// "--seed N" makes the world's random draws repeatable, so a scripted run plays the same game again; the other
// options drive automated runs.
int? seed = null;
var hostArgs = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
    {
        seed = value;
        i++;
        continue;
    }
    hostArgs.Add(args[i]);
}
Func<Scene> build = seed is int s ? () => GameScene.Create(s) : GameScene.Create;
return new RaylibHost(HostOptions.Parse(hostArgs.ToArray(), ", --seed N")).Run(build);
