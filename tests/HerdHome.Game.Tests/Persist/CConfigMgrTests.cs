/*
 * Tests the settings manager against real files: sound, music, volumes, fullscreen and quality,
 * plus the window placement that CGameMemory keeps in a file of its own. The usual path is Init, a
 * setter, a look at the file and the audio, graphics or application state, then Relaunch.Host and
 * a second Init to show what survives. Other tests write a file first and check how Init reads it.
 * The managers are static singletons, so the constructor sets up a fresh host and a private folder
 * before each test.
 */
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

public sealed class CConfigMgrTests : IDisposable
{
    /// <summary>
    /// The random part keeps the folder apart from other tests and from earlier runs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herdhome-config-" + Guid.NewGuid().ToString("N"));

    public CConfigMgrTests()
    {
        _ = new HeadlessHost();
        AppData.Folder = _dir;
        Log.WriteToConsole = false;
    }

    /// <summary>
    /// Inside this class the plain name File means this path, so calls to the framework class are
    /// written as System.IO.File.
    /// </summary>
    private string File => _dir + "/Data/config";

    /// <summary>
    /// The window placement is stored here, apart from the settings.
    /// </summary>
    private string Memory => _dir + "/Data/memory";

    public void Dispose()
    {
        // Some tests never write anything, so the folder may not exist, and Delete would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void TheFirstRunLeavesSoundAndMusicOnAndWritesNoFile()
    {
        // The volume is moved off its default first, so the 1 below shows that Init really applied
        // it.
        CAudioMgr.Instance.VolumSound = 0.3f;
        CConfigMgr.Instance.Init();
        Assert.True(CConfigMgr.Instance.bSound);
        Assert.True(CConfigMgr.Instance.bMusic);
        Assert.Equal(1f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(1f, CAudioMgr.Instance.VolumMusic);
        // Even the Data folder must be missing: reading the defaults may not create anything.
        Assert.False(Directory.Exists(_dir + "/Data"));
        Assert.True(Log.Contains(LogLevel.Warning, "None Config Path"));
    }

    [Fact]
    public void SwitchingSoundOffMutesEffectsOnlyAndWritesTheFileOnce()
    {
        CConfigMgr.Instance.Init();
        // This goes straight to the audio manager, past the settings. If switching sound also
        // applied the music volume again, 0.6 would be lost.
        CAudioMgr.Instance.VolumMusic = 0.6f;
        var heard = new List<bool>();
        CConfigMgr.Instance.pDlgSoundChg += heard.Add;

        CConfigMgr.Instance.SetSound(false);
        byte[] bytes = System.IO.File.ReadAllBytes(File);
        // The file opens with the UTF-8 byte order mark, so the text is compared from the fourth
        // byte on.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // The whole text is compared, which fixes the order of the entries, the blanks after the
        // commas and the quotes round each value.
        Assert.Equal("{\"sound\":\"false\", \"music\":\"true\", \"fullscreen\":\"false\", \"soundVolume\":\"100\", \"musicVolume\":\"100\", \"quality\":\"auto\"}", Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(0.6f, CAudioMgr.Instance.VolumMusic);
        Assert.Equal(new[] { false }, heard);

        // With the file deleted, a needless second save would show by bringing it back.
        System.IO.File.Delete(File);
        CConfigMgr.Instance.SetSound(false);
        Assert.False(System.IO.File.Exists(File));
        Assert.Single(heard);
    }

    [Fact]
    public void TheMusicSwitchMutesMusicOnlyAndBothSurviveARestart()
    {
        CConfigMgr.Instance.Init();
        CConfigMgr.Instance.SetMusic(false);
        Assert.Equal(0f, CAudioMgr.Instance.VolumMusic);
        Assert.Equal(1f, CAudioMgr.Instance.VolumSound);
        CConfigMgr.Instance.SetSound(false);

        // The relaunch comes before Init, so the switches below can only have been read from the
        // file.
        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.False(CConfigMgr.Instance.bMusic);
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(0f, CAudioMgr.Instance.VolumMusic);

        // Switching one kind back on must leave the other muted, also when both states came from
        // the file.
        CConfigMgr.Instance.SetSound(true);
        Assert.Equal(1f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(0f, CAudioMgr.Instance.VolumMusic);
    }

    [Fact]
    public void TheWindowModeFollowsTheSwitchOrTheKeyboardAndSurvivesARestart()
    {
        CConfigMgr.Instance.Init();
        Assert.False(Application.Fullscreen);
        CConfigMgr.Instance.SetFullscreen(true);
        Assert.True(Application.Fullscreen);
        Assert.Contains("\"fullscreen\":\"true\"", System.IO.File.ReadAllText(File));

        // The window host switches back when the player presses the key.
        Application.Fullscreen = false;
        // Setting Application.Fullscreen from outside reaches the manager too: it takes the new
        // value and saves it, so the file cannot disagree with the window.
        Assert.False(CConfigMgr.Instance.bFullscreen);
        Assert.Contains("\"fullscreen\":\"false\"", System.IO.File.ReadAllText(File));
        CConfigMgr.Instance.SetFullscreen(true);

        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        Assert.True(CConfigMgr.Instance.bFullscreen);
        Assert.True(Application.Fullscreen);
    }

    [Fact]
    public void WhereThePlayerPutsTheWindowIsWrittenAndAskedForAgainAfterARestart()
    {
        CConfigMgr.Instance.Init();
        // CGameMemory needs its own Init, since it is what stores and restores the placement.
        CGameMemory.Instance.Init();
        Assert.Null(Application.Window);

        // The window host tells where the player left the window: the game's own file keeps it, not the settings.
        Application.Window = new WindowPlacement(-1500, 40, 960, 540, true);
        // The settings file must not appear, as no setting has changed yet.
        Assert.False(System.IO.File.Exists(File));
        Assert.Contains("\"windowX\":\"-1500\", \"windowY\":\"40\", \"windowWidth\":\"960\", \"windowHeight\":\"540\", \"windowMaximized\":\"true\"",
            System.IO.File.ReadAllText(Memory));
        // Told again unchanged: nothing written.
        System.IO.File.Delete(Memory);
        // Assigning the same value, or handing over an equal placement made anew, counts as no
        // change. Placements are compared by their values.
        Application.Window = Application.Window;
        CGameMemory.Instance.SetWindow(new WindowPlacement(-1500, 40, 960, 540, true));
        Assert.False(System.IO.File.Exists(Memory));
        // Leaving out the last argument means the window is not maximized.
        Application.Window = new WindowPlacement(-1500, 40, 800, 600);
        // Both files now hold something, so the restart shows that each manager restores its own
        // part.
        CConfigMgr.Instance.SetSound(false);

        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        Assert.Equal(new WindowPlacement(-1500, 40, 800, 600), Application.Window);
        Assert.False(CConfigMgr.Instance.bSound);
    }

    /// <summary>
    /// A placement counts only as a whole: x, y, width and height must all be readable. The rows
    /// lack all four, lack the height, have a word for y, or have a height beyond the int limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\":\"true\"}")] // written before the window was kept
    [InlineData("{\"windowX\":\"10\", \"windowY\":\"10\", \"windowWidth\":\"800\"}")]
    [InlineData("{\"windowX\":\"10\", \"windowY\":\"ten\", \"windowWidth\":\"800\", \"windowHeight\":\"600\"}")]
    [InlineData("{\"windowX\":\"10\", \"windowY\":\"10\", \"windowWidth\":\"800\", \"windowHeight\":\"99999999999\"}")]
    public void AFileWithoutAWholePlacementOpensTheWindowAsAFirstRunDoes(string text)
    {
        Directory.CreateDirectory(_dir + "/Data");
        System.IO.File.WriteAllText(File, text, new UTF8Encoding(true));
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        Assert.Null(CGameMemory.Instance.pWindow);
        Assert.Null(Application.Window);
        // If SaveInfo returns false there may be no file to read, so an empty text is checked in
        // its place.
        Assert.DoesNotContain("window", CGameMemory.Instance.SaveInfo() ? System.IO.File.ReadAllText(Memory) : "");
    }

    /// <summary>
    /// Unreadable words leave a switch on, as the row with yes and no shows. An empty or missing
    /// sound entry reads as off, while a missing music entry reads as on. Unquoted JSON booleans
    /// are accepted too. The last row starts with its own byte order mark, so with the one the
    /// encoding adds, the file has two.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\":\"True\"}", true, true)]
    [InlineData("{\"sound\":\" FALSE \"}", false, true)]
    [InlineData("{\"sound\":\"\\ttrue\", \"music\":\"False\"}", true, false)]
    [InlineData("{\"sound\":\"yes\", \"music\":\"no\"}", true, true)]
    [InlineData("{\"sound\":\"\"}", false, true)]
    [InlineData("{}", false, true)]
    [InlineData("[1, 2]", false, true)]
    [InlineData("\uFEFF{\"sound\": true, \"music\": false, \"other\": \"x\"}", true, false)]
    public void StoredValuesReadInAnyLetterCaseAndWithBlanks(string text, bool sound, bool music)
    {
        Directory.CreateDirectory(_dir + "/Data");
        System.IO.File.WriteAllText(File, text, new UTF8Encoding(true));
        CConfigMgr.Instance.Init();
        Assert.Equal((sound, music), (CConfigMgr.Instance.bSound, CConfigMgr.Instance.bMusic));
        Assert.Equal(sound ? 1f : 0f, CAudioMgr.Instance.VolumSound);
    }

    [Fact]
    public void VolumesScaleTheirKindUnderTheSwitchesAndSurviveARestart()
    {
        CConfigMgr.Instance.Init();
        CConfigMgr.Instance.SetMusicVolume(70);
        CConfigMgr.Instance.SetSoundVolume(30);
        // With the switch on, the audio volume is the stored percentage over 100, so 30 gives 0.3.
        Assert.Equal((0.3f, 0.7f), (CAudioMgr.Instance.VolumSound, CAudioMgr.Instance.VolumMusic));
        Assert.Contains("\"soundVolume\":\"30\", \"musicVolume\":\"70\"", System.IO.File.ReadAllText(File));

        // A switch silences its kind completely and gives the volume back when switched on.
        CConfigMgr.Instance.SetMusic(false);
        Assert.Equal((0.3f, 0f), (CAudioMgr.Instance.VolumSound, CAudioMgr.Instance.VolumMusic));
        // A volume set while its kind is off is kept but not heard: the audio stays at 0 until the
        // switch comes back, and then takes 90, not the earlier 70.
        CConfigMgr.Instance.SetMusicVolume(90);
        Assert.Equal(0f, CAudioMgr.Instance.VolumMusic);
        CConfigMgr.Instance.SetMusic(true);
        Assert.Equal(0.9f, CAudioMgr.Instance.VolumMusic);

        // An unchanged volume writes nothing.
        System.IO.File.Delete(File);
        CConfigMgr.Instance.SetSoundVolume(30);
        Assert.False(System.IO.File.Exists(File));
        CConfigMgr.Instance.SetSoundVolume(40);

        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        // Sound comes back as 40 and music as 90, the last values set.
        Assert.Equal((40, 90), (CConfigMgr.Instance.nSoundVolume, CConfigMgr.Instance.nMusicVolume));
        Assert.Equal((0.4f, 0.9f), (CAudioMgr.Instance.VolumSound, CAudioMgr.Instance.VolumMusic));
    }

    /// <summary>
    /// Each row also has a sound entry, because a file without one reads as sound off and the audio
    /// volume would be 0 whatever is stored. Numbers are held between 0 and 100 and moved to a
    /// step, with 55 going up to 60. Text that is no number, or one too large for an int, gives
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\":\"true\"}", 100)] // written before the volumes existed
    [InlineData("{\"soundVolume\":\"60\", \"sound\":\"true\"}", 60)]
    [InlineData("{\"soundVolume\":\" 20 \", \"sound\":\"true\"}", 20)]
    [InlineData("{\"soundVolume\":\"55\", \"sound\":\"true\"}", 60)] // to the nearest step
    [InlineData("{\"soundVolume\":\"-30\", \"sound\":\"true\"}", 0)]
    [InlineData("{\"soundVolume\":\"250\", \"sound\":\"true\"}", 100)]
    [InlineData("{\"soundVolume\":\"loud\", \"sound\":\"true\"}", 100)] // no number: full volume, not silence
    [InlineData("{\"soundVolume\":\"99999999999\", \"sound\":\"true\"}", 100)]
    public void AStoredVolumeIsReadOnAStepWithinRange(string text, int expected)
    {
        Directory.CreateDirectory(_dir + "/Data");
        System.IO.File.WriteAllText(File, text, new UTF8Encoding(true));
        CConfigMgr.Instance.Init();
        Assert.Equal(expected, CConfigMgr.Instance.nSoundVolume);
        // The division is compared to four decimals, so float rounding does not matter.
        Assert.Equal(expected / 100f, CAudioMgr.Instance.VolumSound, 4);
        Assert.Equal(100, CConfigMgr.Instance.nMusicVolume);
    }

    [Fact]
    public void AFailedWriteLogsAnErrorAndKeepsTheOldFile()
    {
        CConfigMgr.Instance.Init();
        CConfigMgr.Instance.SetSound(false);
        byte[] before = System.IO.File.ReadAllBytes(File);

        // Writes fail only until the using block ends; the file saved before it is the one that
        // must survive.
        using (HerdHome.Game.Tests.Faults.FailingWriter.Install(0))
        {
            // The change itself still takes effect, as the volume check at the end shows; only the
            // save fails, and SaveInfo reports that with false.
            CConfigMgr.Instance.SetSound(true);
            Assert.False(CConfigMgr.Instance.SaveInfo());
        }
        // Comparing bytes shows that the failed save neither emptied nor cut short the old file.
        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        Assert.True(Log.Count(LogLevel.Error) >= 1);
        Assert.Equal(1f, CAudioMgr.Instance.VolumSound);
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOverInThatSessionAndReadsAtTheNextStart()
    {
        CConfigMgr.Instance.Init();
        CConfigMgr.Instance.SetSound(false);
        CConfigMgr.Instance.SetMusicVolume(40);
        byte[] before = System.IO.File.ReadAllBytes(File);
        // The relaunch forgets the values in memory, so Init has to go to the file, which is
        // locked by then.
        _ = Relaunch.Host();

        // Another holder's exclusive lock makes the file impossible to open for reading (tests run as root, so modes do not).
        using (new FileStream(File, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Only Init runs under the lock. Afterwards the file could be written again, so its
            // staying unchanged is the manager's doing and not the lock's.
            CConfigMgr.Instance.Init();
        }
        Assert.True(Log.Contains(LogLevel.Warning, "GameConfig read failed"));
        // The file says false, but it was not read, so the default applies.
        Assert.True(CConfigMgr.Instance.bSound);

        // The session's changes still apply; none reaches the file, and one line says so.
        CConfigMgr.Instance.SetSound(false);
        // Low differs from the stored quality, so any save that got through would change the bytes
        // compared below.
        CConfigMgr.Instance.SetQuality(RenderQuality.Low);
        Assert.False(CConfigMgr.Instance.SaveInfo());
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        // Three saves are held back, by the two setters and by SaveInfo, yet the log may carry
        // only one such line.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Settings are not saved this session", StringComparison.Ordinal));

        // The ban on writing lasts for one session. After a relaunch the old values are read:
        // sound off and music at 40.
        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.Equal(40, CConfigMgr.Instance.nMusicVolume);
    }

    [Fact]
    public void ASettingsFileThatIsAFolderIsLeftAlone()
    {
        // A folder at the file's path can be neither read nor replaced as a file. The manager must
        // leave it there, and the change of sound must not log an error.
        Directory.CreateDirectory(File);
        CConfigMgr.Instance.Init();
        CConfigMgr.Instance.SetSound(false);
        Assert.True(Directory.Exists(File));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(null, RenderQuality.Auto)]
    [InlineData("high", RenderQuality.High)]
    [InlineData(" LOW ", RenderQuality.Low)]
    [InlineData("auto", RenderQuality.Auto)]
    [InlineData("ultra", RenderQuality.Auto)]
    public void TheQualityIsReadFromTheFileAndAppliedToTheRenderer(string? stored, RenderQuality expected)
    {
        Directory.CreateDirectory(_dir + "/Data");
        // For null the entry is left out altogether, which is the case of a file that has no
        // quality.
        string entry = stored == null ? "" : $", \"quality\":\"{stored}\"";
        System.IO.File.WriteAllText(File, "{\"sound\":\"true\"" + entry + "}", new UTF8Encoding(true));
        // The peek comes before Init, so it has to read the file by itself, and both ways of
        // reading must agree.
        Assert.Equal(expected, CConfigMgr.PeekQuality());

        CConfigMgr.Instance.Init();

        Assert.Equal(expected, CConfigMgr.Instance.emQuality);
        Assert.Equal(expected, Graphics.Quality);
        Assert.True(CConfigMgr.Instance.bSound);
    }

    /// <summary>
    /// The three rows are no file at all, an object without its closing brace, and an array where
    /// an object is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"quality\":\"high\"")]
    [InlineData("[\"high\"]")]
    public void AQualityPeekedAtBeforeStartUpIsAutoWithoutAReadableFileAndLogsNothing(string? text)
    {
        if (text != null)
        {
            Directory.CreateDirectory(_dir + "/Data");
            System.IO.File.WriteAllText(File, text);
        }

        Assert.Equal(RenderQuality.Auto, CConfigMgr.PeekQuality());
        // Init warns when there is no file; the peek has to stay silent in the same case.
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void ChoosingAQualityAppliesItTellsTheListenersAndSavesItOnce()
    {
        CConfigMgr.Instance.Init();
        var heard = new List<RenderQuality>();
        CConfigMgr.Instance.pDlgQualityChg += heard.Add;

        CConfigMgr.Instance.SetQuality(RenderQuality.Low);
        // Low quality draws at half the render scale, which shows that the choice reached the
        // renderer.
        Assert.Equal(0.5f, Graphics.RenderScale);
        Assert.Contains("\"quality\":\"low\"", System.IO.File.ReadAllText(File));
        // Deleting the file makes a second save visible, and choosing Low again must not cause
        // one.
        System.IO.File.Delete(File);
        CConfigMgr.Instance.SetQuality(RenderQuality.Low);
        Assert.False(System.IO.File.Exists(File));

        _ = Relaunch.Host();
        // The choice is made without an Init after the relaunch, and it is still saved, since the
        // next start reads High.
        CConfigMgr.Instance.SetQuality(RenderQuality.High);
        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        Assert.Equal(RenderQuality.High, CConfigMgr.Instance.emQuality);
        // The listener was added before the relaunches, so it hears Low once and nothing of the
        // later High.
        Assert.Equal([RenderQuality.Low], heard);
    }
}
