using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the UI over the world: the scene's UI draw list (virtual units, 720 across the window's height, origin
/// at the centre, y up) and then the immediate-mode debug buttons. Needs a window.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly Raylib_cs.Color s_buttonFace = new(40, 48, 64, 215);
    private static readonly Raylib_cs.Color s_buttonHover = new(64, 78, 104, 230);
    private static readonly Raylib_cs.Color s_buttonPressed = new(24, 30, 42, 240);
    private readonly UiAtlas _atlas;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Func<string, float, Vector2> _measure;

    /// <summary>Uploads the font's glyphs and makes UI labels measure with the font; the sprites' first pack may come ready.</summary>
    public UiRenderer(UiGlyphs? glyphs, Task<UiAtlasPack?>? atlasPack)
    {
        _atlas = new UiAtlas(atlasPack);
        Font = new UiFont(glyphs);
        _measure = Font.Measure;
        UiText.Measurer = _measure;
    }

    /// <summary>The UI's font.</summary>
    public UiFont Font { get; }

    /// <summary>Draws the UI of <paramref name="scene"/>.</summary>
    public void Draw(Scene scene)
    {
        _atlas.Refresh();
        // New glyphs measure texts anew: labels lay out again with them from the next frame.
        if (Font.Refresh()) UiText.Measurer = _measure;
        PixelProjection.Use();
        float scale = UIRoot.PixelScale;
        var list = scene.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var command = list[i];
            // raylib counts pixel rows from the top.
            var pixel = UIRoot.VirtualToScreen(command.Center);
            var center = new Vector2(pixel.X, Screen.Height - pixel.Y);
            var size = command.Size * scale;
            if (command.Kind == UiDrawKind.Sprite) DrawSprite(command, center, size, scale);
            else DrawLabel(command, center, size, scale);
        }
        DrawGuiButtons(scene.Gui);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (UiText.Measurer == _measure) UiText.Measurer = UiText.DefaultMeasure;
        _atlas.Dispose();
        Font.Dispose();
    }

    private void DrawSprite(in UiDrawCommand command, Vector2 center, Vector2 size, float scale)
    {
        if (!_atlas.TryGet(command.Sprite ?? "", out var region))
        {
            if (_missing.Add(command.Sprite ?? "")) Log.Warning($"No sprite named '{command.Sprite}' in the atlas.");
            return;
        }
        var sprite = SpriteAtlas.Get(command.Sprite!);
        float border = sprite?.Border ?? 0;
        var tint = SceneRenderer.ToRaylib(command.Color);
        float fillRight = Math.Clamp(command.Fill, 0f, 1f) * size.X;
        if (border <= 0f)
        {
            DrawPiece(region, 0f, 0f, 1f, 1f, 0f, 0f, size.X, size.Y, size, center, fillRight, command.Rotation, tint);
            return;
        }
        // Nine slices: the corners keep their size (in virtual units), edges stretch one way, the middle both.
        float bu = border / region.Width, bv = border / region.Height;
        float bx = MathF.Min(border * scale, size.X * 0.5f), by = MathF.Min(border * scale, size.Y * 0.5f);
        Span<float> us = stackalloc float[] { 0f, bu, 1f - bu, 1f };
        Span<float> vs = stackalloc float[] { 0f, bv, 1f - bv, 1f };
        Span<float> xs = stackalloc float[] { 0f, bx, size.X - bx, size.X };
        Span<float> ys = stackalloc float[] { 0f, by, size.Y - by, size.Y };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
            DrawPiece(region, us[col], vs[row], us[col + 1], vs[row + 1], xs[col], ys[row], xs[col + 1], ys[row + 1],
                size, center, fillRight, command.Rotation, tint);
    }

    /// <summary>
    /// Draws the part of the sprite between texture fractions (u0, v0)-(u1, v1) onto the box's part between
    /// (x0, y0)-(x1, y1), pixels from the box's top left, cut at <paramref name="fillRight"/> and turned about the centre.
    /// </summary>
    private void DrawPiece(Rectangle region, float u0, float v0, float u1, float v1, float x0, float y0, float x1, float y1,
        Vector2 size, Vector2 center, float fillRight, float rotation, Raylib_cs.Color tint)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f || x0 >= fillRight) return;
        if (x1 > fillRight)
        {
            u1 = u0 + (u1 - u0) * (fillRight - x0) / (x1 - x0);
            x1 = fillRight;
        }
        var source = new Rectangle(region.X + u0 * region.Width, region.Y + v0 * region.Height, (u1 - u0) * region.Width, (v1 - v0) * region.Height);
        var dest = new Rectangle(center.X, center.Y, x1 - x0, y1 - y0);
        var origin = new Vector2(size.X * 0.5f - x0, size.Y * 0.5f - y0);
        Raylib.DrawTexturePro(_atlas.Texture, source, dest, origin, -rotation, tint);
    }

    private void DrawLabel(in UiDrawCommand command, Vector2 center, Vector2 size, float scale)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f) return;
        var layout = Font.Layout(command.Text);
        float px = command.FontSize * scale;
        float lineStep = px * UiFont.LineHeight;
        float top = -layout.Lines.Length * lineStep * 0.5f + (lineStep - px) * 0.5f;
        float left = -size.X * 0.5f;
        var color = SceneRenderer.ToRaylib(command.Color);
        bool outlined = command.Outline.A > 0f;
        var outline = SceneRenderer.ToRaylib(command.Outline);
        float t = MathF.Max(1f, px * UiFont.OutlineWidth);
        // At sizes where the outline is its full share of the text height, the grown glyphs draw it in one pass,
        // as opaque as the eight copies it stands for.
        bool onePass = outlined && Font.HasOutline && px * UiFont.OutlineWidth >= 1f;
        if (onePass) outline.A = MeshCache.ToByte(1f - MathF.Pow(1f - command.Outline.A, UiOutlineAtlas.Directions));
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float width = layout.Widths[i] * px;
            float x = command.Alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => -left - width,
                _ => -width * 0.5f,
            };
            var at = new Vector2(x, top + i * lineStep);
            if (onePass) Font.DrawOutline(layout.Lines[i], center, at, -command.Rotation, px, outline);
            else if (outlined)
            {
                // The outline: the line drawn in the outline colour at offsets all around it.
                for (int k = 0; k < UiDrawCommand.OutlineCopies; k++)
                {
                    float angle = k * MathF.Tau / UiDrawCommand.OutlineCopies;
                    Font.DrawLine(layout.Lines[i], center, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * t, -command.Rotation, px, outline);
                }
            }
            Font.DrawLine(layout.Lines[i], center, at, -command.Rotation, px, color);
        }
    }

    private void DrawGuiButtons(ImmediateGui gui)
    {
        var buttons = gui.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var rect = new Rectangle(b.X, b.Y, b.Width, b.Height);
            Raylib.DrawRectangleRounded(rect, 0.3f, 6, b.Pressed ? s_buttonPressed : b.Hovered ? s_buttonHover : s_buttonFace);
            const float Px = 18f;
            var layout = Font.Layout(b.Label);
            float width = layout.MaxWidth * Px;
            var center = new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.5f);
            float top = -layout.Lines.Length * Px * UiFont.LineHeight * 0.5f;
            for (int l = 0; l < layout.Lines.Length; l++)
                Font.DrawLine(layout.Lines[l], center, new Vector2(-width * 0.5f, top + l * Px * UiFont.LineHeight), 0f, Px, Raylib_cs.Color.White);
        }
    }
}
