using System.Numerics;

namespace Strikepoint.Game.Bot;

/// <summary>Headings, elevations and throws, in degrees.</summary>
public static class BotAim
{
    public static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    public static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(d.Y / MathF.Max(d.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Signed degrees from one heading to another, in -180 .. 180.</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// The low elevation (degrees) that lobs a throw at <paramref name="speed"/> over
    /// <paramref name="distance"/> metres to <paramref name="rise"/> metres higher; null when out of reach.
    /// </summary>
    public static float? LobElevation(float speed, float distance, float rise, float gravity)
    {
        float v2 = speed * speed;
        float root = v2 * v2 - gravity * (gravity * distance * distance + 2f * rise * v2);
        if (root < 0f || distance < 0.1f) return null;
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (gravity * distance)) * 180f / MathF.PI;
    }
}
