using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Enemies.Beasts;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// The spawner's two kinds. A boar charges low and fast and gores with its tusks; a cannibal runs
/// upright and thrusts its spear, and topples as a rigid body when it dies. Both start patrolling,
/// carry head, spine and leg zones over their own health, a voice, and an attack point that the
/// attack clip switches on for each strike.
/// </summary>
public static class BeastPrefabs
{
    public const float BoarHealth = 60f, CannibalHealth = 80f;
    public const float BoarChargeSpeed = 6.5f;
    public const float StrikeDamage = 10f;
    public const string AttackPointName = "Attack Point";

    public static readonly Template BoarTemplate = Template.FromBuilder("Boar", Boar);
    public static readonly Template CannibalTemplate = Template.FromBuilder("Cannibal", Cannibal);

    public static GameObject Boar()
    {
        var boar = CreatureModels.Boar();
        var controller = Mind(boar, agentRadius: 0.45f, acceleration: 24f);
        controller.run_Speed = BoarChargeSpeed;
        // Tusks at snout height, reaching a little past the head.
        controller.attack_Point = StrikeVolume(boar, new Vector3(0f, 0.5f, 1.0f), 0.6f);
        Health(boar, BoarHealth).is_Boar = true;
        Voice(boar, SoundNames.BoarScream, SoundNames.BoarDeath, SoundNames.BoarAttack);
        HitZones.Zone(boar, HitZones.Head, EnemyHitCollider.type.head, new(0f, 0.55f, 0.68f), new(0.38f, 0.38f, 0.4f));
        HitZones.Zone(boar, HitZones.Spine, EnemyHitCollider.type.spine, new(0f, 0.6f, -0.02f), new(0.58f, 0.5f, 1.0f));
        HitZones.Zone(boar, HitZones.Legs, EnemyHitCollider.type.legs, new(0f, 0.18f, 0f), new(0.5f, 0.36f, 0.95f));
        return boar;
    }

    public static GameObject Cannibal()
    {
        var cannibal = CharacterModels.Cannibal();
        var controller = Mind(cannibal, agentRadius: 0.4f, acceleration: 14f);
        // The spear's reach at chest height.
        controller.attack_Point = StrikeVolume(cannibal, new Vector3(0.15f, 1.2f, 1.1f), 0.6f);
        Health(cannibal, CannibalHealth).is_Cannibal = true;
        Voice(cannibal, SoundNames.CannibalScream, SoundNames.CannibalDeath, SoundNames.CannibalAttack1, SoundNames.CannibalAttack2);
        // What falls at death: a trigger while it runs (the agent carries it), solid once it drops.
        var box = cannibal.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, CharacterModels.Height, 0.4f);
        box.Center = new Vector3(0f, CharacterModels.Height * 0.5f, 0f);
        var body = cannibal.AddComponent<Rigidbody>();
        body.Mass = FallMass;
        body.CenterOfMass = new Vector3(0f, CharacterModels.Height * 0.5f, 0f);
        body.Restitution = 0f;
        body.AngularDrag = 1f;
        // After the box, so the body turns with the box's inertia rather than a zone's.
        HitZones.Add(cannibal);
        return cannibal;
    }

    /// <summary>The mass of a falling cannibal: light enough that the push of its death turns it
    /// over, however still it stood.</summary>
    public const float FallMass = 0.05f;

    /// <summary>A spawner of the two kinds under <paramref name="parent"/>, with its spawn points
    /// (local to the parent) as children, and a walking grid over the given area for what it spawns.</summary>
    public static EnemyManager Spawner(GameObject parent, Vector3 areaCentre, Vector3 areaSize,
        int boars, Vector3[] boarPoints, int cannibals, Vector3[] cannibalPoints, float period = 10f)
    {
        Node(parent, "Beast Walkable", areaCentre).AddComponent<NavRegion>().Size = areaSize;
        return Spawner(parent, boars, boarPoints, cannibals, cannibalPoints, period);
    }

    /// <summary>A spawner for a place that already has its walking grid (a mission's area).</summary>
    public static EnemyManager Spawner(GameObject parent, int boars, Vector3[] boarPoints, int cannibals, Vector3[] cannibalPoints, float period = 10f)
    {
        var spawner = Node(parent, "EnemyManager", Vector3.Zero);
        var manager = spawner.AddComponent<EnemyManager>();
        manager.boar_Template = BoarTemplate;
        manager.cannibal_Template = CannibalTemplate;
        manager.boar_Enemy_Count = boars;
        manager.cannibal_Enemy_Count = cannibals;
        manager.boar_SpawnPoints = boarPoints.Select((p, i) => Node(spawner, $"Boar Spawn {i + 1}", p).Transform).ToArray();
        manager.cannibal_SpawnPoints = cannibalPoints.Select((p, i) => Node(spawner, $"Cannibal Spawn {i + 1}", p).Transform).ToArray();
        manager.wait_Before_Spawn_Enemies_Time = period;
        return manager;
    }

    static EnemyController Mind(GameObject beast, float agentRadius, float acceleration)
    {
        var agent = beast.AddComponent<NavAgent>();
        agent.Radius = agentRadius;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = 540f;
        beast.AddComponent<EnemyAnimator>();
        var controller = beast.AddComponent<EnemyController>();
        controller.enemy_State = EnemyState.PATROL;
        return controller;
    }

    static HealthScript Health(GameObject beast, float health)
    {
        var script = beast.AddComponent<HealthScript>();
        script.health = health;
        return script;
    }

    static GameObject StrikeVolume(GameObject beast, Vector3 at, float radius)
    {
        var point = Node(beast, AttackPointName, at);
        var sphere = point.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        point.AddComponent<AttackPoint>().damage = StrikeDamage;
        point.SetActive(false);
        return point;
    }

    static void Voice(GameObject beast, string scream, string death, params string[] attacks)
    {
        var clips = Strikepoint.Game.GameSetup.Sounds.Value;
        var voice = Node(beast, "Voice", new Vector3(0f, 0.8f, 0.3f));
        var source = voice.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.MinDistance = 3f;
        source.MaxDistance = 60f;
        var audio = voice.AddComponent<EnemyAudio>();
        audio.scream_Clip = clips[scream];
        audio.die_Clip = clips[death];
        audio.attack_Clips = attacks.Select(a => clips[a]).ToArray();
    }
}
