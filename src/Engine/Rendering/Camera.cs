using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A view into the world. Enabled cameras draw in ascending <see cref="Depth"/>, each into its
/// <see cref="Viewport"/>, showing only the layers in <see cref="CullingMask"/>.
/// Screen points are pixels from the bottom-left corner of the frame.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    public float Depth { get; set; }
    /// <summary>Bit n set shows objects on layer n.</summary>
    public int CullingMask { get; set; } = ~0;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;
    public Color ClearColor { get; set; } = Color.Black;
    /// <summary>Normalised rectangle of the frame to draw into, origin bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>A shake's offset of the eye, in the camera's own axes; drawing only, aim and picking ignore it.</summary>
    public Vector3 ViewOffset { get; set; }
    /// <summary>A shake's tilt of the eye, applied in the camera's own axes; drawing only.</summary>
    public Quaternion ViewTilt { get; set; } = Quaternion.Identity;

    public bool CoversScreen => Viewport is { X: <= 0f, Y: <= 0f, Width: >= 1f, Height: >= 1f };

    /// <summary>Covers the screen and wipes its colour first, so no camera drawn before it shows.</summary>
    public bool HidesBelow => CoversScreen && ClearFlags is CameraClearFlags.Sky or CameraClearFlags.SolidColor;

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else <see cref="Active"/>.</summary>
    public static Camera? Main => World.Current == null ? null : RenderScene.Of(World.Current).MainCamera;

    /// <summary>The full-screen camera drawn last: what the player sees, and where the listener sits.</summary>
    public static Camera? Active => World.Current == null ? null : RenderScene.Of(World.Current).ActiveCamera;

    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Viewport in pixels of a frame of the given size, origin bottom-left.</summary>
    public Rect PixelRect(int screenWidth, int screenHeight) =>
        new(Viewport.X * screenWidth, Viewport.Y * screenHeight, Viewport.Width * screenWidth, Viewport.Height * screenHeight);

    public float AspectFor(int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        return r.Height > 0 ? r.Width / r.Height : 1f;
    }

    /// <summary>
    /// Pixels from the bottom-left of the screen, and in Z the distance in front of the camera
    /// (negative when the point is behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var r = PixelRect(Screen.Width, Screen.Height);
        float t = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (z * t * (r.Width / r.Height));
        float ny = local.Y / (z * t);
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect(Screen.Width, Screen.Height);
        float t = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float nx = (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = (screen.Y - r.Y) / r.Height * 2f - 1f;
        var local = Vector3.Normalize(new Vector3(nx * t * (r.Width / r.Height), ny * t, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>World-to-eye matrix in OpenGL's right-handed space (engine Z flipped on both sides).</summary>
    public Matrix4x4 GlViewMatrix()
    {
        var rotation = Transform.Rotation;
        var eye = Transform.Position + Vector3.Transform(ViewOffset, rotation);
        var world = Matrix4x4.CreateFromQuaternion(Quaternion.Concatenate(ViewTilt, rotation)) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var view);
        return GlSpace.FlipZ * view * GlSpace.FlipZ;
    }

    /// <summary>OpenGL perspective projection (clip depth -1..1) for the given aspect.</summary>
    public Matrix4x4 GlProjectionMatrix(float aspect) =>
        GlSpace.Perspective(_fieldOfView * MathF.PI / 180f, aspect, Near, Far);

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
