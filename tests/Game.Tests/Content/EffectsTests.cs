/*
 * Runs the stock particle effects in a started test game, where the host's frames move them on.
 * The theory makes each effect named in OneShots and expects particles after two frames and a
 * destroyed object four seconds later. The fire test expects the opposite: fire and smoke both
 * still going after five seconds.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Effects;

namespace Strikepoint.Game.Tests.Content;

public class EffectsTests
{
    public static TheoryData<string> OneShots => new() { "MuzzleFlash", "BulletImpact", "BloodSplash", "Explosion", "Dust" };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_effects_emit_then_remove_themselves(string name)
    {
        using var game = TestGame.Start();
        // "Dust" has no arm of its own and lands in the default, so a name added to OneShots
        // without an arm would quietly test dust again.
        var fx = name switch
        {
            "MuzzleFlash" => StockEffects.MuzzleFlash(Vector3.Zero, Quaternion.Identity),
            "BulletImpact" => StockEffects.BulletImpact(Vector3.Zero, Vector3.UnitY),
            "BloodSplash" => StockEffects.BloodSplash(Vector3.Zero, -Vector3.UnitX),
            "Explosion" => StockEffects.Explosion(Vector3.Zero),
            _ => StockEffects.Dust(Vector3.Zero),
        };
        var go = fx.GameObject;
        game.Host.RunFrames(2);
        Assert.True(fx.ParticleCount > 0);

        game.Host.RunSeconds(4);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Fire_keeps_burning_until_stopped()
    {
        using var game = TestGame.Start();
        var fire = StockEffects.FireAndSmoke(Vector3.Zero);
        game.Host.RunSeconds(5);
        Assert.True(fire.IsPlaying);
        Assert.True(fire.ParticleCount > 5);
        Assert.False(fire.GameObject.IsDestroyed);
        var smoke = fire.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        Assert.True(smoke.ParticleCount > 0);
        // The fire sits at height 0, so a smoke particle above 0 has risen.
        Assert.True(smoke.Particles[0].Position.Y > 0f);
    }
}
