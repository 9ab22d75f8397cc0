using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Rendering;

using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Demos;

/// <summary>
/// The "PhysicsLab" debug scene: bodies dropped onto the floor, a controller walking into a wall
/// and up a step, agents finding their way round a wall, and a pyramid of 30 crates that a blast
/// knocks over after three seconds and that comes to rest again. It logs what happens, so it
/// reads the same headless as in a window.
/// </summary>
public static class PhysicsLabScene
{
    public const string Name = "PhysicsLab";
    /// <summary>Where the crate pyramid stands, at the front left; the blast goes off at its far outer foot, throwing the crates towards the middle.</summary>
    public static readonly Vector3 PileCenter = new(-13, 0, -1);
    public const float CrateSize = 0.8f;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    static void Build(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<Facilities.CameraShake>();
        camera.Transform.Position = new Vector3(0, 22, -26);
        camera.Transform.LookAt(new Vector3(0, 0, 0));

        Solid(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Solid(world, "wall", new Vector3(-3, 1.5f, 4), new Vector3(14, 3, 0.5f));
        Solid(world, "step", new Vector3(8, 0.15f, -4), new Vector3(4, 0.3f, 4));
        Solid(world, "ledge", new Vector3(8, 0.3f, -9), new Vector3(4, 0.6f, 2));

        for (int i = 0; i < 6; i++)
        {
            var body = new GameObject(world, $"body{i}");
            body.Transform.Position = new Vector3(-8 + i * 1.5f, 3 + i, -6);
            if (i % 2 == 0)
            {
                body.AddComponent<SphereCollider>().Radius = 0.4f;
                Look(body, Meshes.Sphere, new Vector3(0.8f), new Color(230, 150, 40));
            }
            else
            {
                body.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
                Look(body, Meshes.Box, new Vector3(0.7f), new Color(200, 70, 50));
            }
            var rb = body.AddComponent<Rigidbody>();
            rb.Restitution = 0.5f;
            body.AddComponent<LabReporter>();
        }

        CratePile(world);

        var walker = new GameObject(world, "walker");
        walker.Transform.Position = new Vector3(8, 0, 0);
        var cc = walker.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 0.9f, 0);
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        walker.AddComponent<LabWalker>();
        Look(walker, Meshes.Capsule, new Vector3(0.8f, 1.8f, 0.8f), new Color(120, 130, 70), new Vector3(0, 0.9f, 0));

        var region = new GameObject(world, "region");
        region.Transform.Position = new Vector3(0, 2, 0);
        region.AddComponent<NavRegion>().Size = new Vector3(36, 8, 36);

        for (int i = 0; i < 3; i++)
        {
            var agent = new GameObject(world, $"agent{i}");
            agent.Transform.Position = new Vector3(-4 + i * 2, 0, 0);
            agent.AddComponent<NavAgent>().StoppingDistance = 0.5f;
            agent.AddComponent<LabAgent>().Goal = new Vector3(-4 + i * 2, 0, 9);
            Look(agent, Meshes.Capsule, new Vector3(0.7f, 1.8f, 0.7f), new Color(60, 110, 170), new Vector3(0, 0.9f, 0));
        }
    }

    /// <summary>Four layers, 4x4, 3x3, 2x2 and one: thirty crates, each resting on the four below it.</summary>
    static void CratePile(World world)
    {
        var pile = new GameObject(world, "crate pile");
        var crates = new List<Rigidbody>();
        float pitch = CrateSize + 0.02f;
        for (int layer = 0, n = 4; n > 0; layer++, n--)
            for (int x = 0; x < n; x++)
                for (int z = 0; z < n; z++)
                {
                    var crate = new GameObject(world, $"crate{crates.Count}");
                    crate.Transform.Position = PileCenter + new Vector3((x - (n - 1) * 0.5f) * pitch, CrateSize * 0.5f + layer * (CrateSize + 0.005f), (z - (n - 1) * 0.5f) * pitch);
                    crate.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
                    crates.Add(crate.AddComponent<Rigidbody>());
                    Look(crate, Meshes.Box, new Vector3(CrateSize), (x + z + layer) % 2 == 0 ? new Color(150, 105, 60) : new Color(125, 85, 50));
                }
        var blast = pile.AddComponent<LabBlast>();
        blast.Crates = crates;
        blast.At = PileCenter + new Vector3(-1.2f, 0.4f, 1.2f);
    }

