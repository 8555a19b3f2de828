/*
 * Checks that progress and settings files survive damage and round trips, by running the game's
 * own load and save code on mutated bytes and on generated values. Each fuzz case starts with
 * Clear, which empties the data folder and restarts, so that one case cannot pass on files left by
 * another. The mutation tests start from files the game has just written and compare bytes on disk
 * before and after loading. The round-trip tests save, restart, load, compare the values, then
 * save again and compare the bytes.
 */
using System.Text;
using CsCheck;
using HerdHome.Engine;
using HerdHome.Game.Tests.Persist;

namespace HerdHome.Game.Tests.Fuzz;

public sealed class SaveFileFuzzTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Looked up at each use and not kept in a field, so a test holds no reference to an instance
    /// from before a Restart.
    /// </summary>
    private static CPlayerInfo P => CPlayerInfo.Instance;

    private string ConfigFile => Path.Combine(_folder.DataDir, "config");

    // The files as the game writes them, and one from before the music and window switches.
    private string[] RealFiles()
    {
        P.Init();
        P.nHighestScore = 4021;
        // Quotes, a tab and multi-byte letters give the mutations escapes and UTF-8 sequences to
        // break.
        P.SetName("Bo \"the\"\tShep — 牧羊人");
        CConfigMgr.Instance.bMusic = false;
        CConfigMgr.Instance.SaveInfo();
        // Both texts are read before the restart, and a leading byte order mark is trimmed so that
        // the seeds begin with the JSON itself.
        string[] files = [_folder.Text.TrimStart('\uFEFF'), File.ReadAllText(ConfigFile).TrimStart('\uFEFF'), "{\"sound\":\"false\"}"];
        _folder.Restart();
        return files;
    }

    private void Clear()
    {
        Log.Clear();
        // Does nothing when the folder exists, but GetFiles below throws on a missing one.
        Directory.CreateDirectory(_folder.DataDir);
        foreach (string file in Directory.GetFiles(_folder.DataDir)) File.Delete(file);
        _folder.Restart();
    }

    [Fact]
    public void AnySaveFileLoadsAndOneThatDoesNotParseIsCopiedAsideByteForByte()
    {
        // RealFiles runs once, before the first case. Its settings texts are seeds here too, so
        // the progress loader also meets well-formed JSON of the wrong kind.
        FuzzInput.MutatedBytes(RealFiles()).Fuzz(bytes =>
        {
            Clear();
            _folder.Write(bytes);

            P.Init();

            // GetString would keep a byte order mark as U+FEFF, so it is skipped by hand: EF BB BF
            // 7B 7D is judged as "{}". Invalid UTF-8 turns into replacement characters and does
            // not throw.
            int skip = bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? 3 : 0;
            bool parses = new CNetMsg(Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip)).bIsCorrectJson;
            Assert.True(HerdHome.Engine.TextElements.Count(P.szPlayerName) <= CPlayerInfo.MaxNameLength);
            string[] kept = _folder.KeptAside();
            if (parses)
            {
                Assert.Empty(kept);
                Assert.Equal(CPlayerInfo.EMFileState.Fine, P.emFileState);
            }
            else
            {
                // Assert.Single also fails when there are two copies, so a damaged file must be
                // kept exactly once.
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
                Assert.Equal(CPlayerInfo.EMFileState.Damaged, P.emFileState);
            }
            // Loading alone must not rewrite the save, whether it parsed or not.
            Assert.Equal(bytes, _folder.Bytes);

            // The next save replaces the file with a sound one and leaves the copy as it was.
            Assert.True(P.SaveInfo());
            Assert.True(new CNetMsg(_folder.Text.TrimStart('\uFEFF')).bIsCorrectJson);
            Assert.Equal(kept, _folder.KeptAside());
            if (!parses) Assert.Equal(bytes, File.ReadAllBytes(kept[0]));
        });
    }

    [Fact]
    public void AnySettingsFileLoadsAndIsLeftAsItWas()
    {
        FuzzInput.MutatedBytes(RealFiles()).Fuzz(bytes =>
        {
            Clear();
            File.WriteAllBytes(ConfigFile, bytes);

            // True is expected for bytes that do not parse as well.
            Assert.True(CConfigMgr.Instance.LoadInfo());

            Assert.Equal(bytes, File.ReadAllBytes(ConfigFile));
        });
    }

    // A name as the name box can give one: up to its length, any letters (whole surrogate pairs only), quotes,
    // backslashes and control characters included.
    private static readonly Gen<string> s_name = Gen.Frequency((3, Gen.String[Gen.Char["\"\\\t\r\n\b ab牧—`'"], 0, 20]), (1, Gen.String[0, 20]))
        .Select(n => TextClip.Clip(n, CPlayerInfo.MaxNameLength))
        .Where(n => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(n)) == n);

    [Fact]
    public void ValidProgressSavesLoadsAndSavesBackTheSame()
    {
        Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int, s_name).Fuzz(v =>
        {
            Clear();
            (P.nHighestScore, P.nCurStageID, P.nStarPoint, P.nFarmLev, P.szPlayerName) = v;
            Assert.True(P.SaveInfo());
            byte[] written = _folder.Bytes;
            _folder.Restart();

            P.Init();

            Assert.Equal(v, (P.nHighestScore, P.nCurStageID, P.nStarPoint, P.nFarmLev, P.szPlayerName));
            Assert.True(P.SaveInfo());
            // Comparing bytes also catches a change in key order or formatting, which equal values
            // would hide.
            Assert.Equal(written, _folder.Bytes);
        });
    }

    [Fact]
    public void ValidSettingsSaveLoadAndSaveBackTheSame()
    {
        Gen.Select(Gen.Bool, Gen.Bool, Gen.Bool).Fuzz(v =>
        {
            Clear();
            var config = CConfigMgr.Instance;
            (config.bSound, config.bMusic, config.bFullscreen) = v;
            Assert.True(config.SaveInfo());
            byte[] written = File.ReadAllBytes(ConfigFile);
            _folder.Restart();

            // The local config was fetched before the restart, so the instance is looked up afresh
            // from here on.
            Assert.True(CConfigMgr.Instance.LoadInfo());

            Assert.Equal(v, (CConfigMgr.Instance.bSound, CConfigMgr.Instance.bMusic, CConfigMgr.Instance.bFullscreen));
            Assert.True(CConfigMgr.Instance.SaveInfo());
            Assert.Equal(written, File.ReadAllBytes(ConfigFile));
        });
    }
}
