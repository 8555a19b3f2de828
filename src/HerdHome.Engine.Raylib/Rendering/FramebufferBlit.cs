using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>Copies pictures between framebuffers on the GPU (the window's own is 0; smooth edges are resolved on the way).</summary>
internal static partial class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies the <paramref name="width"/> × <paramref name="height"/> pixels of framebuffer <paramref name="from"/> into <paramref name="to"/>, both that size.</summary>
    public static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // WARNING: Raylib-cs binds rlBlitFramebuffer without its arguments; raylib 5.5 takes the two rectangles and a mask.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
