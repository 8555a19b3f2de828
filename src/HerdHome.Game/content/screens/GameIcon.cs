using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.SpriteCanvas;

namespace HerdHome.Game;

/// <summary>
/// The game's icon, for the window and the desktop: a sheep of the herd, woolly head and dark face, on a tile of the
/// farm's grass with a red barn roof and a fence behind it. Painted by code at any size; below 32 pixels the head is
/// larger and the fence and the roof's trim are left out, so the sheep still reads.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    // The painted icons, the same in every scene of the process.
    private static Task<IReadOnlyList<SpriteImage>>? s_painting;

    private static readonly Color s_grassTop = Color.Hex("8FD968");
    private static readonly Color s_grassBottom = Color.Hex("4FA34C");
    private static readonly Color s_barn = Color.Hex("E05A4E");
    private static readonly Color s_barnDark = Color.Hex("B8413A");
    private static readonly Color s_fence = Color.Hex("FAF7F0");
    private static readonly Color s_wool = Color.Hex("F6F3EC");
    private static readonly Color s_woolShade = Color.Hex("DCD6CB");
    private static readonly Color s_face = Color.Hex("4B4652");
    private static readonly Color s_ink = Color.Hex("2B2730");
    private static readonly Color s_outline = Color.Hex("3B2F2A").WithAlpha(0.6f);

    // The wool round the head, in units of a 64-pixel icon: centre x, centre y, radius.
    private static readonly Vector3[] s_woolPuffs =
    [
        new(32f, 15f, 9f), new(22f, 18f, 8f), new(42f, 18f, 8f), new(16f, 26f, 7f), new(48f, 26f, 7f),
        new(26f, 22f, 8f), new(38f, 22f, 8f), new(32f, 24f, 8f),
    ];

    /// <summary>The icon at every size of <see cref="Sizes"/>.</summary>
    public static IReadOnlyList<SpriteImage> PaintAll() => Array.ConvertAll(Sizes, Paint);

    /// <summary>
    /// Makes the icon at every size the window's icon once it is painted, on a worker thread the first time (painting
    /// takes longer than building the scene, so the window shows it a few frames in), at once after that.
    /// </summary>
    public static Task BeginWindowIcon()
    {
        var painting = s_painting ??= Task.Run(PaintAll);
        return painting.ContinueWith(done => Application.WindowIcons = done.Result, CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The icon as a square image of <paramref name="size"/> pixels, named "icon_" and the size.</summary>
    public static SpriteImage Paint(int size)
    {
        var c = new SpriteCanvas(size, size);
        float k = size / 64f;
        bool detailed = size >= 32;
        Vector2 P(float x, float y) => new(x * k, y * k);

        // The tile: grass, lighter at the top, with a rim that keeps it apart from any desktop.
        float corner = 13f * k;
        c.Fill(p => RoundRect(p, P(32f, 32f), P(31f, 31f), corner), s_outline);
        c.Fill(p => RoundRect(p, P(32f, 32f), P(30f, 30f), corner - k), Vertical(s_grassTop, s_grassBottom, 2f * k, 62f * k));
        // A barn's red roof rising behind the sheep.
        var roof = new[] { P(4f, 28f), P(32f, 5f), P(60f, 28f) };
        c.Fill(p => MathF.Max(Polygon(p, roof), RoundRect(p, P(32f, 32f), P(30f, 30f), corner - k)), s_barn);
        if (detailed)
        {
            c.Fill(p => Capsule(p, P(6f, 27.5f), P(32f, 6f), 1.6f * k), s_barnDark);
            c.Fill(p => Capsule(p, P(32f, 6f), P(58f, 27.5f), 1.6f * k), s_barnDark);
            // The fence along the field, its rails and posts.
            c.Fill(p => MathF.Min(RoundRect(p, P(32f, 45f), P(28f, 1.4f), 1.2f * k), RoundRect(p, P(32f, 52f), P(28f, 1.4f), 1.2f * k)), s_fence);
            for (int i = 0; i < 5; i++)
            {
                float x = 8f + i * 12f;
                c.Fill(p => RoundRect(p, P(x, 49f), P(1.8f, 7f), 1.5f * k), s_fence);
            }
        }

        // The sheep, drawn in the units of a 64-pixel head and set a little smaller, low on the tile: ears out to
        // the sides, the dark face, wool piled on the head, eyes and a nose. Small icons get a larger head.
        float h = detailed ? 0.84f : 0.96f;
        var at = detailed ? new Vector2(32f, 40f) : new Vector2(32f, 36f);
        Vector2 Head(Vector2 p) => (p / k - at) / h + new Vector2(32f, 38f);
        float scale = h * k;
        float line = MathF.Max(1f, 1.4f * k);
        c.Fill(p => MathF.Min(Ears(Head(p)), Face(Head(p))) * scale - line, s_outline);
        c.Fill(p => Ears(Head(p)) * scale, s_face);
        c.Fill(p => Face(Head(p)) * scale, p => Color.Lerp(s_face.Scale(1.1f), s_face.Scale(0.85f), Math.Clamp((Head(p).Y - 20f) / 40f, 0f, 1f)));
        c.Fill(p => Wool(Head(p)) * scale - line, s_outline);
        c.Fill(p => Wool(Head(p)) * scale, p => Color.Lerp(s_wool, s_woolShade, Math.Clamp((Head(p).Y - 8f) / 24f, 0f, 1f)));
        float eye = detailed ? 4.2f : 5.2f;
        for (int s = -1; s <= 1; s += 2)
        {
            var centre = new Vector2(32f + s * 7f, 38f);
            c.Fill(p => Circle(Head(p), centre, eye) * scale, Color.White);
            // At the smallest size a pupil would only grey the eye: two white dots read better.
            if (size >= 24) c.Fill(p => Circle(Head(p), centre + new Vector2(s * 0.6f, 0.8f), eye * 0.55f) * scale, s_ink);
            if (detailed) c.Fill(p => Circle(Head(p), centre + new Vector2(s * -0.6f - 0.4f, -1.2f), 1f) * scale, Color.White);
        }
        c.Fill(p => RoundRect(Head(p), new Vector2(32f, 50f), new Vector2(3.6f, 1.9f), 1.8f) * scale, Color.Hex("E98A9B"));
        return c.ToSprite("icon_" + size, 0);
    }

    // The head's parts as distances in the units of a 64-pixel head.
    private static float Face(Vector2 q) => RoundRect(q, new Vector2(32f, 42f), new Vector2(13f, 18f), 10f);

    private static float Ears(Vector2 q) =>
        MathF.Min(Capsule(q, new Vector2(20f, 33f), new Vector2(8f, 37f), 4f), Capsule(q, new Vector2(44f, 33f), new Vector2(56f, 37f), 4f));

    private static float Wool(Vector2 q)
    {
        float d = float.MaxValue;
        foreach (var puff in s_woolPuffs) d = MathF.Min(d, Circle(q, new Vector2(puff.X, puff.Y), puff.Z));
        return d;
    }
}
