using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Builds the game's only scene into the active scene: registers every content area, then makes the map
/// manager, the main camera with the game camera, the UI camera with the UI root, the ads bridge, the pause manager, the screens' focus and, last, the
/// game flow controller, whose start-up then runs at the scene's first frame.
/// </summary>
public static class GameScene
{
    /// <summary>The direction from what the camera looks at to the camera: behind and 50° above the herd's front animal.</summary>
    public static readonly Vector3 CameraLerpDir = new(0f, 0.7660444f, -0.6427876f);

    /// <summary>The camera's distance from what it looks at.</summary>
    public const float CameraDistance = 26f;

    /// <summary>The main camera's vertical field of view between stages, on the title and the farm (at 16:9 and wider).</summary>
    public const float CameraFieldOfView = 34f;

    /// <summary>
    /// Degrees by which the camera aims above what it looks at, so that with the narrowest view that fits them the
    /// queue of a short herd and the widest road ahead each fill their share of the window.
    /// </summary>
    public const float CameraAimAbove = 4f;

    /// <summary>
    /// How far ahead of what the camera looks at a run's view reaches: the far kerb of the widest road, seen from one
    /// place behind the front, where the camera looks once a freed captive has taken the front place.
    /// </summary>
    public static readonly float CameraAhead = 2f * SafePointContent.PadDepth + SafePointContent.NextZOffset + RoadModels.Depth(4);

    /// <summary>Seconds between two between-stages videos.</summary>
    public const float VideoInterval = 180f;

    /// <summary>Makes a new scene, makes it the active one and builds the game into it.</summary>
    public static Scene Create()
    {
        var scene = new Scene();
        Build();
        return scene;
    }

    /// <summary>As <see cref="Create()"/>, with the world's random draws seeded, so that a scripted run plays the same game again.</summary>
    public static Scene Create(int seed)
    {
        WorldRandom.Rng = new Random(seed);
        return Create();
    }

    /// <summary>Registers the content and builds the scene's objects into the active scene; the game starts at its next frame.</summary>
    public static void Build()
    {
        WorldContent.Register();
        AnimalContent.Register();
        SoundContent.Register();
        ScreenContent.Register();
        GameIcon.BeginWindowIcon();

        new SceneObject("MapMgr").AddComponent<CMapMgr>();
        BuildMainCamera();
        BuildUICamera();
        BuildAds();
        // It reads the pause keys, so it runs while the scene is paused.
        new SceneObject("PauseMgr") { RunsWhilePaused = true }.AddComponent<CPauseMgr>();
        new SceneObject("ScreenFocus") { RunsWhilePaused = true }.AddComponent<UIScreenFocus>();

        var flow = new SceneObject("GameGlobalMgr");
        flow.SetActive(false);
        flow.AddComponent<CGameGlobalMgr>().bGUI = false;
        flow.SetActive(true);
    }

    private static void BuildMainCamera()
    {
        var obj = new SceneObject("Main Camera");
        // Built inactive so the game camera wakes with its scene values in place.
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClip = 400f;
        var tween = obj.AddComponent<TweenPosition>();
        tween.WorldSpace = true;
        tween.Method = EaseMethod.EaseInOut;
        var game = obj.AddComponent<CGameCamera>();
        game.vLerpDir = CameraLerpDir;
        game.fDistance = CameraDistance;
        game.fDragSpeed = 0.02f;
        obj.AddComponent<CameraShake>();
        var fit = obj.AddComponent<CameraFit>();
        fit.fBaseFieldOfView = CameraFieldOfView;
        fit.fAhead = CameraAhead;
        obj.AddComponent<AudioListener>();
        obj.Node.LookAlong(CameraAim());
        obj.SetActive(true);
    }

    /// <summary>The main camera's view direction: towards what it looks at, raised by <see cref="CameraAimAbove"/>.</summary>
    public static Vector3 CameraAim()
    {
        var toTarget = Vector3.Normalize(-CameraLerpDir);
        // Up within the camera's vertical plane, square to the line of sight.
        var up = Vector3.Normalize(new Vector3(0f, -CameraLerpDir.Z, CameraLerpDir.Y));
        float angle = CameraAimAbove * MathF.PI / 180f;
        return MathF.Cos(angle) * toTarget + MathF.Sin(angle) * up;
    }

    private static void BuildUICamera()
    {
        // At the origin without rotation, so the UI camera's world units are the UI's virtual units.
        var obj = new SceneObject("UI Camera");
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        obj.AddComponent<UIRoot>();
    }

    private static void BuildAds()
    {
        var obj = new SceneObject("SDKAdapter");
        obj.AddComponent<SDKAdapter>().pGameVideoTimer.Value = VideoInterval;
    }
}
