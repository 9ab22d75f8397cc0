using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Player;
using Strikepoint.Game.Player.Sniper;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// Fills the sniper rig: the plain camera at eye height with the drag-look, the zoom camera
/// riding on it, the rifle chosen in the gun store, the ray's origin, the bullet's muzzle point,
/// the "Player" collider on the camera (so a crouch takes it down with the view), and the
/// overlay with the scope picture, the zoom slider and the out-of-bullets notice.
/// </summary>
public static class SniperRigPrefab
{
    public const float EyeHeight = 1.6f;
    public const float ShootDelay = 1.2f;
    public const float ShootRange = 400f;
    public const float ZoomSpeed = 4f;
    /// <summary>Look speeds for the sniper look axes (degrees per axis unit), free and through the scope.</summary>
    public const float LookSensitivity = 15f;
    public const float ScopeSensitivity = 2f;
    public const float ColliderRadius = 0.3f;
    public const int FieldOfView = 60;
    /// <summary>The scopes' field-of-view steps, by scope number.</summary>
    public static readonly int[][] Scopes =
    {
        new[] { 40, 30, 20 },
        new[] { 40, 25, 15, 10 },
        new[] { 35, 20, 10, 6 },
        new[] { 30, 15, 8, 4 },
    };

    /// <summary>Builds the rig into <paramref name="rig"/>; <paramref name="crosshair"/> is the player's, shown when not zoomed.</summary>
    public static SnipperController Build(GameObject rig, GameObject? crosshair, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var prefs = Preferences.Instance;
        var controller = rig.AddComponent<SnipperController>();
        var speaker = rig.AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;
        speaker.Volume = 0.9f;
        controller.MySpeaker = speaker;
        controller.ShootSound = clips.GetValueOrDefault(SoundNames.SniperShot);
        controller.ReloadSound = clips.GetValueOrDefault(SoundNames.SniperBolt);

        var pivot = Node(rig, "Sniper Pivot", new Vector3(0f, EyeHeight, 0f));
        var simple = Node(pivot, "Simple Cam", Vector3.Zero);
        simple.Tag = Camera.MainCameraTag;
        var simpleCam = simple.AddComponent<Camera>();
        simpleCam.FieldOfView = FieldOfView;
        simpleCam.Near = 0.05f;
        var look = simple.AddComponent<MouseLook2>();
        look.sensitivityX = look.sensitivityY = LookSensitivity;
        look.minimumY = -35f;
        look.maximumY = 35f;
        AddPlayerCollider(simple);

        var zoom = Node(simple, "Zoom Cam", Vector3.Zero);
        var zoomCam = zoom.AddComponent<Camera>();
        zoomCam.FieldOfView = FieldOfView;
        zoomCam.Near = 0.3f;
        // Through the scope the rifle, which rests on the enemy layer once a zoom settles, is not seen.
        zoomCam.CullingMask = ~(1 << Layers.Enemy);
        zoomCam.Enabled = false;
        zoom.AddComponent<Animator>().Rig = CharacterRigs.SniperZoomCamera;

        var rifle = WeaponModels.SniperRifle(RifleModel(prefs.CurrentSnipper), ScopeOf(prefs.CurrentScope));
        rifle.Transform.SetParent(simple.Transform, false);
        NoShadows(rifle);
        controller.GunAnim = rifle.GetComponent<Animator>();
        controller.GunBody = rifle.Transform.FindDeep("GunBody")?.GameObject;
        controller.GunBolt = rifle.Transform.FindDeep("bolt")?.GameObject;
        controller.Hand = rifle.Transform.FindDeep("Hand")?.GameObject;
        foreach (var part in new[] { controller.GunBody, controller.GunBolt, controller.Hand })
            SnipperController.SetLayerDeep(part, Layers.Enemy);

        controller.SimpleCam = simpleCam;
        controller.ZoomCam = zoomCam;
        controller.Raycaster = Node(simple, "Raycaster", Vector3.Zero).Transform;
        controller.BulletPoint = Node(simple, "BulletPoint", new Vector3(0.12f, -0.1f, 1.2f)).Transform;
        controller.Senstivity = LookSensitivity;
        controller.ZoomSenstivity = ScopeSensitivity;
        controller.shootDelay = ShootDelay;
        controller.shootRange = ShootRange;
        controller.ShootingLayer = PlayerRig.ShotMask;
        controller.ZoomSpeed = ZoomSpeed;
        controller.Fov_default = FieldOfView;
        controller.FOV_List = Scopes.Select(steps => new SnipperController.FOV { List = (int[])steps.Clone() }).ToArray();
        controller.Mark = SniperBulletPrefab.Mark;
        controller.Bullet = SniperBulletPrefab.Bullet;
        controller.CrossHair = crosshair;

        var overlay = SniperOverlay.Build(rig.Transform);
        controller.Scope = overlay.Scope;
        controller.ZoomSlider = overlay.ZoomSlider;
        controller.NobulletsLeft = overlay.NoBullets;

        var input = rig.AddComponent<SniperInput>();
        input.Rifle = controller;
        return controller;
    }

    /// <summary>The body that the enemy sniper's hit box sees, riding on the camera.</summary>
    static void AddPlayerCollider(GameObject camera)
    {
        var head = Node(camera, "Player Head", Vector3.Zero);
        head.Tag = Tags.PLAYER_TAG;
        head.Layer = Layers.Player;
        head.AddComponent<SphereCollider>().Radius = ColliderRadius;
    }

    static SniperRifleModel RifleModel(int index) =>
        index >= 0 && index <= (int)SniperRifleModel.Longbow ? (SniperRifleModel)index : SniperRifleModel.Ranger;

    static ScopeModel ScopeOf(int index) =>
        index >= 0 && index <= (int)ScopeModel.X12 ? (ScopeModel)index : ScopeModel.X12;
}
