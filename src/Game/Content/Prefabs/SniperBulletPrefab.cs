using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Effects;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// The bullet-cam bullet and the hit mark it flies to. The bullet carries its own camera a little
/// behind and above it, so the view follows the round with its glowing trail and the target ahead.
/// </summary>
public static class SniperBulletPrefab
{
    /// <summary>Metres per real second at full speed: a 100 m shot flies for a little over two seconds.</summary>
    public const float Speed = 45f;
    public const float CameraFieldOfView = 38f;
    /// <summary>Above every player camera, so the flight is what the screen shows.</summary>
    public const float CameraDepth = 20f;

    public static readonly Template Bullet = Template.FromBuilder("Sniper Bullet", BuildBullet);
    public static readonly Template Mark = Template.FromBuilder("Hit Mark", BuildMark);
    public static readonly Template Blood = Template.FromBuilder("Blood Splash",
        () => StockEffects.BloodSplash(Vector3.Zero, new Vector3(0f, 0.3f, -1f)).GameObject);

    static GameObject BuildBullet()
    {
        var root = Root("Sniper Bullet");
        var mover = root.AddComponent<BulletMover>();
        mover.BulletSpeed = Speed;
        mover.BloodSplash = Blood;

        var round = Node(root, "Round", Vector3.Zero);
        Part(round, "case", Meshes.Cylinder, Material.Shared(new Color(196, 150, 70)), new Vector3(0f, 0f, -0.02f), new Vector3(0.012f, 0.05f, 0.012f), Euler(90f));
        Part(round, "tip", Meshes.Cone, Material.Shared(new Color(150, 90, 50)), new Vector3(0f, 0f, 0.02f), new Vector3(0.012f, 0.03f, 0.012f), Euler(90f));
        // The trail: a long, thin, faint cone of hot air behind the round.
        Part(round, "trail", Meshes.Cone, Glow(new Color(255, 230, 190), new Color(255, 210, 150), 0.35f), new Vector3(0f, 0f, -0.13f), new Vector3(0.01f, 0.2f, 0.01f), Euler(-90f));
        NoShadows(round);
        mover.BulletObj = round;

        var cam = Node(root, "Bullet Cam", new Vector3(0.07f, 0.05f, -0.75f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        // The trail's end is half a metre ahead; a near plane that far out keeps distant depth sharp.
        camera.Near = 0.2f;
        camera.Depth = CameraDepth;
        mover.BuletCam = camera;
        return root;
    }

    static GameObject BuildMark()
    {
        var root = Root("Hit Mark");
        Sphere(root, "dot", new Color(60, 10, 10), Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        NoShadows(root);
        return root;
    }
}
