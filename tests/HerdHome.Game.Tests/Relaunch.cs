using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>The program started again in this process: a new run, and so new managers, on the disk the last one used.</summary>
internal static class Relaunch
{
    /// <summary>A new host (with its new run, now in hand) on the same data and assets folders, its log as quiet as before.</summary>
    public static HeadlessHost Host()
    {
        string data = AppData.Folder;
        string assets = Resources.AssetsRoot;
        bool console = Log.WriteToConsole;
        var host = new HeadlessHost();
        AppData.Folder = data;
        Resources.AssetsRoot = assets;
        Log.WriteToConsole = console;
        return host;
    }
}
