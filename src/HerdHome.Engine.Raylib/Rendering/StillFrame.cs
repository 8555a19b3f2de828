using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// A copy of the window's picture, kept offscreen to be shown again while it would be drawn the same. Copies go
/// through the GPU: no pixel comes back to the processor. Needs a window.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly bool _multisampled;
    private RenderTexture2D _copy;

    /// <summary>Makes an empty one; <paramref name="multisampled"/> when the window has smooth edges, which a copy cannot be put back into.</summary>
    public StillFrame(bool multisampled) => _multisampled = multisampled;

    /// <summary>Whether a picture is kept.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Copies what the window shows now.</summary>
    public void Keep()
    {
        int width = Screen.Width, height = Screen.Height;
        if (_copy.Id == 0 || _copy.Texture.Width != width || _copy.Texture.Height != height)
        {
            if (_copy.Id != 0) Raylib.UnloadRenderTexture(_copy);
            _copy = Raylib.LoadRenderTexture(width, height);
        }
        FramebufferBlit.Copy(0, _copy.Id, width, height);
        IsKept = true;
    }

    /// <summary>Drops the picture (the texture stays for the next).</summary>
    public void Forget() => IsKept = false;

    /// <summary>Puts the kept picture back over the whole window; false when none is kept.</summary>
    public bool TryShow()
    {
        if (!IsKept) return false;
        if (_multisampled) Stretch(_copy.Texture, _copy.Texture.Width, _copy.Texture.Height);
        else FramebufferBlit.Copy(_copy.Id, 0, Screen.Width, Screen.Height);
        return true;
    }

    /// <summary>
    /// Stretches the <paramref name="width"/> × <paramref name="height"/> picture of a render target over the whole
    /// window, in the window's pixels (<see cref="PixelProjection"/>: raylib's own projection would leave a black band
    /// at the bottom and a stale column at the right after a resize). Copied, not blended: decals leave a target's
    /// alpha below one, and what lies under it is an earlier frame's.
    /// </summary>
    public static void Stretch(Texture2D texture, int width, int height)
    {
        PixelProjection.Use();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, Screen.Width, Screen.Height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_copy.Id != 0) Raylib.UnloadRenderTexture(_copy);
        _copy = default;
        IsKept = false;
    }
}
