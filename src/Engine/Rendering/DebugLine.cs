using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>One queued debug segment; <see cref="ExpiresAt"/> is in unscaled seconds.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float ExpiresAt);
