namespace HerdHome.Engine.Raylib;

/// <summary>
/// The part of a run before its first frame that needs no window, done on a spare core while the window opens: the
/// run the host made taken in hand, its log file opened, the sound device opened and the world's textures painted beside
/// the font's glyphs being loaded (so labels measure as they will be drawn), the scene built and its behaviours started
/// (<see cref="Frame.StartAhead"/>), its meshes made ready to upload (<see cref="PreparedWorld"/>), and its sprites packed.
/// </summary>
internal sealed class SceneOpening
{
    private readonly Task _work;

    private SceneOpening(EngineRun run, Func<Scene> buildScene, HostOptions options)
    {
        _work = Task.Factory.StartNew(() => Open(run, buildScene, options), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The opened sound device, or null when there is none.</summary>
    public IAudioBackend? Sound { get; private set; }

    /// <summary>The UI font's glyphs, or null when the system has no font to bake them from.</summary>
    public UiGlyphs? Glyphs { get; private set; }

    /// <summary>The UI's sprites as the scene left them, being packed on another core; null when the scene was not built.</summary>
    public Task<UiAtlasPack?>? AtlasPack { get; private set; }

    /// <summary>The scene's meshes made ready to upload, or null when the scene was not built or preparing them failed.</summary>
    public PreparedWorld? World { get; private set; }

    /// <summary>The built scene, or null when building it failed (and that is logged).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Starts the work for <paramref name="run"/> on a spare core; <see cref="Wait"/> before using what it made.</summary>
    public static SceneOpening Begin(EngineRun run, Func<Scene> buildScene, HostOptions options) => new(run, buildScene, options);

    /// <summary>Waits until the work is done; the run is the caller's alone again.</summary>
    public SceneOpening Wait()
    {
        _work.GetAwaiter().GetResult();
        return this;
    }

    /// <summary>Waits for the work and closes the sound device: a run whose window did not open.</summary>
    public void Abandon()
    {
        (Wait().Sound as RaylibAudioBackend)?.Close();
        Audio.Backend = new NullAudioBackend();
    }

    private void Open(EngineRun run, Func<Scene> buildScene, HostOptions options)
    {
        run.MakeCurrent();
        // The window's size as asked for; the first frame reads the real one.
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        if (options.DataFolder != null) AppData.Folder = options.DataFolder;
        // The lines logged so far go into the file first.
        Log.OpenFile(RaylibHost.LogFileIn(AppData.Folder));
        var sound = Task.Factory.StartNew(OpenSound, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        ProceduralTextures.BeginPaint();
        Glyphs = UiGlyphs.Load();
        // The scene's sources are made with the device in place.
        Sound = sound.GetAwaiter().GetResult();
        Audio.Backend = Sound ?? new NullAudioBackend();
        // Without the glyphs, text is measured with raylib's own font, which comes with the window; the behaviours
        // then start in the first frame, once the window's renderer measures.
        if (Glyphs != null) UiText.Measurer = Glyphs.Measure;
        try
        {
            Scene = buildScene();
        }
        catch (Exception e)
        {
            Log.Error($"The scene could not be built: {e}");
            return;
        }
        if (Glyphs != null) StartAhead(Scene);
        World = Prepare(Scene);
        var sprites = UiAtlasPack.Snapshot();
        int version = SpriteAtlas.Version;
        AtlasPack = Task.Run(() => UiAtlasPack.Make(sprites, version));
    }

    private static IAudioBackend? OpenSound()
    {
        AlsaErrorSilencer.Install();
        return RaylibAudioBackend.TryOpen();
    }

    private static PreparedWorld? Prepare(Scene scene)
    {
        try
        {
            return PreparedWorld.Prepare(scene);
        }
        catch (Exception e)
        {
            // The first frame prepares them itself, and meets the fault where it draws.
            Log.Warning($"The world's meshes could not be prepared ahead: {e.Message}");
            return null;
        }
    }

    private static void StartAhead(Scene scene)
    {
        try
        {
            Frame.StartAhead(scene);
        }
        catch (Exception e)
        {
            Log.Error($"A frame failed: {e}");
        }
    }
}
