using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// The world of a played stage, frame by frame, as the renderer sees it: every mesh and material once, and for each
/// frame the camera and the draws inside its view (opaque ones grouped by mesh, material and handedness, then the
/// transparent ones back to front). Made headless, from the same seed and presses as the window run.
/// </summary>
public sealed class FrameRecording
{
    /// <summary>Every mesh drawn.</summary>
    public List<Mesh> Meshes { get; } = new();

    /// <summary>Every material drawn.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>Whether the herd was still unhurt when the play ended (otherwise the frames show the restart screen).</summary>
    public bool HerdAlive { get; private set; }

    /// <summary>The frames from <see cref="PlayScript.MeasureFrom"/> to <see cref="PlayScript.LastFrame"/>.</summary>
    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>Plays <see cref="PlayScript"/> headless at 1280×720 and records the frames it measures.</summary>
    public static FrameRecording Record()
    {
        var recording = new FrameRecording();
        var meshIds = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        var materialIds = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        using var data = new TempDataFolder("herd-record-");
        var scene = GameScene.Create(PlayScript.Seed);
        var steps = PlayScript.Steps().ToLookup(s => s.Frame);
        for (int frame = 1; frame <= PlayScript.LastFrame; frame++)
        {
            foreach (var (_, down, at) in steps[frame])
            {
                var pixels = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) + at * (Screen.Height / 720f);
                if (down) host.PointerDown(pixels);
                else host.PointerUp(pixels);
            }
            Frame.Run(scene, 1f / 60f);
            if (frame >= PlayScript.MeasureFrom) recording.Frames.Add(recording.Capture(scene, meshIds, materialIds));
        }
        recording.HerdAlive = CPlayerTeam.Instance.bAlive;
        return recording;
    }

    private RecordedFrame Capture(Scene scene, Dictionary<Mesh, int> meshIds, Dictionary<Material, int> materialIds)
    {
        var camera = Camera.Main!;
        var frame = new RecordedFrame(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Background);
        var frustum = BareFrustum.Of(frame.ViewProjection(Screen.Aspect));
        var opaque = new Dictionary<(int, int, bool), List<Matrix4x4>>();
        var transparent = new List<(float Depth, RecordedDraw Draw)>();
        foreach (var root in scene.Roots)
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || r.Mesh.Indices.Length == 0 || !r.IsActiveAndEnabled) continue;
            var world = r.Node.LocalToWorld;
            if (!frustum.Sees(r.Mesh, world)) continue;
            var material = r.SharedMaterial ?? ModelKit.Lit;
            int mesh = Id(meshIds, Meshes, r.Mesh), mat = Id(materialIds, Materials, material);
            bool mirrored = world.GetDeterminant() < 0f;
            if (material.RenderQueue >= Material.TransparentQueue)
                transparent.Add((Vector3.DistanceSquared(r.Node.Position, frame.CameraPosition), new RecordedDraw(mesh, mat, mirrored, new[] { world })));
            else
            {
                if (!opaque.TryGetValue((mesh, mat, mirrored), out var list)) opaque[(mesh, mat, mirrored)] = list = new List<Matrix4x4>();
                list.Add(world);
            }
        }
        foreach (var ((mesh, mat, mirrored), list) in opaque) frame.Opaque.Add(new RecordedDraw(mesh, mat, mirrored, list.ToArray()));
        frame.Transparent.AddRange(transparent.OrderByDescending(t => t.Depth).Select(t => t.Draw));
        return frame;
    }

    private static int Id<T>(Dictionary<T, int> ids, List<T> list, T item) where T : notnull
    {
        if (ids.TryGetValue(item, out int id)) return id;
        ids[item] = list.Count;
        list.Add(item);
        return list.Count - 1;
    }
}
