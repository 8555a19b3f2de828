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
    /// <summary>
    /// The direction from what the camera looks at to the camera: behind and 30° above the herd's front animal, far
    /// enough back that a long queue behind it stays in view with the road ahead.
    /// </summary>
    public static readonly Vector3 CameraLerpDir = new(0f, 0.5f, -0.8660254f);

    /// <summary>The camera's distance from what it looks at.</summary>
    public const float CameraDistance = 20.5f;

    /// <summary>The main camera's vertical field of view in degrees (at 16:9 and wider).</summary>
    public const float CameraFieldOfView = 36f;

    /// <summary>
    /// Degrees by which the camera aims below what it looks at: the front animal sits above the middle of the
    /// window with the road ahead below the head-up display, and the queue behind it fills the lower half.
    /// </summary>
    public const float CameraAimBelow = 6f;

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
        obj.AddComponent<CameraFit>().fBaseFieldOfView = CameraFieldOfView;
        obj.AddComponent<AudioListener>();
        obj.Node.LookAlong(CameraAim());
        obj.SetActive(true);
    }

    /// <summary>The main camera's view direction: towards what it looks at, lowered by <see cref="CameraAimBelow"/>.</summary>
    public static Vector3 CameraAim()
    {
        var toTarget = Vector3.Normalize(-CameraLerpDir);
        // Up within the camera's vertical plane, square to the line of sight.
        var up = Vector3.Normalize(new Vector3(0f, -CameraLerpDir.Z, CameraLerpDir.Y));
        float angle = -CameraAimBelow * MathF.PI / 180f;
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
