/*
 * Checks that a screen built as a template can be copied into a live scene, drawn and clicked.
 * BuildTemplate runs a builder for a panel with a button sprite and a label; Instantiate then
 * places a copy under the UI camera, and one frame fills the draw list. The template itself must
 * stay out of drawing throughout.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiTemplateTests
{
    [Fact]
    public void ACopiedScreenTemplateDrawsAndClicksLikeItsOriginal()
    {
        var ui = new UiFixture();
        var template = SceneObject.BuildTemplate("Screen", () =>
        {
            var root = new SceneObject("Screen");
            var panel = root.AddComponent<UIPanel>();
            panel.Depth = 3;
            var btn = new SceneObject("Start", root.Node);
            var sprite = btn.AddComponent<UISprite>();
            sprite.SpriteName = "button";
            sprite.Width = 200f;
            sprite.Height = 60f;
            sprite.Color = new Color(0.2f, 0.6f, 1f);
            btn.AddComponent<UIButton>().IsEnabled = true;
            var label = new SceneObject("Label", btn.Node).AddComponent<UILabel>();
            label.Text = "Start";
            label.FontSize = 30f;
            label.Depth = 1;
            return root;
        });

        var screen = SceneObject.Instantiate(template, ui.UiCamera.Node);
        screen.Node.LocalPosition = new Vector3(0f, 0f, 750f);
        int clicks = 0;
        // The handler goes on the copy's button, so the count shows that the copy receives the
        // click.
        screen.FindDeep("Start")!.GetComponent<UIButton>()!.OnClick.Add(() => clicks++);
        ui.Host.Step();

        var list = ui.Ui.DrawList;
        Assert.Equal(2, list.Count);
        // The label's depth of 1 puts it after the sprite, whose depth is left unset, so index 0
        // is the button and index 1 its text.
        Assert.Equal(("button", new Vector2(200f, 60f), new Color(0.2f, 0.6f, 1f)), (list[0].Sprite, list[0].Size, list[0].Color));
        Assert.Equal(("Start", 30f, 1f), (list[1].Text, list[1].FontSize, list[1].Color.A));
        // The button is 200 x 60 about the centre, so (90, 25) is just inside its corner at (100,
        // 30) and tests the size carried over by the copy.
        ui.Click(90f, 25f);
        Assert.Equal(1, clicks);
        // Passing true takes in inactive children too. A null DrawBatch shows that the template's
        // sprites were not given to the renderer.
        Assert.All(template.GetComponentsInChildren<UISprite>(true), s => Assert.Null(s.DrawBatch));
    }
}
