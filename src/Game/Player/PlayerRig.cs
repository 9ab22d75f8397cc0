using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Catalogue;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Player;

/// <summary>
/// Builds the player's section of a play scene: <see cref="PlayerManager"/>, the third-person
/// character with its orbit camera, the first-person rig (riding inactive under the character)
/// with its three weapons, the sniper rig (riding inactive under the character too), and the player's own screen (crosshair,
/// health and stamina bars, damage flash). Call inside a build scope.
/// </summary>
public static class PlayerRig
{
    public const float BodyHeight = 1.8f;
    public const float BodyRadius = 0.4f;
    /// <summary>The third-person character's model, under its body.</summary>
    public const string ModelName = "Commando";
    /// <summary>The chest-high point enemies look for, on each walking body.</summary>
    public const string SightPointName = "Sight Point";
    public const float SightHeight = 1.3f;
    /// <summary>What the player's shots can stop on or hit: everything but the player and ignore-raycast.</summary>
    public const int ShotMask = Layers.DefaultMask & ~(1 << Layers.Player);
    /// <summary>The reticle that takes the crosshair's place while aiming down the sights.</summary>
    public const string AimReticleName = "Aim Reticle";

    static readonly Color FlashColor = new(255, 120, 30);

    /// <summary>Builds the section under <paramref name="parent"/> (or at the root) with the character at <paramref name="spawn"/>.</summary>
    public static PlayerManager Build(Transform? parent, Vector3 spawn, float yaw = 0f)
    {
        var clips = GameSetup.Sounds.Value;
        var root = new GameObject("PlayerManager");
        root.Transform.SetParent(parent, false);
        var manager = root.AddComponent<PlayerManager>();
        var players = Node(root, "Players", Vector3.Zero);

        var hud = BuildHud(root.Transform);
        var health = PlayerHealth(root, hud);
        var tp = BuildThirdPerson(players, spawn, yaw, clips, hud, health);
        var tpCam = BuildOrbitCamera(players, tp);
        tp.GetComponent<ThirdPersonCharacter>()!.CameraTransform = tpCam.Transform;
        tp.GetComponent<ThirdPersonShooter>()!.CameraRig = tpCam.GetComponent<ThirdPersonCamera>();

        var fpsParent = Node(tp, "FPS Parent", Vector3.Zero);
        var fps = BuildFirstPerson(fpsParent, clips, hud, health);
        fpsParent.SetActive(false);

        var sniper = Node(tp, "Sniper Player", Vector3.Zero);
        SniperRigPrefab.Build(sniper, hud.Crosshair, clips);
        sniper.SetActive(false);

        manager.ActiveMode = PlayerManager.Mode.TPS;
        manager.Players_Parent = players.Transform;
        manager.Tp_Player = tp;
        manager.Tp_Cam = tpCam;
        manager.FPS_Parent = fpsParent;
        manager.FPS_Player = fps;
        manager.FPS_Cam = fps.Transform.GetChild(0).GameObject.GetComponent<MouseLook>();
        manager.Sniper_Player = sniper;
        return manager;
    }

    /// <summary>The images the player's bodies report to.</summary>
    sealed record Hud(Image Health, Image Stamina, Image Flash, GameObject Crosshair, GameObject AimReticle);

    /// <summary>The player's one health, on the manager's object, with the bar and the damage flash.</summary>
    static HealthScript PlayerHealth(GameObject root, Hud hud)
    {
        AddStats(root, hud);
        var health = root.AddComponent<HealthScript>();
        health.is_Player = true;
        health.DamageImg = hud.Flash;
        return health;
    }

