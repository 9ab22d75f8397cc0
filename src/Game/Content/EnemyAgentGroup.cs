using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.Waypoint;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Content;

/// <summary>
/// A patrol-and-radar enemy, ready to place: the agent root with its settings, the soldier body
/// (agent, animator, voice, behaviour, hit zones and health), the radar and the scanner at eye
/// height, the muzzle flash and tracer at the rifle's muzzle, and one waypoint marker per point.
/// </summary>
public static class EnemyAgentGroup
{
    public const string BodyName = "Enemy Body";
    public const string RadarName = "Radar";
    public const string ScannerName = "Scanner";
    public const float EyeHeight = 1.6f;
    /// <summary>The scanner reaches a little farther than the radar's default sight and sees a wider cone.</summary>
    public const float ScanRadius = 16f, ScanAngle = 110f;
    /// <summary>What blocks the scanner's line of sight: scenery, not the ground under the target's feet.</summary>
    public const int ScanObstacles = (1 << Layers.Default) | (1 << Layers.Obstacle);

    static readonly Color TracerColor = new(255, 226, 150);

    /// <summary>
    /// Builds the group with its root at <paramref name="at"/>; the body faces <paramref name="yaw"/> degrees.
    /// Waypoints are world positions. Call inside a build scope so <paramref name="tune"/> is seen when the group wakes.
    /// </summary>
    public static AIData Build(string name, Vector3 at, float yaw, IReadOnlyList<Vector3> waypoints, Transform? parent = null, Action<AIData>? tune = null)
    {
        var clips = GameSetup.Sounds.Value;
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = at;
        var data = root.AddComponent<AIData>();
        data.gunfireSound = clips[SoundNames.EnemyGunfire];
        data.enemyAlertSound = clips[SoundNames.EnemyAlert];
        data.enemyDeathSound = clips[SoundNames.EnemyDeath];
        tune?.Invoke(data);

        var body = CharacterModels.Soldier(SoldierPalette.Enemy, SoldierWeapon.Rifle, BodyName);
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalRotation = Euler(0f, yaw);
        body.AddComponent<BraskIdentifier>();
        body.AddComponent<NavAgent>();
        var voice = body.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Spatial = true;
        voice.MinDistance = 3f;
        voice.MaxDistance = 60f;
        var ai = body.AddComponent<EnemyAI>();
        HitZones.Add(body);
        body.AddComponent<EnemyHealth>().E_AI = ai;

        var radar = Node(body, RadarName, new Vector3(0f, EyeHeight, 0f));
        radar.AddComponent<EnemyRadar>();
        ai.EnemyRadar = Scanner(body);
        var muzzle = body.Transform.FindDeep("Muzzle")!.GameObject;
        ai.Muzzle = StockEffects.AttachedMuzzleFlash(muzzle);
        ai.Tracer = Tracer(muzzle);

        foreach (var point in waypoints)
        {
            var marker = WaypointCreator.CreateNewWaypoint(root);
            marker.Transform.Position = new Vector3(point.X, at.Y + 0.25f, point.Z);
        }
        return data;
    }

    static FieldOfView Scanner(GameObject body)
    {
        var scanner = Node(body, ScannerName, new Vector3(0f, EyeHeight, 0f));
        var fov = scanner.AddComponent<FieldOfView>();
        fov.viewRadius = ScanRadius;
        fov.viewAngle = ScanAngle;
        fov.targetMask = 1 << Layers.Player;
        fov.obstacleMask = ScanObstacles;
        fov.Target_Tag = Tags.PLAYER_TAG;
        // The view mesh's holder: it has no material, so the empty mesh is never drawn.
        fov.viewMeshFilter = scanner.AddComponent<MeshRenderer>();
        return fov;
    }

    static ShotTracer Tracer(GameObject muzzle)
    {
        var tracer = muzzle.AddComponent<ShotTracer>();
        var line = muzzle.AddComponent<LineRenderer>();
        line.StartWidth = ShotTracer.Width * 0.6f;
        line.EndWidth = ShotTracer.Width;
        line.StartColor = TracerColor;
        line.EndColor = TracerColor.WithAlpha(0.5f);
        line.Additive = true;
        tracer.Line = line;
        tracer.From = muzzle.Transform;
        return tracer;
    }
}
