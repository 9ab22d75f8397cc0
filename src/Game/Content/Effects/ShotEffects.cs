using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Content.Effects;

/// <summary>
/// The effects that every shot makes, the muzzle flash and the impact, taken from pools kept per
/// world: once the pools are warm a held trigger creates no objects and destroys none. Each
/// effect goes back to its pool when its last particle dies.
/// </summary>
public static class ShotEffects
{
    sealed class Pools
    {
        public readonly ObjectPool Flashes = new(Template.FromBuilder("MuzzleFlash",
            () => StockEffects.MuzzleFlash(Vector3.Zero, Quaternion.Identity).GameObject));
        public readonly ObjectPool Impacts = new(Template.FromBuilder("BulletImpact",
            () => StockEffects.BulletImpact(Vector3.Zero, Vector3.UnitZ).GameObject));
    }

    static Pools Current => World.Require().Services.GetOrAdd<Pools>();

    public static void MuzzleFlash(Vector3 position, Quaternion rotation) => Current.Flashes.Get(position, rotation);

    public static void BulletImpact(Vector3 position, Vector3 normal) => Current.Impacts.Get(position, StockEffects.Facing(normal));

    /// <summary>How many flashes and impacts this world's pools have ever made.</summary>
    public static int Created => Current.Flashes.Created + Current.Impacts.Created;
}
