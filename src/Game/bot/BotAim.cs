using System.Numerics;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Bot;

/// <summary>
/// Turning the view the way a hand on a mouse does: each frame the look axes are pushed by the
/// angle still to go, divided by how far one unit of the axis turns this body's view.
/// </summary>
public static class BotAim
{
    /// <summary>Share of the remaining angle taken per frame; below 1 so a moving mark is tracked without overshoot.</summary>
    const float Gain = 0.8f;
    /// <summary>Most degrees turned in one frame: a quick hand, not a snap.</summary>
    const float MaxTurn = 14f;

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
    /// Pushes the look axes towards the heading <paramref name="yaw"/> and the elevation
    /// <paramref name="pitch"/>; returns the larger remaining error in degrees.
    /// </summary>
    public static float Towards(ScriptedInputDevice hands, string axisX, string axisY, Vector3 forward, float yaw, float pitch, float degreesPerUnit)
    {
        float dy = Delta(Yaw(forward), yaw);
        float dp = pitch - Pitch(forward);
        if (degreesPerUnit <= 0f) return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
        hands.SetAxis(axisX, Math.Clamp(dy * Gain, -MaxTurn, MaxTurn) / degreesPerUnit);
        hands.SetAxis(axisY, Math.Clamp(dp * Gain, -MaxTurn, MaxTurn) / degreesPerUnit);
        return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
    }

    public static float At(ScriptedInputDevice hands, string axisX, string axisY, Vector3 forward, Vector3 direction, float degreesPerUnit) =>
        Towards(hands, axisX, axisY, forward, Yaw(direction), Pitch(direction), degreesPerUnit);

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
