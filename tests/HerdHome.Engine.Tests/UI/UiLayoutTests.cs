/*
 * These tests check where UI layout puts things: table cells, label sizes, screen anchors and the
 * mapping between pixels and virtual units. Most build a UiFixture with a panel, add widgets, and
 * then either step the host or call the layout directly before they compare positions. Virtual
 * units have their origin at the centre of the screen with y pointing up, so table rows run
 * towards negative y. The text scale and the screen size are static state, and the tests that set
 * them put the usual values back.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiLayoutTests
{
    private static Vector2 Pos(UIWidget w) => new(w.Node.LocalPosition.X, w.Node.LocalPosition.Y);

    [Fact]
    public void TableLaysOutActiveChildrenInRowsAndAgainWhenAsked()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("P", 0).Owner;
        var tableObj = new SceneObject("Table", panel.Node);
        var table = tableObj.AddComponent<UITable>();
        table.Columns = 2;
        table.Padding = new Vector2(10f, 4f);
        var a = ui.Widget<UIWidget>("a", tableObj, 0f, 0f, 100f, 20f);
        var b = ui.Widget<UIWidget>("b", tableObj, 0f, 0f, 60f, 40f);
        var c = ui.Widget<UIWidget>("c", tableObj, 0f, 0f, 80f, 30f);

        ui.Host.Step(); // a new table lays out at its first layout

        // Column widths 100 and 60, row heights 40 and 30; each child centred in its cell.
        Assert.Equal(new Vector2(50f, -20f), Pos(a));
        // Padding is the gap between cells: b is centred at 100 + 10 + 60 / 2 = 140, and c in the
        // second row at -(40 + 4 + 30 / 2) = -59.
        Assert.Equal(new Vector2(140f, -20f), Pos(b));
        Assert.Equal(new Vector2(50f, -59f), Pos(c));

        a.Owner.SetActive(false);
        ui.Host.Step();
        Assert.Equal(new Vector2(140f, -20f), Pos(b)); // nothing moves until asked
        // Reposition works at once, without a step. With a hidden, b and c share the first row, so
        // b is centred at 60 / 2 = 30 and c at 60 + 10 + 80 / 2 = 110.
        table.Reposition();
        Assert.Equal(new Vector2(30f, -20f), Pos(b));
        Assert.Equal(new Vector2(110f, -20f), Pos(c));

        a.Owner.SetActive(true);
        // The flag asks for the same work at the next layout, which clears it again so that the
        // table is not laid out every frame.
        table.RepositionNow = true;
        ui.Host.Step();
        Assert.False(table.RepositionNow);
        Assert.Equal(new Vector2(50f, -59f), Pos(c));
    }

    [Theory]
    // text, font size, fit width, text size chosen, size drawn
    [InlineData("Start", 40f, 0f, 1.5f, 60f)]
    [InlineData("Start", 40f, 0f, 0.5f, 40f)] // out of range: normal size
    [InlineData("Upgrade farm", 30f, 236f, 1.5f, 35.757576f)] // 12 × 0.55 × 45 = 297 wide: shrunk to fit
    [InlineData("Upgrade farm", 30f, 100f, 1.5f, 30f)] // never below the normal size
    [InlineData("Upgrade farm", 30f, 100f, 1f, 30f)]
    public void ALabelIsDrawnAtTheChosenTextSizeShrunkOnlyToItsFitWidth(string text, float size, float fit, float scale, float shown)
    {
        // The drawn size is the font size times the scale, reduced until the text fits and then
        // raised to the font size if it fell below. For a fit of 236 that is 45 × 236 / 297 =
        // 35.76; for a fit of 100 it would be 15.15, so 30 is used. A fit width of 0 sets no
        // limit.
        var ui = new UiFixture();
        var label = ui.Widget<UILabel>("l", ui.Panel("P", 0).Owner, 0f, 0f, 0f, 0f);
        label.Text = text;
        label.FontSize = size;
        label.FitWidth = fit;
        try
        {
            // The scale changes after the label is set up, so the label must follow the current
            // value and not one kept from its creation.
            UiText.Scale = scale;
            Assert.Equal(shown, label.ShownSize, 3);
            Assert.Equal(UiText.Measure(text, shown).X, label.LocalSize.X, 3);
        }
        finally
        {
            UiText.Scale = 1f;
        }
    }

    [Fact]
    public void TableRowsFollowLabelTextSize()
    {
        var ui = new UiFixture();
        var tableObj = new SceneObject("Table", ui.Panel("P", 0).Node);
        var table = tableObj.AddComponent<UITable>();
        // One column gives each label its own row. No padding is set, so the second centre lies at
        // -(24 + 12 / 2) = -30 with no gap.
        table.Columns = 1;
        var first = ui.Widget<UILabel>("first", tableObj, 0f, 0f);
        first.FontSize = 10f;
        first.Text = "one\ntwo";
        var second = ui.Widget<UILabel>("second", tableObj, 0f, 0f);
        second.FontSize = 10f;
        second.Text = "three";

        table.Reposition();

        // Two lines of 1.2 x 10 make the first row 24 high; the second row's centre is 6 below it.
        Assert.Equal(-12f, first.Node.LocalPosition.Y, 3);
        Assert.Equal(-30f, second.Node.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, UIAnchorSide.TopLeft, -640f + 20f, 360f - 30f)]
    [InlineData(1280, 720, UIAnchorSide.BottomRight, 640f + 20f, -360f - 30f)]
    [InlineData(960, 720, UIAnchorSide.TopLeft, -480f + 20f, 360f - 30f)]
    [InlineData(960, 720, UIAnchorSide.Right, 480f + 20f, -30f)]
    [InlineData(2560, 1080, UIAnchorSide.Top, 20f, 360f - 30f)]
    [InlineData(2560, 1080, UIAnchorSide.BottomLeft, -853.333f + 20f, -360f - 30f)]
    public void AnchorKeepsItsObjectAtTheSideOfTheVisibleRectangle(int width, int height, UIAnchorSide side, float x, float y)
    {
        // The visible height is 720 units in these cases and the width follows the aspect ratio:
        // 2560 by 1080 gives 720 × 2560 / 1080 = 1706.67 units, so the left edge lies at -853.33.
        var ui = new UiFixture(width, height);
        var screen = ui.Panel("Screen", 0, z: 750f);
        var hud = new SceneObject("Hud", screen.Node);
        var anchor = hud.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = new Vector2(20f, -30f);
        var icon = ui.Widget<UISprite>("Icon", hud, 0f, 0f);
        icon.SpriteName = "star";

        ui.Host.Step();

        Assert.Equal(x, hud.Node.Position.X, 2);
        Assert.Equal(y, hud.Node.Position.Y, 2);
        // The anchor moves its object in x and y but leaves it at the depth of its panel.
        Assert.Equal(750f, hud.Node.Position.Z, 3);
        // The sprite sits at the anchor's own origin, so its drawn centre shows that the move
        // reached the draw list within the same step.
        var drawn = ui.Ui.DrawList.Single().Center;
        Assert.Equal(x, drawn.X, 2);
        Assert.Equal(y, drawn.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720, 640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 0f, 0f, -640f, -360f)]
    [InlineData(1920, 1080, 1920f, 1080f, 640f, 360f)]
    [InlineData(1000, 500, 750f, 250f, 360f, 0f)]
    [InlineData(540, 960, 0f, 0f, -360f, -640f)]
    [InlineData(540, 960, 540f, 960f, 360f, 640f)]
    public void ScreenPixelsMapToVirtualUnitsAndBack(int width, int height, float px, float py, float vx, float vy)
    {
        Screen.Width = width;
        Screen.Height = height;
        // Pixels start at the bottom left and the shorter side spans 720 units. At 1920 by 1080
        // one pixel is 2/3 of a unit, so the right edge maps to (1920 - 960) × 2/3 = 640. At 540
        // by 960 the width is the shorter side, which gives 720 by 1280 units.
        var v = UIRoot.ScreenToVirtual(new Vector2(px, py));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(new Vector2(px, py), UIRoot.VirtualToScreen(v));
        Screen.Width = 1280;
        Screen.Height = 720;
    }
}
