using Strikepoint.Engine.Core;
using System.Numerics;

/// <summary>Turns its object slowly about the vertical axis: the menu's camera orbit and the
/// store's stand.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float Speed = 20f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation *
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.UnscaledDeltaTime * MathF.PI / 180f));
}
