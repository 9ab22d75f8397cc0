using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>An axis-aligned rectangle by its two corners. In reference space Min is the bottom-left
/// corner; in pixel space (what painters receive) Min is the top-left corner.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    public static UiRect FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) * 0.5f;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Overlaps(UiRect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
}