    static GameObject BuildThirdPerson(GameObject players, Vector3 spawn, float yaw, IReadOnlyDictionary<string, AudioClip> clips, Hud hud, HealthScript health)
    {
        var tp = Node(players, "TP Player", spawn, Euler(0f, yaw));
        tp.Tag = Tags.PLAYER_TAG;
        tp.Layer = Layers.Player;
        AddBody(tp);
        var character = tp.AddComponent<ThirdPersonCharacter>();
        character.HorizontalAxis = Actions.Horizontal;
        character.VerticalAxis = Actions.Vertical;
        character.JumpButton = Actions.Jump;
        character.RunButton = Actions.Sprint;
        tp.AddComponent<ThirdPersonHealth>();
        AddBodyHealth(tp, hud, health);
        AddSightPoint(tp, new Vector3(0f, SightHeight, 0f), health);

        var model = CharacterModels.Soldier(SoldierPalette.Player, SoldierWeapon.Rifle, ModelName);
        model.Transform.SetParent(tp.Transform, false);
        var shooter = tp.AddComponent<ThirdPersonShooter>();
        shooter.TargetLayer = ShotMask;
        shooter.Muzzle = model.Transform.FindDeep("Muzzle");
        shooter.shootSound = Sound(tp, clips, SoundNames.Rifle, 0.7f);
        return tp;
    }

    static GameObject BuildOrbitCamera(GameObject players, GameObject target)
    {
        var rig = Node(players, "TP Camera Rig", Vector3.Zero);
        var orbit = rig.AddComponent<ThirdPersonCamera>();
        orbit.LookXAxis = Actions.ThirdPersonLookX;
        orbit.LookYAxis = Actions.ThirdPersonLookY;
        orbit.Target = target.Transform;
        orbit.Model = target.Transform.Find(ModelName);
        orbit.Yaw = target.Transform.EulerAngles.Y;
        var cam = Node(rig, "TP Camera", Vector3.Zero);
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = GameOptions.FieldOfView;
        // The near plane's corners stay inside the orbit's lens sphere at the widest field of view.
        camera.Near = 0.05f;
        cam.AddComponent<CameraShake>();
        return rig;
    }

    static GameObject BuildFirstPerson(GameObject fpsParent, IReadOnlyDictionary<string, AudioClip> clips, Hud hud, HealthScript health)
    {
        var fps = Node(fpsParent, "FPS Player", Vector3.Zero);
        fps.Tag = Tags.PLAYER_TAG;
        fps.Layer = Layers.Player;

        // The look pivot must be the rig's first child: the crouch moves it by that position.
        var lookRoot = Node(fps, Tags.LOOK_ROOT, new Vector3(0f, 1.6f, 0f));
        var look = lookRoot.AddComponent<MouseLook>();
        look.playerRoot = fps.Transform;
        look.lookRoot = lookRoot.Transform;
        look.Enabled = false;
        var camObject = Node(lookRoot, Tags.ZOOM_CAMERA, Vector3.Zero);
        camObject.Tag = Camera.MainCameraTag;
        var camera = camObject.AddComponent<Camera>();
        // Blasts nearby shake the drawn view; aim stays where the player points.
        camObject.AddComponent<CameraShake>();
        // The player's field-of-view setting; the zoom animator eases from it and back.
        camera.FieldOfView = GameOptions.FieldOfView;
        camera.Near = 0.05f;
        camObject.AddComponent<Animator>().Rig = CharacterRigs.FirstPersonCamera;

        // Under the look pivot, so a crouch takes it down behind cover with the view.
        AddSightPoint(lookRoot, new Vector3(0f, SightHeight - 1.6f, 0f), health);
        AddBody(fps);
        fps.AddComponent<PlayerMovement>();
        fps.AddComponent<PlayerSprintAndCrouch>();
        var manager = fps.AddComponent<WeaponManager>();
        var attack = fps.AddComponent<PlayerAttack>();
        attack.ShootPos = camObject.Transform;
        attack.TargetLayer = ShotMask;
        AddBodyHealth(fps, hud, health);

        var feet = Node(fps, "Footsteps", Vector3.Zero);
        var steps = feet.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        var footsteps = feet.AddComponent<PlayerFootsteps>();
        footsteps.footstep_Clip = new AudioClip[SoundNames.Footsteps.Length];
        for (int i = 0; i < SoundNames.Footsteps.Length; i++) footsteps.footstep_Clip[i] = clips[SoundNames.Footsteps[i]];

        // The weapons hang from a mount that aiming raises to the eye.
        var mount = Node(camObject, "Weapon Mount", Vector3.Zero);
        manager.weapons = new[]
        {
            Gun(mount, WeaponModels.FirstPersonPistol(), clips[SoundNames.Pistol], clips, 4f),
            Grenade(mount),
            Gun(mount, WeaponModels.FirstPersonRifle(), clips[SoundNames.Rifle], clips, 10f),
        };
        var raise = mount.AddComponent<WeaponRaise>();
        raise.Attack = attack;
        raise.Weapons = manager;
        raise.Reticle = hud.AimReticle;
        for (int i = 1; i < manager.weapons.Length; i++) manager.weapons[i].GameObject.SetActive(false);
        return fps;
    }

