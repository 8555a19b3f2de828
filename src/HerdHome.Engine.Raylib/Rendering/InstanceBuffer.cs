using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The placements and colours of every instance a frame draws, in one vertex buffer kept across frames: filled on
/// the processor, uploaded once a frame, and pointed at by each instanced draw from its first instance on. It grows
/// when a frame needs more and never shrinks. Needs a window.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private static readonly int s_stride = sizeof(Instance);
    private Instance[] _instances = new Instance[512];
    private uint _vbo;
    private int _capacity;

    /// <summary>The instances added since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a new frame's instances.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds an instance placed by <paramref name="world"/> (the engine's row-vector form) and tinted by <paramref name="color"/>.</summary>
    public void Add(in Matrix4x4 world, Vector4 color)
    {
        if (Count == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        _instances[Count++] = new Instance { World = world, Color = color };
    }

    /// <summary>Sends the frame's instances to the GPU, making the buffer larger first when they do not fit.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        fixed (Instance* data = _instances)
        {
            if (Count > _capacity)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _capacity = _instances.Length;
                _vbo = Rlgl.LoadVertexBuffer(data, _capacity * s_stride, true);
            }
            else Rlgl.UpdateVertexBuffer(_vbo, data, Count * s_stride, 0);
        }
    }

    /// <summary>
    /// Points the bound vertex array's instance attributes (a matrix at <paramref name="placement"/>, four
    /// locations, and a colour at <paramref name="tint"/>) at the instances from <paramref name="first"/> on.
    /// </summary>
    public void Point(int placement, int tint, int first)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        int at = first * s_stride;
        for (int column = 0; column < 4; column++)
        {
            uint location = (uint)(placement + column);
            Rlgl.EnableVertexAttribute(location);
            // The engine's rows are GL's columns: the matrix goes up as it is laid out in memory.
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, s_stride, at + column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        if (tint >= 0)
        {
            Rlgl.EnableVertexAttribute((uint)tint);
            Rlgl.SetVertexAttribute((uint)tint, 4, FloatType, false, s_stride, at + sizeof(Matrix4x4));
            Rlgl.SetVertexAttributeDivisor((uint)tint, 1);
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 World;
        public Vector4 Color;
    }
}
