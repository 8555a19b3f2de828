/*
 * Checks the draw list that the UI system builds from panels and widgets: its order, batches,
 * fading, transforms, fills and label placement. Tests build a small tree through UiFixture, run a
 * frame with Host.Step, and then read Ui.DrawList or a widget's DrawBatch. Changes to depth, alpha
 * or active state are likewise followed by another step before the list is read again. The outline
 * test stands apart: it needs no scene and checks the alpha arithmetic of UiDrawCommand directly.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiDrawListTests
{
    /// <summary>
    /// The sprite takes the object's name, which lets a test recognise a widget's draw command by
    /// that name.
    /// </summary>
    private static UISprite Sprite(UiFixture ui, string name, SceneObject parent, int depth)
    {
        var s = ui.Widget<UISprite>(name, parent, 0f, 0f, depth: depth);
        s.SpriteName = name;
        return s;
    }

    /// <summary>
    /// Labels are identified by their text and other commands by their sprite name, kept in draw
    /// order.
    /// </summary>
    private static string[] Drawn(UiFixture ui) => ui.Ui.DrawList.Select(c => c.Kind == UiDrawKind.Label ? c.Text : c.Sprite).ToArray();

    [Fact]
    public void PanelsDrawByDepthAndWidgetsByDepthWithinTheirPanel()
    {
        var ui = new UiFixture();
        var high = ui.Panel("High", 10).Owner;
        var low = ui.Panel("Low", -1).Owner;
        Sprite(ui, "h2", high, 2);
        Sprite(ui, "h1", high, 1);
        Sprite(ui, "l9", low, 9);
        var inner = ui.Panel("Inner", 5, high); // a nested panel draws by its own depth, between Low and High
        Sprite(ui, "i0", inner.Owner, 0);
        Sprite(ui, "l3", low, 3);

        ui.Host.Step();

        // Low (-1) comes before Inner (5) and High (10). Inside Low, depth 3 goes before depth 9
        // although l9 was created first.
        Assert.Equal(new[] { "l3", "l9", "i0", "h1", "h2" }, Drawn(ui));
    }

    [Fact]
    public void EachPanelsWidgetsShareABatchWhoseQueueFollowsThePanelOrder()
    {
        var ui = new UiFixture();
        var a = ui.Panel("A", 20).Owner;
        var b = ui.Panel("B", 3).Owner;
        var sa = Sprite(ui, "a", a, 0);
        var sb1 = Sprite(ui, "b1", b, 0);
        var sb2 = ui.Widget<UIWidget>("b2", b, 0f, 0f); // draws nothing, still batched
        // Batches are handed out while a frame runs, so before the first step there is none.
        Assert.Null(sa.DrawBatch);

        ui.Host.Step();

        // The root's own panel (depth 0) comes first, then B (3), then A (20).
        Assert.Equal(3001, sb1.DrawBatch!.RenderQueue);
        Assert.Same(sb1.DrawBatch, sb2.DrawBatch);
        Assert.Equal(3002, sa.DrawBatch!.RenderQueue);
        // Three widgets give two commands, because b2 holds a batch without adding anything to the
        // list.
        Assert.Equal(new[] { 3001, 3002 }, ui.Ui.DrawList.Select(c => c.RenderQueue));

        b.GetComponent<UIPanel>()!.Depth = 50; // B now draws last
        ui.Host.Step();
        // The queue numbers follow the new order, so A moves from 3002 down to 3001 and B takes
        // its place.
        Assert.Equal(3001, sa.DrawBatch.RenderQueue);
        Assert.Equal(3002, sb1.DrawBatch.RenderQueue);
    }

    [Fact]
    public void AlphaMultipliesDownThePanelChain()
    {
        var ui = new UiFixture();
        var outer = ui.Panel("Outer", 1);
        outer.Alpha = 0.5f;
        var inner = ui.Panel("Inner", 2, outer.Owner);
        inner.Alpha = 0.5f;
        var s = Sprite(ui, "s", inner.Owner, 0);
        s.Alpha = 0.8f;
        s.Color = new Color(1f, 0.5f, 0.25f, 0.5f);
        var t = Sprite(ui, "t", outer.Owner, 0);
        t.Owner.Node.SetParent(s.Node); // a widget under a widget fades with the panels, not with the widget
        ui.Host.Step();

        var byName = ui.Ui.DrawList.ToDictionary(c => c.Sprite);
        // 0.5 x 0.5 from the two panels, 0.8 from the widget and 0.5 from its colour give 0.1.
        // Blue stays at 0.25, as fading touches alpha and not the other channels.
        Assert.Equal(0.5f * 0.5f * 0.8f * 0.5f, byName["s"].Color.A, 4);
        Assert.Equal(0.25f, byName["s"].Color.B, 4);
        // t was created under Outer but now hangs below s and so below Inner. Both panel alphas
        // apply, 0.5 x 0.5 = 0.25, while the 0.8 and 0.5 of s are left out.
        Assert.Equal(0.25f, byName["t"].Color.A, 4);

        // A chain whose product is zero yields no commands at all, rather than fully transparent
        // ones.
        outer.Alpha = 0f;
        ui.Host.Step();
        Assert.Empty(ui.Ui.DrawList);
    }

    [Fact]
    public void NothingIsDrawnForInactiveObjectsDisabledWidgetsOrOutsideAUiRoot()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("P", 0).Owner;
        var off = Sprite(ui, "off", panel, 0);
        var disabled = Sprite(ui, "disabled", panel, 0);
        // This sprite is active and enabled itself; its inactive parent alone keeps it from being
        // drawn or batched.
        var under = Sprite(ui, "under", off.Owner, 0);
        Sprite(ui, "on", panel, 0);
        var stray = new SceneObject("Stray").AddComponent<UIPanel>();
        Sprite(ui, "stray", stray.Owner, 0);
        off.Owner.SetActive(false);
        disabled.Enabled = false;

        ui.Host.Step();

        Assert.Equal(new[] { "on" }, Drawn(ui));
        Assert.Null(under.DrawBatch);
        // Switching off the camera object, which carries the UIRoot, empties the list although the
        // sprite "on" is still active.
        ui.UiCamera.SetActive(false);
        ui.Host.Step();
        Assert.Empty(ui.Ui.DrawList);
    }

    [Fact]
    public void WorldScaleRotationAndPositionOfTheNodesAreApplied()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("P", 0);
        panel.Node.LocalScale = new Vector3(2f, 2f, 1f);
        panel.Node.LocalPosition = new Vector3(10f, 20f, 300f);
        var s = Sprite(ui, "s", panel.Owner, 0); // 100 x 50
        s.Node.LocalPosition = new Vector3(5f, -5f, 0f);
        s.Node.LocalScale = new Vector3(1f, 3f, 1f);
        s.Node.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var label = ui.Widget<UILabel>("L", panel.Owner, 0f, 0f);
        label.Text = "abcd";
        label.FontSize = 20f;

        ui.Host.Step();

        var c = ui.Ui.DrawList.Single(d => d.Kind == UiDrawKind.Sprite);
        // The panel's scale of 2 also stretches the child's offset: 10 + 2 x 5 = 20 and 20 + 2 x
        // -5 = 10.
        Assert.Equal(new Vector2(20f, 10f), c.Center);
        Assert.Equal(200f, c.Size.X, 3);
        // Height combines both scales, 50 x 2 x 3 = 300, while the width gets just the panel's,
        // 100 x 2 = 200.
        Assert.Equal(300f, c.Size.Y, 3);
        // Only the size of the angle is checked, so either sign convention for the rotation
        // passes.
        Assert.Equal(30f, MathF.Abs(c.Rotation), 3);
        var l = ui.Ui.DrawList.Single(d => d.Kind == UiDrawKind.Label);
        Assert.Equal(40f, l.FontSize, 3);
        // A label's size comes from its text and not from the widget's 100 x 50: four characters
        // of 0.55 x 20, doubled by the panel, are 88 wide, and one line is 48 high.
        Assert.Equal(new Vector2(4 * 0.55f * 20f * 2f, 1.2f * 20f * 2f), l.Size);
    }

    [Fact]
    public void FilledSpriteCarriesItsFillAndLabelsTheirLook()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("P", 0).Owner;
        var bar = Sprite(ui, "bar", panel, 0);
        bar.FillAmount = 0.25f;
        var label = ui.Widget<UILabel>("L", panel, 0f, 0f, depth: 1);
        label.Text = "Stage 3";
        label.Alignment = TextAlignment.Right;
        label.Outline = Color.Black;
        var empty = Sprite(ui, "empty", panel, 2);
        // A sprite with nothing filled is left out of the list, which is why two commands are
        // expected from three widgets.
        empty.FillAmount = 0f;

        ui.Host.Step();

        var list = ui.Ui.DrawList;
        Assert.Equal(2, list.Count);
        Assert.Equal(0.25f, list[0].Fill);
        Assert.Equal(("Stage 3", TextAlignment.Right, Color.Black), (list[1].Text, list[1].Alignment, list[1].Outline));
        // Values above the range are clamped when set, so 7 reads back as 1.
        bar.FillAmount = 7f;
        Assert.Equal(1f, bar.FillAmount);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 100f + 22f)]
    [InlineData(TextAlignment.Center, 100f)]
    [InlineData(TextAlignment.Right, 100f - 22f)]
    public void AlignedLabelsGrowAwayFromTheirNodeAndAreHitWhereDrawn(TextAlignment alignment, float centerX)
    {
        var ui = new UiFixture();
        var label = ui.Widget<UILabel>("L", ui.Panel("P", 0).Owner, 100f, 0f);
        label.FontSize = 20f;
        label.Text = "abcd"; // 44 wide
        label.Alignment = alignment;
        label.RaycastTarget = true;
        ui.Host.Step();

        Assert.Equal(centerX, ui.Ui.DrawList.Single().Center.X, 3);
        Assert.Same(label, ui.Ui.HitTest(new Vector2(centerX + 20f, 0f)));
        // Half the text is 22 wide, so 20 from the centre hits and 24 misses. The widget's own
        // width of 100 would still cover 24, so the hit area must follow the text.
        Assert.Null(ui.Ui.HitTest(new Vector2(centerX + 24f, 0f)));
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void AFadingOutlineFadesAsOneWithItsText(float copyAlpha)
    {
        // Where all copies overlap, the outline shows what it shows in full view, times the fade.
        static float Overlap(float a) => 1f - MathF.Pow(1f - a, UiDrawCommand.OutlineCopies);
        // The ends of the fade are exact: full view leaves the copy's alpha unchanged, and a fade
        // of 0 makes it invisible.
        Assert.Equal(copyAlpha, UiDrawCommand.FadedOutlineAlpha(copyAlpha, 1f));
        Assert.Equal(0f, UiDrawCommand.FadedOutlineAlpha(copyAlpha, 0f), 4);
        // Scaling the alpha of one copy is not enough, because overlapping copies add up. With
        // four copies, for example, an alpha of 0.5 would cover 1 - 0.5^4 = 0.94 where half was
        // wanted.
        foreach (float fade in new[] { 0.25f, 0.5f, 0.75f })
            Assert.Equal(Overlap(copyAlpha) * fade, Overlap(UiDrawCommand.FadedOutlineAlpha(copyAlpha, fade)), 3);
    }
}