    static WeaponHandler Gun(GameObject camera, GameObject model, AudioClip shot, IReadOnlyDictionary<string, AudioClip> clips, float rate)
    {
        model.Transform.SetParent(camera.Transform, false);
        var handler = model.AddComponent<WeaponHandler>();
        handler.weapon_Aim = WeaponAim.AIM;
        handler.fireType = WeaponFireType.MULTIPLE;
        handler.bulletType = WeaponBulletType.BULLET;
        handler.fireRate = rate;
        handler.Gun = model.Transform.FindDeep("model")?.GameObject.GetComponent<Animator>();
        handler.shootSound = Sound(model, clips, shot.Name, 0.8f);
        handler.reload_Sound = Sound(model, clips, SoundNames.Reload, 0.8f);
        var muzzle = model.Transform.FindDeep("Muzzle")!.GameObject;
        var flash = Node(muzzle, "Flash", new Vector3(0f, 0f, 0.04f));
        // Large for its distance from the eye: a smaller flash hid behind the gun's own silhouette.
        Part(flash, "core", Meshes.Sphere, Glow(FlashColor, new Color(255, 200, 90)), new Vector3(0f, 0f, 0.04f), new Vector3(0.13f, 0.13f, 0.2f));
        Part(flash, "spike", Meshes.Cone, Glow(FlashColor, new Color(255, 160, 60)), new Vector3(0f, 0f, 0.16f), new Vector3(0.09f, 0.26f, 0.09f), Euler(90f));
        Part(flash, "halo", Meshes.Sphere, Glow(FlashColor, new Color(255, 190, 100), 0.45f), new Vector3(0f, 0f, 0.06f), new Vector3(0.26f, 0.26f, 0.12f));
        NoShadows(flash);
        flash.SetActive(false);
        handler.muzzleFlash = flash;
        return handler;
    }

    static WeaponHandler Grenade(GameObject camera)
    {
        // The grenade chosen in the gun store is the one in hand and the one thrown.
        var kind = GunCatalogue.ChosenGrenade(Preferences.Instance.CurrentGrenade);
        var model = WeaponModels.FirstPersonGrenade(kind);
        model.Transform.SetParent(camera.Transform, false);
        model.Tag = Tags.BOMB_TAG;
        GrenadePrefab.ArmThrower(model, kind);
        var handler = model.AddComponent<WeaponHandler>();
        handler.weapon_Aim = WeaponAim.NONE;
        handler.fireType = WeaponFireType.SINGLE;
        handler.bulletType = WeaponBulletType.NONE;
        return handler;
    }

    static void AddBody(GameObject body)
    {
        var cc = body.AddComponent<CharacterController>();
        cc.Height = BodyHeight;
        cc.Radius = BodyRadius;
        cc.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        cc.StepOffset = 0.4f;
    }

    /// <summary>
    /// A point at chest height that enemies' eyes look for as well as the body: their line of sight
    /// runs to a target's origin, and a body's origin is its feet, which waist-high cover hides
    /// while the player stands in plain view over it. A trigger, so it neither blocks nor sets
    /// anything off; shots at it reach the player's one health.
    /// </summary>
    static void AddSightPoint(GameObject on, Vector3 at, HealthScript player)
    {
        var point = Node(on, SightPointName, at);
        point.Tag = Tags.PLAYER_TAG;
        point.Layer = Layers.Player;
        var sphere = point.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        sphere.IsTrigger = true;
        var health = point.AddComponent<HealthScript>();
        health.is_Player = true;
        health.player_Health = player;
    }

    static void AddStats(GameObject on, Hud hud)
    {
        var stats = on.AddComponent<PlayerStats>();
        stats.health_Stats = hud.Health;
        stats.stamina_Stats = hud.Stamina;
    }

