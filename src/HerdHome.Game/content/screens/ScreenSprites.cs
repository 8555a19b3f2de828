using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.SpriteCanvas;

namespace HerdHome.Game;

/// <summary>Paints the screens' sprites by code and registers them with the atlas: buttons, panels, bars and icons.</summary>
public static class ScreenSprites
{
    private static readonly Color s_outline = Color.Hex("3B2F2A").WithAlpha(0.55f);

    /// <summary>
    /// Null before painting starts and again once Register has taken the task.
    /// </summary>
    private static Task<List<SpriteImage>>? s_painting;

    /// <summary>Starts painting the sprites on a worker thread, unless they are in the atlas already.</summary>
    public static void BeginPaint()
    {
        // One sprite name stands for the whole set, so "close_button" must stay among those
        // ScreenIcons paints, or the check would no longer see that the work is done.
        if (s_painting == null && !SpriteAtlas.Contains("close_button")) s_painting = Task.Run(PaintAll);
    }

    /// <summary>Puts the painted sprites into the run's atlas, painting them here when no painting was started ahead.</summary>
    public static void Register()
    {
        if (SpriteAtlas.Contains("close_button")) return;
        // Runs on two threads at once may both come here: one takes the painting started ahead, the other paints its own.
        var painting = Interlocked.Exchange(ref s_painting, null);
        foreach (var sprite in painting?.Result ?? PaintAll()) SpriteAtlas.Register(sprite);
    }

    // Pure: makes new images only, so it may run beside the main thread's start-up.
    private static List<SpriteImage> PaintAll()
    {
        var list = new List<SpriteImage>();
        var solid = new SpriteCanvas(8, 8);
        solid.Fill(_ => -10f, Color.White);
        list.Add(solid.ToSprite("ui_white", 0));
        list.Add(Button("green", Color.Hex("7BD957"), Color.Hex("3FA535")));
        list.Add(Button("orange", Color.Hex("FFC24B"), Color.Hex("F28A1C")));
        list.Add(Button("blue", Color.Hex("6EC6FF"), Color.Hex("2F86E0")));
        list.Add(Button("red", Color.Hex("FF7E6B"), Color.Hex("E0433A")));
        list.Add(Button("grey", Color.Hex("D0D5DC"), Color.Hex("98A0AC")));
        list.Add(ChosenButton());
        Panels(list);
        Bars(list);
        list.Add(Star("star", 96));
        list.Add(Burst());
        list.Add(Chevron());
        list.Add(FocusRing());
        ScreenIcons.Paint(list);
        return list;
    }

    // A raised rounded button: a darker lip below, a vertical gradient body and a glossy band on top.
    private static SpriteImage Button(string name, Color top, Color bottom)
    {
        const int Size = 96;
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        var half = new Vector2(Size / 2f - 3f, Size / 2f - 6f);
        c.Fill(p => RoundRect(p, centre + new Vector2(0f, 3f), half + new Vector2(2f, 2f), 30f), s_outline);
        c.Fill(p => RoundRect(p, centre + new Vector2(0f, 4f), half, 28f), bottom.Scale(0.78f));
        c.Fill(p => RoundRect(p, centre - new Vector2(0f, 1f), half, 28f), Vertical(top, bottom, 8f, Size - 12f));
        c.Fill(p => RoundRect(p, centre - new Vector2(0f, half.Y * 0.5f + 1f), new Vector2(half.X - 10f, half.Y * 0.38f), 14f),
            Color.White.WithAlpha(0.28f));
        return c.ToSprite("button_" + name, 36);
    }

    // A chosen choice among grey ones: deep green inside a dark ring, so it differs in lightness and outline too, not
    // only in hue (which a colour-blind player may not see).
    private static SpriteImage ChosenButton()
    {
        const int Size = 96;
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        var half = new Vector2(Size / 2f - 2f, Size / 2f - 3f);
        c.Fill(p => RoundRect(p, centre, half, 30f), Color.Hex("3B2F2A"));
        var body = half - new Vector2(9f, 9f);
        c.Fill(p => RoundRect(p, centre, body, 24f), Vertical(Color.Hex("2F8F35"), Color.Hex("175A20"), 12f, Size - 12f));
        c.Fill(p => RoundRect(p, centre - new Vector2(0f, body.Y * 0.5f), new Vector2(body.X - 10f, body.Y * 0.34f), 12f),
            Color.White.WithAlpha(0.2f));
        return c.ToSprite("button_chosen", 36);
    }

