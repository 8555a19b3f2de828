/*
 * Drives the Upgrade button through the real menu in a headless game and checks its look by
 * sampling frames. Each test sets nStarPoint directly and then calls CheckUpgrade, which brings
 * the button in line with the new count. Clicks and stepped time do the rest.
 */
using System.Numerics;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

/// <summary>The Upgrade button says what it can and cannot do: a refused press, an affordable level, a purchase.</summary>
public sealed class UpgradeLookTests
{
    private static UIMainMenu Menu => GameTestHost.Menu;

    [Fact]
    public void APressWithoutEnoughStarsShakesTheButtonAndSaysHowManyAreMissing()
    {
        using var g = new GameTestHost();
        var player = CPlayerInfo.Instance;
        int cost = player.GetNextLevCost();
        player.nStarPoint = cost - 3;
        Menu.CheckUpgrade();
        var look = Menu.uiButtonUpgrade!.GetComponent<UIUpgradeLook>()!;
        // One step lets the button settle before its rest position is read; the shake is measured
        // from that value.
        g.Host.Step();
        float rest = look.Node.LocalPosition.X;

        g.Click(Menu.uiButtonUpgrade);
        Assert.Equal(0, player.nFarmLev);
        Assert.True(look.uiLabelMissing!.Owner.ActiveInHierarchy);
        Assert.Equal("3 more stars needed", look.uiLabelMissing.Text);
        var moved = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            g.Host.Step();
            moved.Add(look.Node.LocalPosition.X - rest);
        }
        // Offsets beyond 2 units on both sides show a shake, not a drift one way.
        Assert.Contains(moved, d => d > 2f);
        Assert.Contains(moved, d => d < -2f);
        g.Host.Seconds(UIUpgradeLook.NoteSeconds + 0.5f);
        // The equality is exact, so the shake must restore the position fully and leave no small
        // offset that could add up over presses.
        Assert.Equal(rest, look.Node.LocalPosition.X);
        Assert.False(look.uiLabelMissing.Owner.ActiveSelf);
        Assert.Equal("1 more star needed", UIUpgradeLook.MissingText(1));
    }

    [Fact]
    public void AnAffordableUpgradeBreathesAndABuyingSendsStarsFromTheCounterIntoIt()
    {
        using var g = new GameTestHost();
        var player = CPlayerInfo.Instance;
        var look = Menu.uiButtonUpgrade!.GetComponent<UIUpgradeLook>()!;
        // One star short is the nearest refused case: the scale must stay exactly 1, while the
        // exact cost below already counts as affordable.
        player.nStarPoint = player.GetNextLevCost() - 1;
        Menu.CheckUpgrade();
        g.Host.Seconds(1f);
        Assert.Equal(Vector3.One, look.Node.LocalScale);

        player.nStarPoint = player.GetNextLevCost();
        Menu.CheckUpgrade();
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            g.Host.Step();
            scales.Add(look.Node.LocalScale.X);
        }
        Assert.True(scales.Max() - scales.Min() > 0.04f, "the affordable button does not draw the eye");

        // Read before the click, because the number of flying stars is compared with what the
        // player held before buying, capped at MaxFlyingStars.
        int stars = player.nStarPoint;
        g.Click(Menu.uiButtonUpgrade);
        Assert.Equal(1, player.nFarmLev);
        var flying = Menu.pEffRootStar!.listActive;
        Assert.Equal(Math.Min(stars, UIUpgradeLook.MaxFlyingStars), flying.Count);
        var counter = Menu.uiLabelStar!.Node.Position;
        // Checked straight after the click, while a star is still near the counter; Z is ignored,
        // as only the place on screen matters.
        Assert.Contains(flying, s => Vector2.Distance(new Vector2(s.Node.Position.X, s.Node.Position.Y), new Vector2(counter.X, counter.Y)) < 60f);
        g.Host.Seconds(1.5f);
        Assert.Empty(Menu.pEffRootStar.listActive);
    }
}