    /// <summary>A body's stats (its stamina shows on the bar) and its health, which hands every hit
    /// to the player's one health.</summary>
    static void AddBodyHealth(GameObject body, Hud hud, HealthScript player)
    {
        AddStats(body, hud);
        var health = body.AddComponent<HealthScript>();
        health.is_Player = true;
        health.player_Health = player;
    }

    static AudioSource Sound(GameObject on, IReadOnlyDictionary<string, AudioClip> clips, string clip, float volume)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clips[clip];
        source.Volume = volume;
        source.PlayOnAwake = false;
        return source;
    }

    static Hud BuildHud(Transform parent)
    {
        var canvas = UiFactory.Canvas("Player HUD", sortOrder: -5);
        canvas.Transform.SetParent(parent, false);
        var screen = canvas.Transform;

        var flashHolder = UiFactory.Stretched(screen, "Damage Flash");
        var flash = UiFactory.Image(flashHolder.Transform, "Flash", Vector2.Zero, UiFactory.Rgb(0xB01010, 0f));
        flash.RectTransform.Stretch = Stretch.Both;
        flash.RaycastTarget = false;
        // Found from the flash by whoever shoots the player, so the arc points back at them.
        flashHolder.GameObject.AddComponent<DamageDirectionMarker>();

        var crosshair = UiFactory.Element(screen, "Crosshair", new Vector2(64, 64));
        crosshair.GameObject.Tag = Tags.CROSSHAIR;
        var ring = UiFactory.Image(crosshair.Transform, "Ring", new Vector2(44, 44), Color.FromFloats(1, 1, 1, 0.85f), default, ImageShape.Ring);
        ring.Thickness = 3;
        ring.RaycastTarget = false;
        UiFactory.Image(crosshair.Transform, "Dot", new Vector2(6, 6), UiFactory.Rgb(0xFF5030), default, ImageShape.Circle).RaycastTarget = false;
        var marker = crosshair.GameObject.AddComponent<HitMarker>();
        marker.Ticks = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -17 : 17, i < 2 ? 17 : -17);
            marker.Ticks[i] = UiFactory.Image(crosshair.Transform, $"Hit Tick {i}", new Vector2(7, 7), Color.White, at);
            marker.Ticks[i].RaycastTarget = false;
        }

        // While aiming the crosshair is hidden; this small reticle marks the point of aim instead.
        var reticle = UiFactory.Element(screen, AimReticleName, new Vector2(24, 24));
        UiFactory.Image(reticle.Transform, "Ring", new Vector2(20, 20), Color.FromFloats(1, 1, 1, 0.7f), default, ImageShape.Ring).Thickness = 2;
        UiFactory.Image(reticle.Transform, "Dot", new Vector2(4, 4), UiFactory.Rgb(0xFF5030), default, ImageShape.Circle);
        foreach (var image in reticle.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        reticle.GameObject.SetActive(false);

        var bars = UiFactory.Anchored(screen, "Stats", new Vector2(0, 0), new Vector2(520, 110), new Vector2(40, 40));
        var health = Bar(bars.Transform, "Health", new Vector2(0, 24), UiFactory.Rgb(0xD03A2A), "HEALTH");
        var stamina = Bar(bars.Transform, "Stamina", new Vector2(0, -30), UiFactory.Rgb(0xE0B030), "STAMINA");
        return new Hud(health, stamina, flash, crosshair.GameObject, reticle.GameObject);
    }

    static Image Bar(Transform parent, string name, Vector2 at, Color color, string label)
    {
        var text = UiFactory.Text(parent, name + " Label", label, 22, new Vector2(130, 34), at + new Vector2(-190, 0), TextAlign.Left);
        text.Outline = true;
        var track = UiFactory.Image(parent, name + " Bar", new Vector2(360, 22), Color.FromFloats(0.05f, 0.06f, 0.07f, 0.7f), at + new Vector2(70, 0), ImageShape.Rounded);
        track.CornerRadius = 6;
        track.RaycastTarget = false;
        var fill = UiFactory.Image(track.Transform, "Fill", new Vector2(352, 14), color, default, ImageShape.Rounded);
        fill.CornerRadius = 4;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
