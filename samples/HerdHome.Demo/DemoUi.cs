/*
 * Lays a small interface over the demo scene, all its sprites drawn from one generated image.
 * Build registers that image under the name the Sprite helper uses, then makes a root with its own
 * camera and hangs the widgets below it. Positions are relative to the parent node, so labels
 * follow the panel or badge they belong to.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Demo;

/// <summary>The demo's UI: a sliced panel, a half-filled bar, a turned badge and outlined labels.</summary>
public static class DemoUi
{
    /// <summary>The colour of the demo's bar fill (render tests look for it).</summary>
    public static readonly Color BarColor = Color.Hex("FFB020");

    /// <summary>Adds the UI camera, its root and the widgets to the active scene.</summary>
    public static void Build()
    {
        SpriteAtlas.Register(RoundedBox("demo_round", 64, 18));
        var rootObject = new SceneObject("UI Root");
        rootObject.AddComponent<Camera>();
        rootObject.AddComponent<UIRoot>();

        var panel = Sprite(rootObject.Node, "Panel", new Vector2(0f, 250f), new Vector2(520f, 150f), new Color(0.1f, 0.14f, 0.22f, 0.75f), 0);
        Label(panel.Node, "Title", "HerdHome", new Vector2(0f, 28f), 56f, TextAlignment.Center, Color.Hex("FFE9A8"));
        // The panel is 520 wide, so its edges lie at ±260, and text anchored at ±240 keeps a
        // margin of 20.
        Label(panel.Node, "Left", "left\naligned", new Vector2(-240f, -36f), 22f, TextAlignment.Left, Color.White);
        Label(panel.Node, "Right", "right", new Vector2(240f, -36f), 22f, TextAlignment.Right, Color.White);

        Sprite(rootObject.Node, "Bar Back", new Vector2(0f, -300f), new Vector2(600f, 40f), new Color(0f, 0f, 0f, 0.45f), 1);
        // The fill shares the centre of the bar behind it and is 10 smaller each way, which leaves
        // a border of 5.
        var fill = Sprite(rootObject.Node, "Bar Fill", new Vector2(0f, -300f), new Vector2(590f, 30f), BarColor, 2);
        fill.GetComponent<UISprite>()!.FillAmount = 0.5f;

        var badge = Sprite(rootObject.Node, "Badge", new Vector2(520f, 260f), new Vector2(120f, 120f), Color.Hex("4FC3E8"), 3);
        // The label added below is a child of the badge, so it turns by the same 20 degrees.
        badge.Node.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var label = Label(badge.Node, "Text", "Go!", Vector2.Zero, 40f, TextAlignment.Center, Color.White);
        label.GetComponent<UILabel>()!.Outline = Color.Hex("1D3557");
    }

    private static SceneObject Sprite(Node parent, string name, Vector2 at, Vector2 size, Color color, int depth)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = new Vector3(at, 0f);
        var sprite = obj.AddComponent<UISprite>();
        sprite.SpriteName = "demo_round";
        sprite.Width = size.X;
        sprite.Height = size.Y;
        sprite.Color = color;
        sprite.Depth = depth;
        return obj;
    }

    private static SceneObject Label(Node parent, string name, string text, Vector2 at, float size, TextAlignment alignment, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = new Vector3(at, 0f);
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        // Above the depths 0 to 3 given to the sprites, so text stays in front of them.
        label.Depth = 10;
        return obj;
    }

    /// <summary>A white rounded square with soft edges, sliced by its corner radius.</summary>
    private static SpriteImage RoundedBox(string name, int size, int radius)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The nearest point of the inner square, 18 to 46 for size 64 and radius 18. The
            // radius may be at most half the size, or Math.Clamp throws because its minimum passes
            // its maximum.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
            // Coverage fades over one pixel at the rim: pixel (5, 5) is 17.68 from its corner
            // centre, giving 0.82 and an alpha byte of 209, while pixel (0, 0) at 24.75 gives 0.
            float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            int i = (y * size + x) * 4;
            // Transparent pixels are white too, so smoothing between pixels does not darken the
            // edge.
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(a * 255f);
        }
        return new SpriteImage(name, size, size, rgba, radius);
    }
}
