using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// Swings the front end's camera orbit to and fro over the camp's open side, on real time. A full
/// circle would sooner or later put the tent or the crates between the camera and the commando,
/// and a slab of canvas would fill half the view.
/// </summary>
public sealed class OrbitSway : Behaviour
{
    /// <summary>The yaw the swing is centred on, and how far it reaches either side, in degrees.</summary>
    public float CentreYaw = 160f;
    public float Amplitude = 55f;
    /// <summary>Degrees per second at the middle of the swing.</summary>
    public float Speed = 4f;

    double _time;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(YawAt(_time) * MathF.PI / 180f, 0f, 0f);
    }

    /// <summary>The yaw after <paramref name="seconds"/>: a sine whose slope at the middle is <see cref="Speed"/>.</summary>
    public float YawAt(double seconds)
    {
        if (Amplitude <= 0f) return CentreYaw;
        double w = Speed / Amplitude;
        return CentreYaw + Amplitude * (float)Math.Sin(seconds * w);
    }
}
