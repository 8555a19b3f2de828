/*
 * These tests cover the component that plays a sound when its object is enabled and stops a
 * looping one when it is disabled. Template builds an object carrying the component, and each test
 * instantiates it, toggles or moves it, and watches the audio manager's active and idle source
 * counts. AudioFixture supplies the scene, the sound table and the Run method, which has to tick
 * the manager before finished or stopped sources are taken back.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public sealed class CAudioAutoSlotTests
{
    private readonly AudioFixture _f = new();

    private static SceneObject Template(CAudioMgr.CAudioSlottInfoWithID slot) => SceneObject.BuildTemplate("Test/Car", () =>
    {
        var obj = new SceneObject("Car");
        obj.AddComponent<CAudioAutoSlot>().pAudioPlay = slot;
        return obj;
    });

    [Fact]
    public void APooledObjectReplaysItsLoopOnEveryEnableAndStopsItOnEveryDisable()
    {
        var car = SceneObject.Instantiate(Template(AudioFixture.Slot(3, loop: true)));
        // The loop starts during Instantiate, before any frame has run.
        Assert.Equal(1, _f.Mgr.ActiveSourceCount);

        for (int round = 0; round < 3; round++)
        {
            car.SetActive(false);
            // The pause gives the manager frames in which to take the stopped source back, so that
            // the next enable can reuse it.
            _f.Run(0.25f);
            Assert.Equal(0, _f.Mgr.ActiveSourceCount);

            car.SetActive(true);
            _f.Run(0.25f);
            Assert.Equal(1, _f.Mgr.ActiveSourceCount);
        }
        // One source serves every round.
        Assert.Equal(0, _f.Mgr.IdleSourceCount);
    }

    [Fact]
    public void ALoopFollowsItsMovingObject()
    {
        var car = SceneObject.Instantiate(Template(AudioFixture.Slot(3, loop: true)));
        _f.Run(0.05f);
        car.Node.Position = new Vector3(5f, 0f, 2f);
        _f.Run(0.05f);
        // The source is found among the top-level objects, so it is not a child of the car; its
        // position is carried over as the manager runs.
        Assert.Contains(Sources(), s => s.Node.Position == new Vector3(5f, 0f, 2f) && s.IsPlaying);
    }

    [Fact]
    public void ASoundThatDoesNotLoopIsLeftToFinish()
    {
        var obj = SceneObject.Instantiate(Template(AudioFixture.Slot(2)));
        // Disabling the object stops loops only, so this 0.3-second tone plays on and its source
        // is released by the time 0.6 seconds have run.
        obj.SetActive(false);
        Assert.Contains(Sources(), s => s.IsPlaying);
        _f.Run(0.6f);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
    }

    [Fact]
    public void StoppingTwiceNeverStopsASourceThatNowPlaysSomethingElse()
    {
        var obj = SceneObject.Instantiate(Template(AudioFixture.Slot(3, loop: true)));
        var slot = obj.GetComponent<CAudioAutoSlot>()!;
        slot.Stop();
        // After this the stopped source is back with the manager and free to be given to the next
        // sound.
        _f.Run(0.25f);
        var other = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, loop: true), Vector3.Zero)!;
        // The component must have let go of its source at the first Stop, or this call would
        // silence the other sound.
        slot.Stop();
        Assert.True(other.pSource.IsPlaying);
    }

    [Fact]
    public void AnUnknownIdentifierPlaysNothingAndStopDoesNothing()
    {
        var obj = SceneObject.Instantiate(Template(AudioFixture.Slot(99, loop: true)));
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        obj.SetActive(false);
        obj.SetActive(true);
        // The sum includes idle sources, so it also shows that no source was created for the
        // unknown id and then put aside.
        Assert.Equal(0, _f.Mgr.ActiveSourceCount + _f.Mgr.IdleSourceCount);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingPlaysUntilAsked()
    {
        var template = SceneObject.BuildTemplate("Test/Mill", () =>
        {
            var obj = new SceneObject("Mill");
            var auto = obj.AddComponent<CAudioAutoSlot>();
            auto.pAudioPlay = AudioFixture.Slot(3, loop: true);
            // With this off, enabling the object stays silent and Play has to be called by hand.
            auto.bPlayOnAwake = false;
            return obj;
        });
        var mill = SceneObject.Instantiate(template);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        mill.GetComponent<CAudioAutoSlot>()!.Play();
        Assert.Equal(1, _f.Mgr.ActiveSourceCount);
    }

    /// <summary>
    /// Only objects at the top of the scene are searched, so a source playing as a child of another
    /// object would not be listed.
    /// </summary>
    private List<AudioSource> Sources() => _f.Host.Scene.Roots.Select(r => r.GetComponent<AudioSource>()).OfType<AudioSource>().ToList();
}
