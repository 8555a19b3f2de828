using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// Frames per second of a window drawing about 400 box objects (a busy course) and a small UI without a frame
/// cap, and of the game's title with its traffic, and the bytes a frame allocates once running: for the game, once
/// its car pools have filled and every car kind has been built and uploaded.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    private const int Columns = 20;
    private const int Rows = 20;
    private const int Frames = 400;
    private const int GameFrames = 3600;
    private const int GameSteadyFrom = 2400;

    /// <inheritdoc />
    public string Name => "render";

    /// <inheritdoc />
    public void Run()
    {
        if (!RaylibHost.HasDisplay)
        {
            Console.WriteLine("render: skipped (no display; set DISPLAY, e.g. an Xvfb)");
            return;
        }
        Measure($"{Columns * Rows + 1} boxes", BuildScene, Frames, 10, null);
        using var data = new TempDataFolder("herdhome-bench-");
        Measure("the game's title", HerdHome.Game.GameScene.Create, GameFrames, GameSteadyFrom, data.Path);
    }

    /// <summary>Runs a scene uncapped for <paramref name="frames"/> frames and prints its frame rate and the allocations after <paramref name="steadyFrom"/>.</summary>
    private static void Measure(string what, Func<Scene> build, int frames, int steadyFrom, string? dataFolder)
    {
        // Uncapped, so the figure is the renderer's, not the frame limiter's.
        var host = new RaylibHost(new HostOptions { Frames = frames, FixedFrameSeconds = 1f / 60f, Uncapped = true, SteadyFromFrame = steadyFrom, DataFolder = dataFolder });
        int code = host.Run(build);
        if (code != 0 || host.FramesRun == 0)
        {
            Console.WriteLine($"render: the window did not run (exit code {code})");
            return;
        }
        double fps = host.FramesRun / host.SecondsRun;
        Console.WriteLine($"render, {what}: {host.FramesRun} frames at {Screen.Width}x{Screen.Height}: {fps:F0} fps ({1000.0 / fps:F2} ms/frame), "
            + $"{host.SteadyAllocatedBytes / Math.Max(1, host.FramesRun - steadyFrom)} bytes allocated per frame after frame {steadyFrom}");
    }

    /// <summary>A ground and a grid of boxes in a few shapes and colours, as the game's course has.</summary>
    private static Scene BuildScene()
    {
        var scene = new Scene();
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        cameraObject.Node.Position = new Vector3(0f, 14f, -22f);
        cameraObject.Node.LookAlong(new Vector3(0f, -14f, 30f));

        var meshes = new[]
        {
            new MeshBuilder().BevelBox(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), 0.08f, Color.White).Build("Cube"),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 1.2f, 0.6f), Color.White)
                .Cylinder(new Vector3(0f, 0.6f, 0f), 0.5f, 0.8f, 8, Color.Hex("3FA34D"), 0f).Build("Tree"),
            new MeshBuilder().BevelBox(Vector3.Zero, new Vector3(1.8f, 0.7f, 0.9f), 0.1f, Color.White)
                .Box(new Vector3(0f, 0.55f, 0f), new Vector3(1f, 0.4f, 0.8f), Color.Hex("BFE3F2")).Build("Car"),
        };
        var materials = new[]
        {
            new Material("Red", Color.Hex("E8574F")),
            new Material("Yellow", Color.Hex("F5C542")),
            new Material("Wood", Color.Hex("A0703C")) { Texture = "wood" },
            new Material("White", Color.Hex("F2F2F2")),
        };
        Add("Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(60f, 60f), Color.White).Build("Ground"),
            new Material("Grass", Color.Hex("7CC86A")) { Texture = "grass", TextureTiling = new Vector2(12f, 12f) }, Vector3.Zero);
        for (int i = 0; i < Rows; i++)
        for (int j = 0; j < Columns; j++)
        {
            int k = i * Columns + j;
            Add($"Box {k}", meshes[k % meshes.Length], materials[k % materials.Length],
                new Vector3((j - Columns / 2) * 1.6f, 0.5f, i * 1.6f));
        }
        BuildUi();
        return scene;
    }

    /// <summary>A head-up display's worth of widgets: sliced sprites, a filled bar and outlined labels.</summary>
    private static void BuildUi()
    {
        var white = new byte[32 * 32 * 4];
        Array.Fill(white, (byte)255);
        SpriteAtlas.Register(new SpriteImage("bench_box", 32, 32, white, 8));
        var root = new SceneObject("UI");
        root.AddComponent<Camera>();
        root.AddComponent<UIRoot>();
        for (int i = 0; i < 10; i++)
        {
            var item = new SceneObject($"Item {i}", root.Node);
            item.Node.LocalPosition = new Vector3(-540f + i * 120f, 300f, 0f);
            var sprite = item.AddComponent<UISprite>();
            sprite.SpriteName = "bench_box";
            sprite.Width = 110f;
            sprite.Height = 60f;
            sprite.FillAmount = (i + 1) / 10f;
            sprite.Color = new Color(0.2f, 0.3f, 0.5f, 0.8f);
            var text = new SceneObject("Text", item.Node);
            var label = text.AddComponent<UILabel>();
            label.Text = $"Label {i}";
            label.FontSize = 24f;
            label.Outline = Color.Black;
            label.Depth = 1;
        }
    }

    private static void Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
