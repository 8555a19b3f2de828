/*
 * Builds a fixed 3D scene that exercises the camera, meshes, materials, a looping tween, an
 * animated mesh and particles. Build creates the Scene first, because the objects made after it
 * are never handed a scene and join the active one. Add wires each mesh and material to an object
 * and returns it, so that Build can attach behaviours. DemoUi.Build then puts the interface into
 * the same scene.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Demo;

/// <summary>A small lit scene (ground, boxes, one moving) that shows the window and renderer work.</summary>
public static class DemoScene
{
    /// <summary>The ground's colour (render tests look for it).</summary>
    public static readonly Color Ground = Color.Hex("7CC86A");

    /// <summary>The colour of the big box in the middle (render tests look for it).</summary>
    public static readonly Color BoxColor = Color.Hex("E8574F");

    /// <summary>The colour of the pond whose vertices wave (render tests look for it).</summary>
    public static readonly Color PondColor = Color.Hex("3FB8E0");

    /// <summary>Builds the scene and makes it the active one.</summary>
    public static Scene Build()
    {
        var scene = new Scene();
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 45f;
        cameraObject.Node.Position = new Vector3(0f, 6f, -10f);
        // The direction is the camera position negated, so the view is centred on the origin,
        // where the red box stands.
        cameraObject.Node.LookAlong(new Vector3(0f, -6f, 10f));

        Add("Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(40f, 40f), Color.White).Build("Ground"),
            new Material("Grass", Ground) { Texture = "grass", TextureTiling = new Vector2(8f, 8f) }, Vector3.Zero);
        var redBox = Add("Red Box", Box(new Vector3(2f, 2f, 2f)), new Material("Red", BoxColor), new Vector3(0f, 1f, 0f));
        redBox.AddComponent<DemoPressTint>();
        // The toggle sits on the camera object, so its button does not depend on the box it hides
        // being active.
        cameraObject.AddComponent<DemoGuiToggle>().Target = redBox;
        Add("Yellow Box", Box(Vector3.One), new Material("Yellow", Color.Hex("F5C542")), new Vector3(3f, 0.5f, 1.5f));
        Add("Blue Box", Box(Vector3.One), new Material("Blue", Color.Hex("4F8FE8")), new Vector3(-3f, 0.5f, 2.5f));
        // The disc lies 0.01 above the ground so the two surfaces do not flicker through each
        // other. Its radius of 1.6 exceeds the red box's half diagonal of about 1.41, so a rim
        // shows all round.
        Add("Shadow", new MeshBuilder().Cylinder(Vector3.Zero, 1.6f, 0.001f, 24, Color.White).Build("Shadow"),
            new Material("Shadow", new Color(0f, 0f, 0f, 0.3f)) { RenderQueue = Material.TransparentQueue, Unlit = true },
            new Vector3(0f, 0.01f, 0f));

        var mover = Add("Moving Box", Box(new Vector3(0.8f, 0.8f, 0.8f)), new Material("White", Color.Hex("F2F2F2")), new Vector3(-4f, 0.4f, -2f));
        var tween = mover.AddComponent<TweenPosition>();
        tween.From = new Vector3(-4f, 0.4f, -2f);
        tween.To = new Vector3(4f, 0.4f, -2f);
        tween.Duration = 2f;
        tween.Method = EaseMethod.EaseInOut;
        // Back and forth for ever.
        tween.OnFinished.Add(() => tween.Play(!tween.Forward));
        // The finish handler is already attached here, so the first arrival also turns the box
        // round.
        tween.PlayForward();
        // 8 × 0.5 by 6 × 0.5 gives a 4 by 3 sheet, and starting at (-2, -1.5) centres it on its
        // node.
        var pondMesh = new MeshBuilder().Grid(new Vector3(-2f, 0f, -1.5f), 8, 6, 0.5f, 0.5f, (_, _) => 0f, (_, _) => Color.White).Build("Pond");
        // The renderer and DemoWave must hold the same mesh instance, or the waves would move
        // vertices that are not drawn.
        Add("Pond", pondMesh, new Material("Water", PondColor) { Texture = "water" }, new Vector3(-6.5f, 0.2f, 5f))
            .AddComponent<DemoWave>().Mesh = pondMesh;

        var sparks = new SceneObject("Sparks");
        sparks.Node.Position = new Vector3(3f, 1.1f, 1.5f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // 40 sparks a second living 1.2 seconds each keep about 48 alive at once.
        emitter.EmitRate = 40f;
        emitter.Lifetime = 1.2f;
        emitter.StartSpeed = 2f;
        emitter.Gravity = new Vector3(0f, -2f, 0f);
        emitter.StartSize = 0.14f;
        emitter.EndSize = 0.04f;
        emitter.StartColor = Color.Hex("FFE066");
        emitter.EndColor = Color.Hex("FF7A00").WithAlpha(0.2f);
        emitter.Play();
        DemoUi.Build();
        return scene;
    }

    /// <summary>
    /// The box is centred on its node, so it rests on the ground when placed at half its height, as
    /// 0.4 for a size of 0.8.
    /// </summary>
    private static Mesh Box(Vector3 size) => new MeshBuilder().BevelBox(new Vector3(0f, 0f, 0f), size, 0.08f, Color.White).Build("Box");

    private static SceneObject Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }
}
