using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Facilities;

/// <summary>The third-person character's own health: a value kept within 0..<see cref="MaxHealth"/>.</summary>
public sealed class ThirdPersonHealth : Behaviour
{
    public float MaxHealth = 200f;
    public float Health = 200f;

    public bool IsDepleted => Health <= 0f;

    /// <summary>Sets the health to a value, limited to 0..maximum (a refill asks for more than the maximum).</summary>
    public void ChangeHealth(float value) => Health = float.IsNaN(value) ? Health : Math.Clamp(value, 0f, MathF.Max(0f, MaxHealth));
}
