using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Conversion from engine space (left-handed, Y up, +Z forward) to OpenGL's right-handed space:
/// Z is flipped on the model side and on the view side, which keeps +X on the right of the screen.
/// All matrices are System.Numerics row-vector matrices; transpose before handing them to raylib.
/// </summary>
public static class GlSpace
{
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Engine-space model matrix to the matrix that places the mesh in OpenGL world space.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineModel) => engineModel * FlipZ;

    public static Matrix4x4 Perspective(float fovYRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
}
