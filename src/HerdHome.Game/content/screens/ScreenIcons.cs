/*
 * Draws round 128-pixel icon buttons from distance functions, which give a point's distance to a
 * shape's edge, negative inside it. Paint only queues one closure per icon; running a closure
 * calls Icon, which stacks shadow, lip, face and gloss on a canvas of its own, then the white
 * glyph and, where asked, sound waves or a slash. The glyph functions join their parts with Min,
 * so a point belongs to the glyph when it lies in at least one part. Closures share only constant
 * values, so they can run in any order.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.SpriteCanvas;

namespace HerdHome.Game;

/// <summary>The round icon buttons: sound, music and fullscreen switches (on and off), settings, close, pause and accessibility.</summary>
public static class ScreenIcons
{
    /// <summary>
    /// Many glyph coordinates are literals for a 128-pixel canvas; another size would move the
    /// shapes built on s_centre but not those.
    /// </summary>
    private const int Size = 128;
    private static readonly Vector2 s_centre = new(Size / 2f, Size / 2f);

    /// <summary>Adds the painters of the round icon buttons to <paramref name="jobs"/>.</summary>
    public static void Paint(List<Func<SpriteImage>> jobs)
    {
        var blue = (Color.Hex("6EC6FF"), Color.Hex("2F86E0"));
        var grey = (Color.Hex("C9CED6"), Color.Hex("8D96A3"));
        jobs.Add(() => Icon("sound_on_button", blue, Speaker, true, false));
        jobs.Add(() => Icon("sound_off_button", grey, Speaker, false, true));
        jobs.Add(() => Icon("music_on_button", blue, Note, false, false));
        jobs.Add(() => Icon("music_off_button", grey, Note, false, true));
        jobs.Add(() => Icon("fullscreen_on_button", blue, Corners, false, false));
        jobs.Add(() => Icon("fullscreen_off_button", grey, Corners, false, true));
        jobs.Add(() => Icon("gear_button", (Color.Hex("FFC24B"), Color.Hex("F28A1C")), Gear, false, false));
        // ScreenSprites looks for this name in the atlas to tell whether the sprites are there
        // already, so a rename must be made there too.
        jobs.Add(() => Icon("close_button", (Color.Hex("FF7E6B"), Color.Hex("E0433A")), Cross, false, false));
        jobs.Add(() => Icon("pause_button", blue, Bars, false, false));
        jobs.Add(() => Icon("access_button", (Color.Hex("B9A2FF"), Color.Hex("6F4FD8")), Person, false, false));
    }

    /// <summary>
    /// Each Fill paints over the ones before it, so the order of the calls is the order of the
    /// layers.
    /// </summary>
    private static SpriteImage Icon(string name, (Color top, Color bottom) face, Func<Vector2, float> glyph, bool waves, bool slash)
    {
        var c = new SpriteCanvas(Size, Size);
        // Y grows downward: the shadow's lower edge is 68 + 60 = 128, the canvas's last row, so a
        // larger circle would be cut off.
        c.Fill(p => Circle(p, s_centre + new Vector2(0f, 4f), 60f), Color.Hex("3B2F2A").WithAlpha(0.5f));
        c.Fill(p => Circle(p, s_centre + new Vector2(0f, 4f), 57f), face.bottom.Scale(0.75f));
        c.Fill(p => Circle(p, s_centre, 57f), Vertical(face.top, face.bottom, 8f, 116f));
        c.Fill(p => RoundRect(p, s_centre - new Vector2(0f, 30f), new Vector2(34f, 14f), 14f), Color.White.WithAlpha(0.25f));
        c.Fill(glyph, Color.White);
        if (waves) c.Fill(Waves, Color.White);
        if (slash)
        {
            // The white bar is 3 pixels wider on each side than the red one, which keeps the slash
            // apart from the white glyph and the face.
            c.Fill(p => Capsule(p, new Vector2(34f, 34f), new Vector2(94f, 94f), 8f), Color.White);
            c.Fill(p => Capsule(p, new Vector2(34f, 34f), new Vector2(94f, 94f), 5f), Color.Hex("E0433A"));
        }
        return c.ToSprite(name, 0);
    }

    /// <summary>
    /// The cone's back edge runs from y 52 to 76, the full height of the box, so the two join
    /// without a step; subtracting 1 swells the outline by a pixel.
    /// </summary>
    private static float Speaker(Vector2 p)
    {
        float box = RoundRect(p, new Vector2(42f, 64f), new Vector2(10f, 12f), 3f);
        float cone = Polygon(p, new[] { new Vector2(44f, 52f), new Vector2(66f, 34f), new Vector2(66f, 94f), new Vector2(44f, 76f) });
        return MathF.Min(box, cone) - 1f;
    }

    private static float Waves(Vector2 p)
    {
        var o = new Vector2(66f, 64f);
        float d = float.MaxValue;
        foreach (float r in new[] { 14f, 26f })
        {
            // Distance to a circle line, less half its thickness: the ring of radius 14 covers
            // 10.5 to 17.5 pixels from the origin.
            float ring = MathF.Abs(Vector2.Distance(p, o) - r) - 3.5f;
            // Only the arc to the right of the cone, within ±50°.
            var v = p - o;
            float angle = MathF.Abs(MathF.Atan2(v.Y, v.X));
            // 0.87 radians is about 50 degrees; outside that wedge the ring counts as infinitely
            // far, which cuts the arc's ends straight.
            d = MathF.Min(d, angle < 0.87f ? ring : float.MaxValue);
        }
        return d;
    }

    /// <summary>
    /// The second note is the first moved 32 right and 8 up, and the beam slants to cover both stem
    /// tops.
    /// </summary>
    private static float Note(Vector2 p)
    {
        float head1 = Circle(p, new Vector2(48f, 84f), 11f);
        float head2 = Circle(p, new Vector2(80f, 76f), 11f);
        float stem1 = Capsule(p, new Vector2(57f, 84f), new Vector2(57f, 40f), 3.5f);
        float stem2 = Capsule(p, new Vector2(89f, 76f), new Vector2(89f, 32f), 3.5f);
        float beam = Polygon(p, new[] { new Vector2(54f, 38f), new Vector2(92f, 28f), new Vector2(92f, 40f), new Vector2(54f, 50f) });
        return MathF.Min(MathF.Min(MathF.Min(head1, head2), MathF.Min(stem1, stem2)), beam);
    }

    // Four corner brackets round the middle: the window's edges pushed out to the screen's.
    private static float Corners(Vector2 p)
    {
        // Abs folds the four quadrants into one, so a single bracket with its corner at (30, 30)
        // appears in all four corners.
        var v = Vector2.Abs(p - s_centre);
        float across = Capsule(v, new Vector2(14f, 30f), new Vector2(30f, 30f), 5f);
        float down = Capsule(v, new Vector2(30f, 14f), new Vector2(30f, 30f), 5f);
        return MathF.Min(across, down);
    }

    private static float Gear(Vector2 p)
    {
        var v = p - s_centre;
        float d = v.Length() - 26f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var axis = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Turns the point into the tooth's own frame, x outward and y sideways, so one box at
            // (30, 0) serves all eight angles. It starts 21 pixels out, inside the disc of 26, and
            // so leaves no gap.
            var local = new Vector2(Vector2.Dot(v, axis), Vector2.Dot(v, new Vector2(-axis.Y, axis.X)));
            d = MathF.Min(d, RoundRect(local, new Vector2(30f, 0f), new Vector2(9f, 7f), 2f));
        }
        // Max with the negated circle cuts the hole: at the centre d is -26 and the other term 11,
        // so the result is 11, outside the shape.
        return MathF.Max(d, -(v.Length() - 11f));
    }

    private static float Bars(Vector2 p) => MathF.Min(
        RoundRect(p, new Vector2(50f, 64f), new Vector2(9f, 24f), 4f),
        RoundRect(p, new Vector2(78f, 64f), new Vector2(9f, 24f), 4f));

    // A person with open arms inside a ring: the sign of access for everyone.
    private static float Person(Vector2 p)
    {
        // The ring's outer edge is 43.5 pixels from the centre, well within the face's 57.
        float ring = MathF.Abs(Vector2.Distance(p, s_centre) - 40f) - 3.5f;
        float head = Circle(p, new Vector2(64f, 40f), 8f);
        float arms = Capsule(p, new Vector2(42f, 54f), new Vector2(86f, 54f), 4.5f);
        float body = Capsule(p, new Vector2(64f, 54f), new Vector2(64f, 74f), 6f);
        float legs = MathF.Min(Capsule(p, new Vector2(62f, 72f), new Vector2(50f, 94f), 4.5f), Capsule(p, new Vector2(66f, 72f), new Vector2(78f, 94f), 4.5f));
        return MathF.Min(MathF.Min(ring, head), MathF.Min(MathF.Min(arms, body), legs));
    }

    private static float Cross(Vector2 p) => MathF.Min(
        Capsule(p, new Vector2(44f, 44f), new Vector2(84f, 84f), 8f),
        Capsule(p, new Vector2(84f, 44f), new Vector2(44f, 84f), 8f));
}
