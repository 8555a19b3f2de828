using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Bench;

/// <summary>One recorded frame: the camera and the draws of the world inside its view.</summary>
public sealed class RecordedFrame
{
    /// <summary>Makes a frame seen by a camera.</summary>
    public RecordedFrame(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, float near, float far, Color sky)
    {
        CameraPosition = cameraPosition;
        CameraRotation = cameraRotation;
        FieldOfView = fieldOfView;
        Near = MathF.Max(near, 1e-3f);
        Far = MathF.Max(far, Near + 1e-3f);
        Sky = sky;
    }

    /// <summary>Where the camera stands.</summary>
    public Vector3 CameraPosition { get; }

    /// <summary>How the camera is turned.</summary>
    public Quaternion CameraRotation { get; }

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>The near clip distance.</summary>
    public float Near { get; }

    /// <summary>The far clip distance.</summary>
    public float Far { get; }

    /// <summary>The colour the frame is cleared to.</summary>
    public Color Sky { get; }

    /// <summary>Opaque draws, one per mesh, material and handedness.</summary>
    public List<RecordedDraw> Opaque { get; } = new();

    /// <summary>Transparent draws, farthest first.</summary>
    public List<RecordedDraw> Transparent { get; } = new();

    /// <summary>World to OpenGL eye space (row vectors): the engine's world is left-handed, so z is flipped.</summary>
    public Matrix4x4 View() =>
        Matrix4x4.CreateTranslation(-CameraPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(CameraRotation)) * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An OpenGL perspective projection for an image of <paramref name="aspect"/>.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(f / aspect, 0f, 0f, 0f, 0f, f, 0f, 0f, 0f, 0f, (Far + Near) / (Near - Far), -1f, 0f, 0f, 2f * Far * Near / (Near - Far), 0f);
    }

    /// <summary>The view times the projection.</summary>
    public Matrix4x4 ViewProjection(float aspect) => View() * Projection(aspect);
}
