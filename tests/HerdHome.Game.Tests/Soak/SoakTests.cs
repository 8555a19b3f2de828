using System.Globalization;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using Xunit.Abstractions;

namespace HerdHome.Game.Tests.Soak;

/// <summary>
/// Many stages in one game, played by a random hand: nothing throws, nothing logs an error, the save file and the
/// settings file always read back as the game holds them, and the pools stop growing once every kind of object
/// has been needed. HERDHOME_SOAK_STAGES sets how many stages are played (300 by default, 150 at least).
/// </summary>
public sealed class SoakTests
{
    // Measured here: 300 stages take under a minute headless. Fewer than MinStages cannot show a level.
    private const int DefaultStages = 300;
    private const int MinStages = 150;
    private static readonly int s_seed = int.TryParse(Environment.GetEnvironmentVariable("HERDHOME_SOAK_SEED"), out int s) ? s : 7;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    private static int Stages()
    {
        var text = Environment.GetEnvironmentVariable("HERDHOME_SOAK_STAGES");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Max(n, MinStages) : DefaultStages;
    }

    [Fact]
    public void ARandomPlayerPlaysStageAfterStageWithoutAFaultAndThePoolsLevelOff()
    {
        int stages = Stages();
        using var g = new GameTestHost(s_seed);
        // A slower machine's frames: each runs two fixed steps.
        g.Host.FrameSeconds = 1f / 30f;
        var player = new SoakPlayer(g, s_seed);
        g.Host.Seconds(1f);
        g.StartStage();
        var totals = new List<PoolTotals>();
        int wins = 0, losses = 0, retries = 0, upgrades = 0;
        for (int stage = 1; stage <= stages; stage++)
        {
            bool won = player.PlayRun();
            string what;
            if (won)
            {
                wins++;
                AssertSaved(stage, starsSaved: true);
                if (player.AfterWin()) upgrades++;
                what = "won";
            }
            else
            {
                losses++;
                AssertSaved(stage, starsSaved: false);
                bool retried = player.AfterLoss();
                if (retried) retries++;
                what = retried ? "lost, retried" : "lost, restarted";
            }
            AssertSaved(stage, starsSaved: won);
            AssertSettingsSaved(stage);
            var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
            Assert.True(errors.Count == 0, $"stage {stage}: error logged: {string.Join(" | ", errors)}");
            Log.Clear();

            var t = PoolTotals.Count(g.Host.Scene);
            totals.Add(t);
            _output.WriteLine($"stage {stage,3} {what,-16} herd {GameTestHost.Team.GetAnimeCount(),2}  {t}");
        }
        string played = $"{wins} won, {losses} lost ({retries} retried), {upgrades} upgrades, {player.SettingsVisits} visits to the settings";
        _output.WriteLine(played);
        Assert.True(wins > 0 && losses > retries && retries > 0 && upgrades > 0 && player.SettingsVisits > 0, "the random hand should do everything: " + played);

        // Pools take a new object only when every idle one of that kind is in use, so their totals climb while
        // rarer needs first come up and then stay: the second half of the play adds a small share of what the
        // first half did (a pool of a few objects per kind may still take a couple more). A leak grows the same
        // in both halves.
        var first = totals[0];
        var half = totals[totals.Count / 2 - 1];
        var end = totals[^1];
        _output.WriteLine($"after stage 1: {first}; half way: {half}; at the end: {end}");
        AssertLevelsOff("objects", first.Objects, half.Objects, end.Objects, 0.3);
        AssertLevelsOff("animals", first.Animals, half.Animals, end.Animals, 0.5);
        AssertLevelsOff("cars", first.Cars, half.Cars, end.Cars, 0.5);
        AssertLevelsOff("decorations", first.Decorations, half.Decorations, end.Decorations, 0.5);
        AssertLevelsOff("map slots", first.Slots, half.Slots, end.Slots, 0.5);
        AssertLevelsOff("sceneries", first.Stages, half.Stages, end.Stages, 0.5);
    }

    private static void AssertLevelsOff(string what, int first, int half, int end, double share)
    {
        int early = half - first;
        int late = end - half;
        Assert.True(late <= Math.Max(3, early * share), $"{what} kept growing: {first} after the first stage, {half} half way, {end} at the end");
    }

    /// <summary>The save file reads back as the progress the game holds; stars earned in a lost run may still be unsaved.</summary>
    private static void AssertSaved(int stage, bool starsSaved)
    {
        var info = CPlayerInfo.Instance;
        var msg = new CNetMsg(File.ReadAllText(info.FILEPATH + info.FILENAME));
        Assert.True(msg.bIsCorrectJson, $"stage {stage}: the save file does not read");
        Assert.Equal((info.nCurStageID, info.nFarmLev, info.nHighestScore, info.szPlayerName),
            (msg.GetInt("stage"), msg.GetInt("lev"), msg.GetInt("high"), msg.GetString("name")));
        if (starsSaved) Assert.Equal(info.nStarPoint, msg.GetInt("star"));
        else Assert.InRange(msg.GetInt("star"), 0, info.nStarPoint);
    }

    /// <summary>The settings file, once written, reads back as the switches stand.</summary>
    private static void AssertSettingsSaved(int stage)
    {
        var config = CConfigMgr.Instance;
        string file = config.FILEPATH + config.FILENAME;
        // The settings are written when they first change.
        if (!File.Exists(file)) return;
        var msg = new CNetMsg(File.ReadAllText(file));
        Assert.True(msg.bIsCorrectJson, $"stage {stage}: the settings file does not read");
        Assert.Equal((config.bSound, config.bMusic), (msg.GetBool("sound"), msg.GetBool("music")));
    }
}
