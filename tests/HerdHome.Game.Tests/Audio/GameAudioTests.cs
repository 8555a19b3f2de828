/*
 * Runs the whole game in a GameTestHost and works its config screen and its play to see what
 * reaches the audio sources. The switches are judged by the volume of live sources as well as by
 * the manager's settings: the main music stands at 0.35 when on and at 0 when off. The audio and
 * config managers are reached through static instances, so a test must build its host before it
 * asks them anything.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.Audio;

/// <summary>The sound and settings of the real game, built by its scene and played through its screens.</summary>
public class GameAudioTests
{
    /// <summary>
    /// Searches by name on every call instead of keeping the source, so the result belongs to
    /// whichever manager is current, also after a second host is built.
    /// </summary>
    private static AudioSource MainMusic() =>
        CAudioMgr.Instance.objAudioMgr.FindDeep("Music_MainBGM")!.GetComponent<AudioSource>()!;

    [Fact]
    public void TheSoundSwitchMutesTheEffectsOnlyAndSurvivesARestartOfTheProgram()
    {
        using var first = new GameTestHost();
        Assert.True(MainMusic().IsPlaying);
        first.Click(GameTestHost.Menu.uiButtonConfig!);
        first.Click(GameTestHost.Config!.uiButtonSound!);

        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(1f, CAudioMgr.Instance.VolumMusic);
        Assert.True(MainMusic().IsPlaying);
        Assert.Equal(0.35f, MainMusic().Volume, 4);
        Assert.Contains("\"sound\":\"false\"", File.ReadAllText(Path.Combine(first.Folder, "Data", "config")));

        // The folder is set before the second game is built, so that it starts from the config
        // file the first one wrote.
        using var second = new GameTestHost(beforeBuild: () => AppData.Folder = first.Folder);
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(0.35f, MainMusic().Volume, 4);
        // A muted effect is still played, only at volume 0, so the switch does not make the call
        // return null.
        var hit = CAudioMgr.Instance.PlaySoundBySlotWithID(AudioSlots.Hit(1), Vector3.Zero)!;
        Assert.Equal(0f, hit.pSource.Volume);
        Assert.True(hit.pSource.IsPlaying);

        second.Click(GameTestHost.Menu.uiButtonConfig!);
        second.Host.Step();
        Assert.Equal("sound_off_button", GameTestHost.Config!.uiButtonSound!.NormalSprite);
    }

    [Fact]
    public void TheSoundSwitchSilencesLoopsAlreadyPlayingAndBringsThemBack()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(4f);
        // Takes the playing loops other than the song, on inactive objects too. The list is filled
        // once, so the later checks look at the same sources even if some have stopped since.
        List<AudioSource> Hums() => Scene.Active!.Roots.SelectMany(o => o.GetComponentsInChildren<AudioSource>(true))
            .Where(a => a.IsPlaying && a.Loop && a.Clip?.Name != "MusicMain").ToList();
        var hums = Hums();
        Assert.NotEmpty(hums);
        Assert.All(hums, a => Assert.True(a.Volume > 0f));

        g.Click(GameTestHost.Menu.uiButtonConfig!);
        g.Click(GameTestHost.Config!.uiButtonSound!);
        Assert.All(hums, a => Assert.Equal(0f, a.Volume));
        Assert.Equal(0.35f, MainMusic().Volume, 4);

        g.Click(GameTestHost.Config.uiButtonSound!);
        // A loop may have ended while it was muted, so only those still playing must be audible
        // again, and at least one has to be left to prove it.
        var still = hums.Where(a => a.IsPlaying).ToList();
        Assert.NotEmpty(still);
        Assert.All(still, a => Assert.True(a.Volume > 0f));
    }

    [Fact]
    public void TheGameIsHeardFromTheMainCamera()
    {
        using var g = new GameTestHost();
        Assert.NotNull(AudioListener.Current);
        Assert.Same(Camera.Main!.Owner, AudioListener.Current!.Owner);
    }

    [Fact]
    public void TheMusicSwitchSilencesTheLoopAndBringsItBack()
    {
        using var g = new GameTestHost();
        g.Click(GameTestHost.Menu.uiButtonConfig!);
        g.Click(GameTestHost.Config!.uiButtonMusic!);
        Assert.Equal(0f, MainMusic().Volume);
        Assert.Equal(1f, CAudioMgr.Instance.VolumSound);

        g.Click(GameTestHost.Config!.uiButtonMusic!);
        Assert.Equal(0.35f, MainMusic().Volume, 4);
    }

    [Fact]
    public void TheGamesSoundsComeFromTheirTableRowsAndReturnToThePool()
    {
        using var g = new GameTestHost();
        g.StartStage();
        // With the traffic stopped, the hit heard below is the one the test makes itself.
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        g.SendNext(false);
        var runner = team.GetAnimeByIdx(0);
        // The runner must have reached the Run state before it is hit; the wait gives up after 5
        // s.
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.Host.Step();
        // Only the start of the clip name is compared, so the test does not depend on which hit
        // sound this runner has.
        Assert.Contains(g.Host.Scene.Roots, r => r.GetComponent<AudioSource>() is { IsPlaying: true, Clip.Name: var n } && n.StartsWith("Hit", StringComparison.Ordinal));

        // Gives the hit sound time to end and be swept, so that its source shows up as idle.
        g.Host.Seconds(2f);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.True(CAudioMgr.Instance.IdleSourceCount > 0);
    }
}
