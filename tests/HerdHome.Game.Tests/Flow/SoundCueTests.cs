/*
 * Checks the written caption that goes with a near miss's horn. A car is parked, moved to 0.85
 * units from the first animal and stepped one frame; then the pool of honk captions in the menu is
 * read. The caption must appear with the sound, sit above the car on screen and leave the pool's
 * active list within a second, and a horn heard while that menu is closed must not leave a caption
 * behind.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>Warnings that sound are seen too: the horn of a near miss shows its caption over the car that honks.</summary>
public sealed class SoundCueTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHornAtANearMissShowsHonkOverTheCarWhileItSoundsAndThenFades(bool reducedMotion)
    {
        using var g = new GameTestHost();
        CConfigMgr.Instance.bReducedMotion = reducedMotion;
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = g.ParkCarBeside(anime);
        var pool = GameTestHost.Menu.pEffRootHonk!;
        Assert.Empty(pool.listActive);

        car.Node.Position = anime.Node.Position + new Vector3(0f, 0f, 0.85f);
        g.Host.Step();
        Assert.True(GamePlay.IsPlaying("HornCar"));
        // Single also proves that one near miss brings one caption. The reference is kept, so its
        // object can be checked after it has left the active list.
        var honk = Assert.Single(pool.listActive).GetComponent<UILabel>()!;
        Assert.Equal("Honk!", honk.Text);
        Assert.True(honk.Owner.ActiveInHierarchy && honk.Alpha > 0.9f);
        // Over the car: its screen point lies just below the caption, not across the window.
        var vp = Camera.Main!.WorldToViewportPoint(car.Node.Position);
        // The viewport runs from 0 to 1, so it is scaled to pixels and then to the virtual units
        // in which labels are laid out.
        var carOnScreen = UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height));
        Assert.InRange(honk.LaidOutCenter.X - carOnScreen.X, -60f, 60f);
        // The caption must stand 10 to 200 units above the car, so Y grows upwards here.
        Assert.InRange(honk.LaidOutCenter.Y - carOnScreen.Y, 10f, 200f);

        g.Host.Seconds(1f);
        Assert.Empty(pool.listActive);
        Assert.False(honk.Owner.ActiveSelf);
    }

    [Fact]
    public void ANearMissWhileTheHeadUpDisplayIsHiddenLeavesNoHonkForItsReturn()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var anime = GameTestHost.Team.GetAnimeByIdx(0);
        var car = g.ParkCarBeside(anime);
        // The screen is closed before the car moves: the horn still sounds, but reopening must not
        // show a caption for a moment already past.
        GameTestHost.Ui.CloseUI(UIResConst.EM_UIRes.UIMain);
        car.Node.Position = anime.Node.Position + new Vector3(0f, 0f, 0.85f);
        g.Host.Step();
        Assert.True(GamePlay.IsPlaying("HornCar"));
        GameTestHost.Ui.OpenUI(UIResConst.EM_UIRes.UIMain, null);
        g.Host.Step();
        Assert.Empty(GameTestHost.Menu.pEffRootHonk!.listActive);
    }
}
