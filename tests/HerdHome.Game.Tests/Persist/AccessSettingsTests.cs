/*
 * Tests how CConfigMgr stores and reads traffic speed, hold-to-send, reduced motion, text size and
 * key bindings. Each test works in its own temporary folder, either changing settings through the
 * setters or writing a file by hand, and Restart then stands in for a new launch that reads the
 * file. The manager and text scale are reached through statics, so the host must be set up before
 * a test touches them.
 */
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

/// <summary>The accessibility choices in the settings file: kept beside the other entries, read back, and refused when bad.</summary>
public sealed class AccessSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own and no settings
    /// leak between them.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herdhome-access-" + Guid.NewGuid().ToString("N"));

    public AccessSettingsTests()
    {
        _ = new HeadlessHost();
        AppData.Folder = _dir;
        Log.WriteToConsole = false;
    }

    /// <summary>
    /// This property hides the System.IO.File class inside the tests, which is why that class is
    /// written with its full name here.
    /// </summary>
    private string File => _dir + "/Data/config";

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The manager is fetched again after the relaunch, so callers must go on with the returned
    /// instance. The data folder is not set again; the relaunch keeps it.
    /// </summary>
    private static CConfigMgr Restart()
    {
        _ = Relaunch.Host();
        CConfigMgr.Instance.Init();
        return CConfigMgr.Instance;
    }

    /// <summary>
    /// Writes the file with a UTF-8 byte order mark, as the game's own settings file has. Call it
    /// before Restart, since the file is read in Init.
    /// </summary>
    private void Write(string json)
    {
        Directory.CreateDirectory(_dir + "/Data");
        System.IO.File.WriteAllText(File, json, new UTF8Encoding(true));
    }

    [Fact]
    public void EveryChoiceIsToldToListenersWrittenAtOnceAndSurvivesARestart()
    {
        var config = CConfigMgr.Instance;
        config.Init();
        int told = 0;
        config.pDlgAccessChg += () => told++;

        config.SetTrafficSpeed(70);
        Assert.Contains("\"trafficSpeed\":\"70\"", System.IO.File.ReadAllText(File));
        config.SetHoldSends(false);
        config.SetReducedMotion(true);
        config.SetTextSize(150);
        Assert.Equal(1.5f, UiText.Scale);
        // SetKey returns null when the key is taken, and otherwise the reason for refusing it.
        Assert.Null(config.SetKey(EMBindKey.Send, KeyCode.J));
        Assert.Null(config.SetKey(EMBindKey.Pause, KeyCode.Alpha0));
        // The same again changes nothing and tells nobody.
        config.SetTrafficSpeed(70);
        config.SetReducedMotion(true);
        config.SetTextSize(150);
        Assert.Null(config.SetKey(EMBindKey.Send, KeyCode.J));
        // Six real changes were made: speed, hold, motion, text size and two keys. The four
        // repeats add nothing.
        Assert.Equal(6, told);

        // The scale is static and would still be 1.5, so it is put back by hand; the 1.5 after the
        // restart can then only come from the file.
        UiText.Scale = 1f;

        var again = Restart();
        Assert.Equal(70, again.nTrafficSpeed);
        Assert.Equal(0.7f, again.fTrafficScale);
        Assert.False(again.bHoldSends);
        Assert.True(again.bReducedMotion);
        Assert.Equal(150, again.nTextSize);
        Assert.Equal(1.5f, UiText.Scale);
        // The keys come in the order Send, SendSecond, Pause; W is the untouched default of the
        // second.
        Assert.Equal(new[] { KeyCode.J, KeyCode.W, KeyCode.Alpha0 }, again.arrKeys);

        // Back to the defaults, the file is as a file that never had them.
        again.SetTrafficSpeed(100);
        again.SetHoldSends(true);
        again.SetReducedMotion(false);
        again.SetTextSize(100);
        Assert.Equal(1f, UiText.Scale);
        again.SetKey(EMBindKey.Send, KeyCode.Space);
        again.SetKey(EMBindKey.Pause, KeyCode.P);
        // Choices at their default are left out of the file, so only the six other entries remain.
        // The range skips the three bytes of the byte order mark.
        Assert.Equal("{\"sound\":\"true\", \"music\":\"true\", \"fullscreen\":\"false\", \"soundVolume\":\"100\", \"musicVolume\":\"100\", \"quality\":\"auto\"}",
            Encoding.UTF8.GetString(System.IO.File.ReadAllBytes(File)[3..]));
    }

    /// <summary>
    /// A bad value costs only its own setting, but a key clash resets the whole set. In the last
    /// row Send is stored as P while Pause keeps its default P, so both fall on one key and all
    /// three return to their defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\":\"true\"}")] // written before the choices existed
    [InlineData("{\"sound\":\"true\", \"trafficSpeed\":\"60\", \"holdSends\":\"\", \"reducedMotion\":\"maybe\", \"textSize\":\"200\"}")]
    [InlineData("{\"sound\":\"true\", \"textSize\":\"1.5\"}")]
    [InlineData("{\"sound\":\"true\", \"textSize\":\"huge\"}")]
    [InlineData("{\"sound\":\"true\", \"trafficSpeed\":\"fast\", \"keySend\":\"Escape\", \"keySendSecond\":\"Tab\", \"keyPause\":\"Banana\"}")]
    [InlineData("{\"sound\":\"true\", \"keySend\":\"Return\", \"keyPause\":\"UpArrow\"}")]
    // Two actions on one key: every key goes back to its default.
    [InlineData("{\"sound\":\"true\", \"keySend\":\"K\", \"keySendSecond\":\"K\"}")]
    [InlineData("{\"sound\":\"true\", \"keySend\":\"P\"}")]
    public void AFileWithoutTheChoicesOrWithBadOnesReadsAsTheDefaults(string json)
    {
        Write(json);
        var config = Restart();
        // The good entry beside the bad ones must still be read.
        Assert.True(config.bSound);
        Assert.Equal(100, config.nTrafficSpeed);
        Assert.True(config.bHoldSends);
        Assert.False(config.bReducedMotion);
        Assert.Equal(100, config.nTextSize);
        Assert.Equal(1f, UiText.Scale);
        Assert.Equal(KeyBinding.arrDefaultKeys, config.arrKeys);
    }

    [Fact]
    public void KeysAndSwitchesInAFileAreReadWhateverTheirLetterCaseAndBlanks()
    {
        // Blanks are trimmed and case is ignored for key names and switches alike: " k " becomes K
        // and " FALSE " becomes false.
        Write("{\"keySend\":\" k \", \"keySendSecond\":\"alpha5\", \"keyPause\":\"Home\", \"holdSends\":\" FALSE \", \"reducedMotion\":\"True\"}");
        var config = Restart();
        Assert.Equal(new[] { KeyCode.K, KeyCode.Alpha5, KeyCode.Home }, config.arrKeys);
        Assert.False(config.bHoldSends);
        Assert.True(config.bReducedMotion);
    }

    /// <summary>
    /// Two kinds of key are refused: those with a fixed job, such as Return, Tab, F11 and the
    /// arrows, and those another action holds by default, which are Space, W and P.
    /// </summary>
    [Theory]
    [InlineData(EMBindKey.Send, KeyCode.Return, "Enter presses buttons")]
    [InlineData(EMBindKey.Send, KeyCode.Escape, "Esc pauses and goes back")]
    [InlineData(EMBindKey.SendSecond, KeyCode.Tab, "Tab moves the focus")]
    [InlineData(EMBindKey.Pause, KeyCode.LeftArrow, "the arrows move the focus")]
    [InlineData(EMBindKey.Pause, KeyCode.UpArrow, "Up always sends")]
    [InlineData(EMBindKey.Send, KeyCode.F11, "F11 switches fullscreen")]
    [InlineData(EMBindKey.Send, KeyCode.P, "P pauses")]
    [InlineData(EMBindKey.Pause, KeyCode.Space, "Space sends")]
    [InlineData(EMBindKey.Pause, KeyCode.W, "W sends too")]
    public void AKeyInUseIsRefusedWithAWordWhyAndNothingChanges(EMBindKey action, KeyCode key, string why)
    {
        var config = CConfigMgr.Instance;
        config.Init();
        Assert.Equal(why, config.SetKey(action, key));
        Assert.Equal(KeyBinding.arrDefaultKeys, config.arrKeys);
        // A refused key must not cause a save, and no earlier change has made the file.
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void OnlyTheOfferedTrafficSpeedsAndTextSizesAreTaken()
    {
        var config = CConfigMgr.Instance;
        config.Init();
        // Values that are not offered are ignored, not moved to the nearest allowed one, so the
        // defaults stay and nothing is written.
        config.SetTrafficSpeed(10);
        config.SetTrafficSpeed(0);
        config.SetTextSize(200);
        config.SetTextSize(-125);
        Assert.Equal(100, config.nTrafficSpeed);
        Assert.Equal(100, config.nTextSize);
        Assert.Equal(1f, UiText.Scale);
        Assert.False(System.IO.File.Exists(File));
        // A speed that is offered goes through, and the scale is the percentage over 100.
        config.SetTrafficSpeed(55);
        Assert.Equal(0.55f, config.fTrafficScale);
    }
}
