using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>The gameplay scene (so the mission controller, HUD and banner are real) with room to
/// build objective objects far from the missions' maps.</summary>
sealed class ObjectiveWorld : IDisposable
{
    public static readonly Vector3 Yard = new(0f, 500f, 2000f);

    public ObjectiveWorld(int purchasedBullets = 0) => Game = MissionGame.Start(level: 1, purchasedBullets: purchasedBullets);

    public TestGame Game { get; }
    public World World => Game.World;
    public GameManager Gm => GameManager.Instance!;

    public T Build<T>(Func<T> build)
    {
        using (World.BeginBuild()) return build();
    }

    /// <summary>A box-shaped trigger volume carrying a component of type T.</summary>
    public T Trigger<T>(Vector3 at, Vector3 size) where T : Behaviour, new() => Build(() =>
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<T>();
    });

    /// <summary>A kinematic body with a box collider, to be moved into volumes by hand.</summary>
    public GameObject Mover(string name, string tag, Vector3 at, GameObject? parent = null) => Build(() =>
    {
        var go = new GameObject(name) { Tag = tag };
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    });

    /// <summary>A solid floor under the yard.</summary>
    public GameObject Floor() => Build(() =>
    {
        var floor = new GameObject("Yard Floor");
        floor.Transform.Position = Yard - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        return floor;
    });

    /// <summary>A grenade resting in the air at a point, not falling, ready to be told it bounced.</summary>
    public Bomb Grenade(Vector3 at) => Build(() =>
    {
        var g = Strikepoint.Game.Content.Prefabs.GrenadePrefab.Thrown(Strikepoint.Game.Content.Models.GrenadeModel.Frag).Instantiate(at, Quaternion.Identity);
        g.GetComponent<Rigidbody>()!.UseGravity = false;
        return g.GetComponent<Bomb>()!;
    });

    /// <summary>Tells a grenade it touched the floor and runs until its blast has had a step to catch what is inside.</summary>
    public void Bounce(Bomb grenade, GameObject floor)
    {
        grenade.OnCollisionEnter(new Collision(floor.GetComponent<Collider>()!, grenade.Transform.Position, Vector3.UnitY, Vector3.UnitY));
    }

    public Strikepoint.Engine.Audio.RecordingAudioBackend Audio =>
        (Strikepoint.Engine.Audio.RecordingAudioBackend)World.GetSystem<Strikepoint.Engine.Audio.AudioSystem>()!.Backend;

    public int Played(string clip) => Audio.Events.Count(e => e.Kind == Strikepoint.Engine.Audio.AudioEventKind.Play && e.ClipName == clip);

    public int Logged(string message) => Game.Log.Entries.Count(e => e.Message == message);

    public void Dispose() => Game.Dispose();
}
