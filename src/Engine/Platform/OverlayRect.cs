using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>A rectangle on the 1920 x 1080 UI canvas (origin at the centre, +Y up), by centre and size.</summary>
public readonly record struct OverlayRect(Vector2 Center, Vector2 Size)
{
    public float Left => Center.X - Size.X * 0.5f;
    public float Right => Center.X + Size.X * 0.5f;
    public float Bottom => Center.Y - Size.Y * 0.5f;
    public float Top => Center.Y + Size.Y * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;
}
