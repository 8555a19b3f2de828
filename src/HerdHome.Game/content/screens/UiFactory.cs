using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Small builders for screen templates: objects, sprites, labels, buttons and anchors, in virtual units.</summary>
public static class UiFactory
{
    /// <summary>Dark brown outline that keeps light text readable over any scenery.</summary>
    public static readonly Color TextOutline = Color.Hex("3B2F2A").WithAlpha(0.9f);

    /// <summary>Virtual units every screen keeps clear along the window's edges.</summary>
    public const float SafeMargin = 16f;

    /// <summary>Virtual units a button's caption keeps from each side of the button.</summary>
    public const float CaptionPadding = 12f;

    /// <summary>The brown of text on light panels.</summary>
    public static readonly Color PanelText = Color.Hex("6B4A2E");

    /// <summary>An empty object under <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Obj(string name, Node parent, float x = 0f, float y = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>A sprite widget on a new object.</summary>
    public static UISprite Sprite(Node parent, string name, string sprite, float x, float y, float w, float h, int depth = 0)
    {
        var s = Obj(name, parent, x, y).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        return s;
    }

    /// <summary>A label on a new object; light text gets the dark outline.</summary>
    public static UILabel Label(Node parent, string name, string text, float x, float y, float size, Color color, int depth = 5, bool outline = true)
    {
        var l = Obj(name, parent, x, y).AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Depth = depth;
        if (outline) l.Outline = TextOutline;
        return l;
    }

    /// <summary>A rounded button with a centred caption; returns the button and its caption.</summary>
    public static (UIButton button, UILabel label) Button(Node parent, string name, string sprite, string text, float x, float y,
        float w, float h, float fontSize, int depth = 2)
    {
        var s = Sprite(parent, name, sprite, x, y, w, h, depth);
        var button = s.Owner.AddComponent<UIButton>();
        s.Owner.AddComponent<UIButtonSound>();
        var label = Label(s.Node, "Label", text, 0f, 4f, fontSize, Color.White, depth + 1);
        // At a larger text size a caption too wide for its button is drawn smaller, never below its normal size.
        label.FitWidth = w - 2f * CaptionPadding;
        return (button, label);
    }

    /// <summary>A round icon button (its sprite is the whole look).</summary>
    public static UIButton IconButton(Node parent, string name, string sprite, float x, float y, float size, int depth = 2)
    {
        var s = Sprite(parent, name, sprite, x, y, size, size, depth);
        s.Owner.AddComponent<UIButtonSound>();
        return s.Owner.AddComponent<UIButton>();
    }

    /// <summary>Keeps an object at a side or corner of the window.</summary>
    public static SceneObject Anchored(string name, Node parent, UIAnchorSide side, float dx, float dy)
    {
        var obj = Obj(name, parent);
        var anchor = obj.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = new Vector2(dx, dy);
        return obj;
    }

    /// <summary>A dark veil over the whole window that also stops presses reaching what lies below.</summary>
    public static UISprite Veil(Node parent, float alpha)
    {
        var veil = Sprite(parent, "Veil", "ui_white", 0f, 0f, 8000f, 8000f, -10);
        veil.Color = Color.Hex("1A2430").WithAlpha(alpha);
        veil.RaycastTarget = true;
        return veil;
    }

    /// <summary>An opening pop: scale from small with an overshoot, and fade in.</summary>
    public static void OpenPop(SceneObject obj)
    {
        var scale = obj.AddComponent<TweenScale>();
        scale.From = new Vector3(0.6f, 0.6f, 1f);
        scale.To = Vector3.One;
        scale.Duration = 0.35f;
        scale.Method = EaseMethod.BackOut;
    }

    /// <summary>The narrowest the window's safe area gets across, in virtual units: what a line may always take.</summary>
    public const float NarrowestLine = UIRoot.VirtualHeight - 2f * SafeMargin;

    /// <summary>Lets the items under a node make room for a larger text size; see <see cref="UIRoomForText"/>.</summary>
    public static UIRoomForText MakeRoom(SceneObject obj, float growUp, UISprite? back, params Node[] items)
    {
        var room = obj.AddComponent<UIRoomForText>();
        room.fGrowUp = growUp;
        room.uiBack = back;
        room.arrItems = items;
        return room;
    }

    /// <summary>A panel on an object with a template depth.</summary>
    public static UIPanel Panel(SceneObject obj, int depth)
    {
        var panel = obj.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }
}
