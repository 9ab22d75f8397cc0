using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Content.Effects;

/// <summary>
/// The bright heart of a blast: swells to <see cref="MaxSize"/> and shrinks away within
/// <see cref="Lifetime"/>, then switches itself off. The flames and smoke round it are particles.
/// </summary>
public class Fireball : Behaviour
{
    public float MaxSize = 3f;
    public float Lifetime = 0.35f;
    float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Lifetime)
        {
            GameObject.SetActive(false);
            return;
        }
        // Quick to swell, slower to die.
        float t = _age / Lifetime;
        float size = MaxSize * MathF.Sqrt(MathF.Sin(MathF.PI * MathF.Pow(t, 0.6f)));
        Transform.LocalScale = new Vector3(size);
    }
}
