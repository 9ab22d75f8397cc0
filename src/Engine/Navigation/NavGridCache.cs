using System.Numerics;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// Grids baked in this process, by region, agent and a fingerprint of the static colliders they
/// were baked from: a map played again, or baked ahead while the loading screen still shows, is not
/// baked a second time. A grid is never changed after its bake, so worlds may share one.
/// </summary>
static class NavGridCache
{
    /// <summary>Every mission's map, and some room to spare.</summary>
    const int Capacity = 12;

    readonly record struct Key(Bounds Region, float Radius, float Height, float Slope, float Step, int Mask, ulong Statics, int Count);

    static readonly Dictionary<Key, NavGrid> Grids = new();
    static readonly Queue<Key> Order = new();
    static readonly object Gate = new();

    public static NavGrid GetOrBake(PhysicsWorld physics, Bounds region, NavBakeSettings settings, out bool baked)
    {
        var key = KeyOf(physics, region, settings);
        lock (Gate)
            if (Grids.TryGetValue(key, out var known)) { baked = false; return known; }
        var grid = NavGrid.Bake(physics, region, settings);
        lock (Gate)
        {
            if (Grids.TryAdd(key, grid))
            {
                Order.Enqueue(key);
                if (Order.Count > Capacity) Grids.Remove(Order.Dequeue());
            }
        }
        baked = true;
        return grid;
    }

    /// <summary>For tests: forget every grid.</summary>
    internal static void Clear()
    {
        lock (Gate) { Grids.Clear(); Order.Clear(); }
    }

    /// <summary>The statics a bake of the region can touch, summed in an order-free hash of their shapes and layers.</summary>
    static Key KeyOf(PhysicsWorld physics, Bounds region, NavBakeSettings settings)
    {
        physics.PrepareStaticQueries();
        var items = new List<int>();
        // The headroom probes reach an agent's height above the region.
        var reach = new Vector3(1f, settings.AgentHeight + 1f, 1f);
        physics.StaticsIn(region.Min - reach, region.Max + reach, items);
        ulong sum = 0;
        int count = 0;
        foreach (int i in items)
        {
            var c = physics.Statics[i];
            if (c.IsTrigger || (settings.Mask & (1 << c.GameObject.Layer)) == 0) continue;
            sum += Hash(in c.Shape, c.GameObject.Layer);
            count++;
        }
        return new Key(region, settings.AgentRadius, settings.AgentHeight, settings.MaxSlope, settings.StepHeight, settings.Mask, sum, count);
    }

    static ulong Hash(in WorldShape s, int layer)
    {
        ulong h = Mix((ulong)s.Kind * 31 + (ulong)layer);
        h = Mix(h ^ Bits(s.Center)) ^ Mix(Bits(s.A)) ^ Mix(Bits(s.B) + 1) ^ Mix(Bits(s.Half) + 2);
        h = Mix(h ^ Bits(s.AxisX)) ^ Mix(Bits(s.AxisY) + 3) ^ Mix(Bits(s.AxisZ) + 4);
        return Mix(h ^ BitConverter.SingleToUInt32Bits(s.Radius));
    }

    static ulong Bits(Vector3 v) =>
        ((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32 | BitConverter.SingleToUInt32Bits(v.Y)) ^ ((ulong)BitConverter.SingleToUInt32Bits(v.Z) << 17);

    // splitmix64's finaliser: every input bit reaches every output bit.
    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