    private static void Panels(List<SpriteImage> list)
    {
        const int Size = 128;
        var centre = new Vector2(Size / 2f, Size / 2f);
        var panel = new SpriteCanvas(Size, Size);
        panel.Fill(p => RoundRect(p, centre + new Vector2(0f, 4f), new Vector2(60f, 58f), 34f), Color.Black.WithAlpha(0.25f));
        panel.Fill(p => RoundRect(p, centre, new Vector2(60f, 58f), 34f), Color.Hex("FFFFFF"));
        panel.Fill(p => RoundRect(p, centre, new Vector2(54f, 52f), 28f), Vertical(Color.Hex("FFF8E7"), Color.Hex("FBE9C4"), 10f, 118f));
        list.Add(panel.ToSprite("panel_round", 44));

        var pill = new SpriteCanvas(96, 64);
        pill.Fill(p => RoundRect(p, new Vector2(48f, 32f), new Vector2(46f, 30f), 30f), Color.Hex("2B3A4A").WithAlpha(0.55f));
        list.Add(pill.ToSprite("hud_pill", 31));

        var field = new SpriteCanvas(96, 64);
        field.Fill(p => RoundRect(p, new Vector2(48f, 32f), new Vector2(46f, 30f), 18f), Color.Hex("C8B89A"));
        field.Fill(p => RoundRect(p, new Vector2(48f, 32f), new Vector2(43f, 27f), 15f), Color.White);
        list.Add(field.ToSprite("input_field", 22));

        var circle = new SpriteCanvas(64, 64);
        circle.Fill(p => Circle(p, new Vector2(32f, 32f), 30f), Color.White);
        list.Add(circle.ToSprite("circle", 0));
    }

    private static void Bars(List<SpriteImage> list)
    {
        var bg = new SpriteCanvas(64, 32);
        bg.Fill(p => RoundRect(p, new Vector2(32f, 16f), new Vector2(31f, 15f), 15f), Color.Hex("2B3A4A").WithAlpha(0.6f));
        list.Add(bg.ToSprite("bar_bg", 15));

        var fill = new SpriteCanvas(64, 32);
        // Inset 3 pixels further than bar_bg on the same canvas size, so the background shows as
        // an even rim when both are drawn at one size.
        fill.Fill(p => RoundRect(p, new Vector2(32f, 16f), new Vector2(28f, 12f), 12f), Vertical(Color.Hex("B6F26A"), Color.Hex("4CBF3A"), 4f, 28f));
        fill.Fill(p => RoundRect(p, new Vector2(32f, 10f), new Vector2(22f, 3f), 3f), Color.White.WithAlpha(0.35f));
        list.Add(fill.ToSprite("bar_fill", 15));
    }

    /// <summary>A gold five-pointed star with an orange rim.</summary>
    public static SpriteImage Star(string name, int size)
    {
        var c = new SpriteCanvas(size, size);
        // Moved down by 4% because the lower tips reach only about 81% as far as the top one. At
        // size 96 the outer points run from about y 5.8 to 89.1, nearly centred.
        var centre = new Vector2(size / 2f, size / 2f + size * 0.04f);
        var outer = StarPoints(centre, size * 0.48f, size * 0.22f, 5);
        var inner = StarPoints(centre, size * 0.38f, size * 0.17f, 5);
        // Taking 1.5 off the distance widens the rim and rounds its tips.
        c.Fill(p => Polygon(p, outer) - 1.5f, Color.Hex("E07B12"));
        c.Fill(p => Polygon(p, inner), Vertical(Color.Hex("FFF27A"), Color.Hex("FFC21A"), size * 0.1f, size * 0.9f));
        c.Fill(p => Circle(p, centre + new Vector2(-size * 0.1f, -size * 0.12f), size * 0.06f), Color.White.WithAlpha(0.6f));
        return c.ToSprite(name, 0);
    }

    private static SpriteImage Burst()
    {
        const int Size = 128;
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        var outer = StarPoints(centre, 62f, 42f, 12);
        var inner = StarPoints(centre, 52f, 34f, 12);
        c.Fill(p => Polygon(p, outer), Color.Hex("C0262B"));
        c.Fill(p => Polygon(p, inner), Vertical(Color.Hex("FFB43B"), Color.Hex("FF5A2E"), 14f, 114f));
        return c.ToSprite("burst", 0);
    }

    // The keyboard and controller focus: a warm glow around a bright rim, unlike any button's own look.
    private static SpriteImage FocusRing()
    {
        var c = new SpriteCanvas(96, 96);
        var centre = new Vector2(48f, 48f);
        var half = new Vector2(37f, 37f);
        // The absolute distance makes a band around the edge and leaves the middle clear: on the
        // edge it gives -8, while 10 pixels inside it gives 2 and paints nothing. The glow is 16
        // pixels wide, the rim over it 7.
        c.Fill(p => MathF.Abs(RoundRect(p, centre, half, 26f)) - 8f, Color.Hex("FFB21A").WithAlpha(0.4f));
        c.Fill(p => MathF.Abs(RoundRect(p, centre, half, 26f)) - 3.5f, Color.Hex("FFF4A8"));
        return c.ToSprite("focus_ring", 36);
    }

    private static SpriteImage Chevron()
    {
        var c = new SpriteCanvas(64, 64);
        // Both strokes share the end (32, 18), which joins them in a round tip; y runs down, so
        // the chevron points up.
        c.Fill(p => MathF.Min(Capsule(p, new Vector2(12f, 40f), new Vector2(32f, 18f), 6f),
            Capsule(p, new Vector2(32f, 18f), new Vector2(52f, 40f), 6f)), Color.White);
        return c.ToSprite("chevron", 0);
    }
}
