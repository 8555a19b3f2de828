using System.Globalization;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// What a player sees and keeps, frame by frame, of a scripted game: every active object's name and place, the mesh
/// and paint it is drawn with, every shown label's text, and the save and settings files.
/// </summary>
public static class RunTrace
{
    /// <summary>
    /// Plays <paramref name="frames"/> frames of a seeded game from the title at a game time scale: Start pressed at
    /// frame 30, then a press on the board every <paramref name="tapEvery"/> frames; ends paused with Esc when asked.
    /// Returns one line a frame.
    /// </summary>
    public static List<string> Play(int seed, int frames, int tapEvery, float timeScale = 1f, bool endPaused = false)
    {
        using var g = new GameTestHost(seed);
        if (timeScale != 1f) CTimeMgr.TimeScale = timeScale;
        var trace = new List<string>(frames);
        for (int frame = 1; frame <= frames; frame++)
        {
            if (frame == 30) g.Host.PointerDown(GameTestHost.PixelOf(GameTestHost.Menu.uiButtonStart!.GetComponent<UIWidget>()!));
            else if (frame == 31) g.Host.PointerUp(GameTestHost.PixelOf(GameTestHost.Menu.uiButtonStart!.GetComponent<UIWidget>()!));
            else if (frame > 90 && frame % tapEvery == 0) g.Host.PointerDown(Board);
            else if (frame > 90 && frame % tapEvery == 1) g.Host.PointerUp(Board);
            g.Host.Step();
            trace.Add(Snapshot(g.Folder));
        }
        if (endPaused)
        {
            InputFeed.Key(KeyCode.Escape, true);
            g.Host.Step();
            InputFeed.Key(KeyCode.Escape, false);
            g.Host.Step();
        }
        return trace;
    }

    /// <summary>The first frame (from 1) where two traces differ, with the first differing part of each; null when equal.</summary>
    public static string? FirstDifference(List<string> expected, List<string> actual)
    {
        for (int i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            if (expected[i] == actual[i]) continue;
            var a = expected[i].Split('|');
            var b = actual[i].Split('|');
            int k = 0;
            while (k < Math.Min(a.Length, b.Length) && a[k] == b[k]) k++;
            return $"frame {i + 1}: expected '{(k < a.Length ? a[k] : "")}', got '{(k < b.Length ? b[k] : "")}'";
        }
        return expected.Count == actual.Count ? null : $"{expected.Count} frames expected, {actual.Count} traced";
    }

    private static System.Numerics.Vector2 Board => new(Screen.Width * 0.5f, Screen.Height * 0.45f);

    private static string Snapshot(string folder)
    {
        var sb = new StringBuilder();
        foreach (var root in Scene.Active!.Roots) Walk(root.Node, sb);
        foreach (string file in new[] { "data", "config" })
        {
            string path = Path.Combine(folder, "Data", file);
            sb.Append(file).Append('=').Append(File.Exists(path) ? File.ReadAllText(path) : "-").Append('|');
        }
        return sb.ToString();
    }

    private static void Walk(Node node, StringBuilder sb)
    {
        var obj = node.Owner;
        if (!obj.ActiveInHierarchy) return;
        var p = node.Position;
        sb.Append(CultureInfo.InvariantCulture, $"{obj.Name} {p.X:F4} {p.Y:F4} {p.Z:F4}");
        var mesh = obj.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh != null) sb.Append(' ').Append(mesh.Name).Append(' ').Append(mesh.Colors.Length > 0 ? mesh.Colors[0].ToString() : "");
        var label = obj.GetComponent<UILabel>();
        if (label != null) sb.Append(" '").Append(label.Text).Append('\'');
        sb.Append('|');
        foreach (var child in node.Children) Walk(child, sb);
    }
}
