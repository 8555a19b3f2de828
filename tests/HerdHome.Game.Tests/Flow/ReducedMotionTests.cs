/*
 * Compares play with the reduced motion setting on and off. The setting is switched on the config
 * manager, then a hit, a whole stage or a panel's opening is played frame by frame, with the
 * values checked after each step, because a short effect could be over by the end. The hit and
 * panel tests also run without the setting, which proves that the effects exist and that their
 * absence means something.
 */
using System.Numerics;
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

/// <summary>Reduced motion: no shake, flash, jolt, pulse or bounce, few confetti; and no hard flash for anyone.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitNeverShakesFlashesOrJoltsWithReducedMotionAndNeverFlashesHardWithout(bool reduced)
    {
        using var g = new GameTestHost();
        CConfigMgr.Instance.bReducedMotion = reduced;
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = g.ParkCarBeside(anime);
        var camera = GameTestHost.Camera.Node;
        var aim = camera.LocalRotation;
        var shake = GameTestHost.Camera.GetComponent<CameraShake>()!;
        var jolt = car.GetComponent<CarJolt>()!;
        var flash = GameTestHost.Board!.pFlash!.uiSprite!;

        // Putting the car on the animal's own position makes the next step find the hit.
        car.Node.Position = anime.Node.Position;
        // The alpha is read before the first step, so the change in frame 0 is held to the limit
        // too.
        float last = flash.Alpha, brightest = 0f;
        bool shook = false, jolted = false;
        for (int frame = 0; frame < 60; frame++)
        {
            g.Host.Step();
            // The limit on the flash's change per frame holds with and without the setting; 1e-6
            // leaves room for float rounding.
            Assert.True(MathF.Abs(flash.Alpha - last) <= UIFlash.MaxChange + 1e-6f, $"the flash jumps by {flash.Alpha - last} in frame {frame}");
            last = flash.Alpha;
            brightest = MathF.Max(brightest, flash.Alpha);
            // Gathered over all 60 frames, since the shake may have ended by the last one.
            // Comparing the rotation catches a turned camera even when IsShaking says no.
            shook |= shake.IsShaking || camera.LocalRotation != aim;
            jolted |= jolt.IsJolting;
        }
        Assert.False(GameTestHost.Team.bAlive);
        // What the player must know stays: the animal is thrown and the run is lost.
        var model = anime.Node.Find("Model")!;
        // After 60 frames the tumble may still run or be finished; a finished one is recognised by
        // the model lying more than 0.5 beyond its animal along X.
        Assert.True(anime.GetComponent<AnimeTumble>()!.IsTumbling || model.Position.X > anime.Node.Position.X + 0.5f);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        if (reduced)
        {
            Assert.Equal(0f, brightest);
            Assert.False(shook, "the camera shook");
            Assert.False(jolted, "the car jolted");
        }
        else
        {
            Assert.True(brightest > 0.1f, "the hit flashes");
            Assert.True(shook && jolted);
        }
    }

    [Fact]
    public void AStagePlayedWithReducedMotionHasNoPulseNoBouncingPopUpAndFewConfetti()
    {
        using var g = new GameTestHost();
        CConfigMgr.Instance.bReducedMotion = true;
        g.StartStage();
        GamePlay.StopTraffic();
        var menu = GameTestHost.Menu;
        var tip = GameTestHost.Board!.objTip!.GetComponentsInChildren<UIPulse>().Select(p => p.Node).ToArray();
        var starIcon = menu.Owner.Node.Find("StarHud/Icon")!;
        var team = GameTestHost.Team;
        int popUps = 0;

        // Runs after each step of the stage. popUps counts sightings, not pop-ups: one that stays
        // up for ten checks adds ten, which is enough to prove that the scale and tilt checks met
        // something.
        void Check()
        {
            foreach (var node in tip) Assert.Equal(Vector3.One, node.LocalScale);
            Assert.Equal(Vector3.One, starIcon.LocalScale);
            foreach (var pool in new[] { menu.pEffRootScore!, menu.pEffRootCritical! })
            {
                foreach (var pop in pool.listActive)
                {
                    popUps++;
                    Assert.Equal(Vector3.One, pop.Node.LocalScale);
                    // The remainder lets a full turn of 360 degrees count as upright.
                    Assert.Equal(0f, pop.Node.LocalEulerAngles.Z % 360f, 3);
                }
            }
        }

        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        while (!GamePlay.InState(UIMainMenu.EMState.Main))
        {
            Assert.True(Time.SinceStart < 200f, "the stage took too long");
            // The order matters: the count is tested before the current runner is looked up, so an
            // empty herd is never indexed.
            bool ready = UIGame.bContralAble && team.GetAnimeCount() > 0 && !GamePlay.AnyRunning()
                && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle;
            if (ready) g.Host.PointerDown(centre);
            g.Host.Step();
            Check();
            // Uses the answer from before the step, so a press is always followed by its release
            // even though the animal has left Idle meanwhile.
            if (ready) g.Host.PointerUp(centre);
            g.Host.Step();
            Check();
        }
        Assert.True(popUps > 0, "no pop-up came");
        var confetti = GameTestHost.Map.pFarm!.GetComponentInChildren<FarmConfetti>()!.arrEmitters;
        int pieces = confetti.Sum(e => e.ParticleCount);
        // At least one piece must fly, so the win is still celebrated, and at most the reduced
        // number for each emitter.
        Assert.InRange(pieces, 1, confetti.Length * FarmConfetti.FewPiecesPerColour);
    }

    [Theory]
    [InlineData(EM.Config)]
    [InlineData(EM.Access)]
    public void WithReducedMotionAPanelAppearsAtItsSizeWithoutItsPop(EM panel)
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1f);
        var ui = GameTestHost.Ui;
        // The control case: one frame after opening, the panel must still be visibly smaller than
        // full size.
        ui.OpenUI(panel, null);
        g.Host.Step();
        Assert.True(ui.GetUI(panel)!.objTweenObj!.Node.LocalScale.X < 0.95f, "the pop plays without reduced motion");
        ui.CloseUI(panel);

        CConfigMgr.Instance.bReducedMotion = true;
        ui.OpenUI(panel, null);
        // Checked over 20 frames, so a pop that starts late is caught as well as one in the first
        // frame.
        for (int frame = 0; frame < 20; frame++)
        {
            g.Host.Step();
            Assert.Equal(Vector3.One, ui.GetUI(panel)!.objTweenObj!.Node.LocalScale);
        }
    }
}
