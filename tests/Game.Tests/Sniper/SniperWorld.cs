using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Tests.Sniper;

/// <summary>
/// A bare world with a mission controller holding bullets, the sniper rig standing at the origin
/// facing +Z, and whatever a test adds (marksmen, an alert). Shots are aimed by turning the
/// rig's ray origin at a point.
/// </summary>
sealed class SniperWorld : IDisposable
{
    public SniperWorld(int bullets = 15)
    {
        Game = TestGame.Start();
        Manager = Build(() =>
        {
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            return gm;
        });
        Frames(1);
        Manager.AddLevelBullets(bullets);
    }

    public TestGame Game { get; }
    public GameManager Manager { get; }
    public World World => Game.World;
    public SnipperController? Rifle { get; private set; }

    public T Build<T>(Func<T> build)
    {
        using (World.BeginBuild()) return build();
    }

    public void Frames(int n = 1) => Game.Frames(n);
    public void Seconds(double s) => Game.Seconds(s);
    public void RealSeconds(double s) => Game.RealSeconds(s);
    public double Now => World.Time.TimeExact;

    /// <summary>The rig, made ready to fire: its first shot waits for no ready timer.</summary>
    public SnipperController AddRig(float shootDelay = 1f, Vector3? at = null)
    {
        Rifle = Build(() =>
        {
            var root = new GameObject("Sniper Player");
            root.Transform.Position = at ?? Vector3.Zero;
            var rifle = SniperRigPrefab.Build(root, null, GameSetup.Sounds.Value);
            rifle.shootDelay = shootDelay;
            return rifle;
        });
        Frames(2);
        return Rifle;
    }

    public void WaitUntilReady() => Seconds(Rifle!.shootDelay + 0.05);

    public GameObject AddMarksman(Vector3 at, string name = "Marksman") => Build(() =>
    {
        var m = MarksmanPrefab.Marksman(name);
        m.Transform.Position = at;
        m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return m;
    });

    /// <summary>Turns the rifle's ray at the centre of a zone.</summary>
    public void AimAt(GameObject figure, EnemyHitCollider.type zone)
    {
        var hit = figure.GetComponentsInChildren<EnemyHitCollider>().First(z => z.collidertype == zone);
        Rifle!.Raycaster!.LookAt(hit.Transform.Position);
    }

    public SniperAlertScreen AddAlertScreen() => Build(() =>
    {
        var canvas = Strikepoint.Engine.UI.UiFactory.Canvas("HUD");
        return SniperAlertHud.Build(canvas.Transform);
    });

    /// <summary>A small body tagged "Player" that triggers see.</summary>
    public GameObject AddPlayerBody(Vector3 at, string tag = Tags.PLAYER_TAG) => Build(() =>
    {
        var body = new GameObject("Body") { Tag = tag, Layer = Layers.Player };
        body.Transform.Position = at;
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        return body;
    });

    public void Dispose() => Game.Dispose();
}
