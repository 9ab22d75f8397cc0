using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// A truck that can be blown up: its loose parts are kinematic bodies until the blast, its fuel
/// tank ("GasBox") is a hit zone of kind Object that switches the truck blast on when shot or
/// caught in a grenade blast. The group holds the truck, its marker and the inactive blast, so a
/// blast with a next task removes all of it.
/// </summary>
public static class TruckPrefab
{
    public const float BlastScale = 3f;

    /// <summary>Masses of the parts a blast throws, by name; the rest weigh <see cref="DefaultPartMass"/>.</summary>
    static readonly Dictionary<string, float> PartMasses = new()
    {
        ["Cab"] = 600f, ["Bed"] = 400f, ["Canvas"] = 60f, ["Door_L"] = 40f, ["Door_R"] = 40f, ["chassis"] = 900f,
    };
    const float DefaultPartMass = 60f;

    public static TruckBlast Build(Transform? parent, Vector3 at, float yaw, GameObject? sceneCam = null, bool hasNext = false, GameObject? nextTask = null)
    {
        var group = Root("Truck Group", at);
        group.Transform.SetParent(parent, true);
        group.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Deg(yaw));

        var truck = VehicleModels.Truck();
        truck.Transform.SetParent(group.Transform, false);
        var bodies = new List<Rigidbody>();
        foreach (var part in truck.Transform.Find("Parts")!.Children.ToArray())
            bodies.Add(LoosePart(part.GameObject));

        var gas = truck.Transform.Find("GasBox")!.GameObject;
        gas.Tag = Tags.ENEMY_TAG;
        gas.Layer = Layers.Enemy;
        var tank = gas.AddComponent<BoxCollider>();
        tank.Size = new Vector3(0.6f, 0.6f, 0.95f);
        var zone = gas.AddComponent<EnemyHitCollider>();
        zone.collidertype = EnemyHitCollider.type.Object;
        bodies.Add(LoosePart(gas, withCollider: false));
        // The parts were built overlapping; flying apart they meet the ground, not each other.
        var colliders = bodies.Select(b => b.GetComponent<Collider>()!).ToArray();
        for (int i = 0; i < colliders.Length; i++)
            for (int j = i + 1; j < colliders.Length; j++)
                Physics.IgnoreCollision(colliders[i], colliders[j]);

        var marker = Node(group, "Truck Marker", Vector3.Zero);
        MarkerStyle.Apply(marker.AddComponent<IndicatorTarget>(), MarkerKind.Objective).Offset = new Vector3(0f, 4.2f, 0f);

        var blastRoot = Node(group, "Truck Blast", Vector3.Zero);
        var effect = Node(blastRoot, "Blast", new Vector3(0f, 1.2f, 0f));
        GrenadePrefab.BuildBlast(BlastScale).Transform.SetParent(effect.Transform, false);
        StockEffects.FireAndSmoke(Vector3.Zero, 2f).Transform.SetParent(effect.Transform, false);
        var push = effect.AddComponent<BlastPush>();
        push.Bodies = bodies.ToArray();
        effect.SetActive(false);

        var blast = blastRoot.AddComponent<TruckBlast>();
        blast.rbs = bodies.ToArray();
        blast.Blast = effect;
        blast.Indicator = marker;
        blast.SceneCam = sceneCam;
        blast.HasNext = hasNext;
        blast.NextTask = nextTask;
        blastRoot.SetActive(false);
        zone.Scene = blastRoot;
        return blast;
    }

    /// <summary>A kinematic body with a box round the part's shapes, so the truck is solid until it blows.</summary>
    static Rigidbody LoosePart(GameObject part, bool withCollider = true)
    {
        if (withCollider)
        {
            var (min, max) = LocalBounds(part);
            var box = part.AddComponent<BoxCollider>();
            box.Center = (min + max) * 0.5f;
            box.Size = Vector3.Max(max - min, new Vector3(0.05f));
        }
        var body = part.AddComponent<Rigidbody>();
        body.Mass = PartMasses.TryGetValue(part.Name, out var m) ? m : DefaultPartMass;
        body.IsKinematic = true;
        body.Friction = 0.8f;
        body.Restitution = 0.15f;
        body.AngularDrag = 0.6f;
        return body;
    }

    /// <summary>The box round a part's unit-mesh shapes, in the part's own space.</summary>
    static (Vector3 Min, Vector3 Max) LocalBounds(GameObject part)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toPart = part.Transform.WorldToLocalMatrix;
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Transform.LocalToWorldMatrix * toPart;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X > max.X ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
