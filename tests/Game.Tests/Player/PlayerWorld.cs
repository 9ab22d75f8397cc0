using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The real game headless with a floor, and the first-person rig or other pieces built on it.</summary>
sealed class PlayerWorld : IDisposable
{
    public PlayerWorld(string scene = TestGame.Empty)
    {
        Game = TestGame.Start(scene);
        Input = (ScriptedInputDevice)Game.World.GetSystem<InputSystem>()!.Device;
    }

    public TestGame Game { get; }
    public ScriptedInputDevice Input { get; }
    public World World => Game.World;

    /// <summary>Builds inside a build scope, so Awake sees the fields the builder fills.</summary>
    public T Build<T>(Func<T> build)
    {
        using (World.BeginBuild()) return build();
    }

    public void Floor(Vector3 centre, Vector3 size) => Build(() =>
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = centre;
        floor.AddComponent<BoxCollider>().Size = size;
        return floor;
    });

    /// <summary>The player's real first-person rig standing at a point: the player section as the
    /// scenes build it, switched to first person, with the look live (a second after the switch).</summary>
    public GameObject Rig(Vector3 at)
    {
        var manager = Build(() => PlayerRig.Build(null, at));
        Frames(1);
        manager.SwitchToFPS();
        Seconds(1.1);
        return manager.FPS_Player!;
    }

    /// <summary>A figure with health and head, spine and leg zones, tagged and layered as enemies.</summary>
    public EnemyHealth Figure(Vector3 at) => Build(() =>
    {
        var figure = new GameObject("Figure");
        figure.Transform.Position = at;
        var health = figure.AddComponent<EnemyHealth>();
        Zone(figure, "Head", EnemyHitCollider.type.head, new Vector3(0f, 1.7f, 0f));
        Zone(figure, "Spine", EnemyHitCollider.type.spine, new Vector3(0f, 1.2f, 0f));
        Zone(figure, "Legs", EnemyHitCollider.type.legs, new Vector3(0f, 0.5f, 0f));
        return health;
    });

    public static EnemyHitCollider ZoneOf(EnemyHealth figure, string name) =>
        figure.Transform.Find(name)!.GameObject.GetComponent<EnemyHitCollider>()!;

    static void Zone(GameObject owner, string name, EnemyHitCollider.type kind, Vector3 at)
    {
        var zone = new GameObject(name) { Tag = Tags.ENEMY_TAG, Layer = Layers.Enemy };
        zone.Transform.SetParent(owner.Transform, false);
        zone.Transform.LocalPosition = at;
        zone.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.4f);
        zone.AddComponent<EnemyHitCollider>().collidertype = kind;
    }

    public void Frames(int n = 1) => Game.Frames(n);
    public void Seconds(double s) => Game.Seconds(s);

    public void Dispose() => Game.Dispose();
}
