using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Content.Models;

/// <summary>Turns its object about a local axis at a steady rate: rotors, fans, the gallery's and
/// the store's turntables, the menu's camera orbit.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;
    /// <summary>Keeps turning while the game is paused or in slow motion (display turntables).</summary>
    public bool UnscaledTime { get; set; }

    protected override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // Normalised each step, so hours of small turns do not drift the rotation off unit length.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation *
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), Speed * dt * MathF.PI / 180f));
    }
}