    static void Solid(World world, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        Look(go, Meshes.Box, size, name == "floor" ? new Color(120, 128, 112) : new Color(170, 160, 140));
    }

    /// <summary>A drawn shape on a child, so the collider keeps the object's own scale.</summary>
    static void Look(GameObject owner, Mesh mesh, Vector3 size, Color color, Vector3 offset = default)
    {
        var look = new GameObject(owner.World, "look");
        look.Transform.SetParent(owner.Transform, false);
        look.Transform.LocalPosition = offset;
        look.Transform.LocalScale = size;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material.Shared(color);
    }
}

/// <summary>Logs each body's first contacts.</summary>
public sealed class LabReporter : Behaviour
{
    public override void OnCollisionEnter(Collision collision) =>
        Log.Info("lab", $"{Name} hit {collision.GameObject.Name} at {collision.Point.Y:F2} m");
}

/// <summary>Knocks the crate pile over with a blast after three seconds, then logs when every crate is at rest.</summary>
public sealed class LabBlast : Behaviour
{
    public const float Delay = 3f, Radius = 6f, Force = 6f, Lift = 1f;
    public List<Rigidbody> Crates = new();
    public Vector3 At;
    float _clock;
    bool _fired, _reported;

    protected internal override void Update()
    {
        _clock += Time.DeltaTime;
        if (!_fired && _clock >= Delay)
        {
            _fired = true;
            int pushed = Collisions.Physics.AddExplosionForce(At, Radius, Force, Lift);
            Facilities.CameraShake.Shake(At, 1f, 0.6f, 60f);
            Log.Info("lab", $"blast pushed {pushed} bodies");
            return;
        }
        if (!_fired || _reported) return;
        foreach (var crate in Crates)
            if (!crate.IsSleeping) return;
        _reported = true;
        Log.Info("lab", $"crates at rest {_clock - Delay:F1} s after the blast");
    }
}

/// <summary>Walks the controller at the wall, then over the step, then at the ledge it cannot climb.</summary>
public sealed class LabWalker : Behaviour
{
    static readonly Vector3[] Legs = [new(0, 0, 3), new(0, 0, -3), new(0, 0, -3)];
    CharacterController? _cc;
    float _fall;
    int _leg;
    float _legTime;

    protected internal override void Start() => _cc = GetComponent<CharacterController>();

    protected internal override void Update()
    {
        if (_cc == null || _leg >= Legs.Length) return;
        _fall = _cc.IsGrounded ? -1f : _fall - 9.81f * Time.DeltaTime;
        var flags = _cc.Move((Legs[_leg] + new Vector3(0, _fall, 0)) * Time.DeltaTime);
        _legTime += Time.DeltaTime;
        if (_legTime < 2.5f) return;
        Log.Info("lab", $"walker leg {_leg} ended at {Transform.Position.X:F2}, {Transform.Position.Y:F2}, {Transform.Position.Z:F2} ({flags})");
        _leg++;
        _legTime = 0;
    }
}

/// <summary>Sends an agent to its goal and logs its arrival.</summary>
public sealed class LabAgent : Behaviour
{
    public Vector3 Goal;
    NavAgent? _agent;
    bool _reported;

    protected internal override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _agent?.SetDestination(Goal);
    }

    protected internal override void Update()
    {
        if (_agent == null || _reported || _agent.PathPending || !_agent.HasPath) return;
        if (_agent.RemainingDistance > _agent.StoppingDistance) return;
        _reported = true;
        Log.Info("lab", $"{Name} arrived at {Transform.Position.X:F2}, {Transform.Position.Z:F2}");
    }
}
