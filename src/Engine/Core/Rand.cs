/*
 * Forwards each draw to the current world's GameRandom, so calls made here and directly on that
 * object advance one shared sequence.
 */
using System.Numerics;

namespace Strikepoint.Engine.Core;

/// <summary>Game-facing access to the current world's seeded random source.</summary>
public static class Rand
{
    /// <summary>
    /// Looked up on every draw, so no generator outlives its world here.
    /// </summary>
    static GameRandom Source => World.Require().Random;

    public static float Value => Source.Value;
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
}
