using Strikepoint.Engine.Facilities;
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.GamePlay;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// "Range": a practice ground for the player before any mission. A firing line in third person,
/// figures with head, body and leg zones and bars (one shoots back), a hostage not to be hit, a
/// panel that lights a lamp when shot, walls that take bullets, a ramp and ledges to climb, and an
/// orange marker that switches to first person; past the berm, a long field shot from a sniper
/// nest (see <see cref="RangeSniperField"/>). The mission controller and the play HUD (in its
/// practice form: key hints, nothing that touches mission progress) are here so every call the
/// player makes lands as it would in a mission.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";
    public const int Bullets = 60;
    public static readonly Vector3 Spawn = new(0f, 0f, -8f);
    public static readonly Vector3 SwitchPoint = new(9f, 0f, -6f);
    /// <summary>Where the range's boar comes out: in the left lanes, in sight of the firing line.</summary>
    public static readonly Vector3 BoarSpawn = new(-8f, 0f, 4f);
    public const float BoarPeriod = 10f;

    static readonly Color Sand = new(176, 156, 112);
    static readonly Color Berm = new(140, 118, 82);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build()
    {
        var lighting = RenderScene.Of(World.Require()).Lighting;
        lighting.SunDirection = LightingSettings.SunFromAngles(210f, 48f);
        lighting.SkyColor = new Color(160, 186, 214);
        lighting.FogColor = new Color(196, 206, 214);
        lighting.FogDensity = 0.004f;

        SoundObject.Ensure();
        var hud = HudBuilder.BuildPractice();
        hud.Respawn!.SpawnPosition = Spawn;
        var mission = new GameObject("Range Control");
        mission.AddComponent<InitiateBullets>().NoOfBullets = Bullets;
        mission.AddComponent<RangeBriefing>();

        BuildGround();
        PlayerRig.Build(null, Spawn);

        var bars = hud.Bars;
        Figure(bars, new Vector3(-6f, 0f, 14f), 0, shootsBack: false);
        Figure(bars, new Vector3(0f, 0f, 20f), 1, shootsBack: true);
        Figure(bars, new Vector3(6f, 0f, 14f), 2, shootsBack: false);
        Figure(bars, new Vector3(-12f, 0f, 24f), 3, shootsBack: false);
        Hostage(bars, new Vector3(2.8f, 0f, 12f));
        Wall(new Vector3(-12f, 0f, 20f), new Vector3(4f, 1.6f, 0.4f));
        Wall(new Vector3(3f, 0f, 26f), new Vector3(3f, 2.4f, 0.4f));
        LampPanel(new Vector3(11f, 0f, 12f));
        Climb(new Vector3(-16f, 0f, -4f));
        SwitchMarker(hud.SwitchWeaponBtn);
        RangeObjectives.Build(bars);
        RangeSniperField.Build(hud.Alert);
        Beasts();
    }

    /// <summary>A boar that roams the range and charges whoever comes near; the spawner sends
    /// another one a period after it falls.</summary>
    static void Beasts()
    {
        var walkable = Root("Range Walkable", new Vector3(0f, 0f, 8f));
        walkable.AddComponent<NavRegion>().Size = new Vector3(50f, 8f, 54f);
        var spawner = Root("Beast Spawner");
        var manager = spawner.AddComponent<EnemyManager>();
        manager.boar_Template = BeastPrefabs.BoarTemplate;
        manager.boar_SpawnPoints = [Node(spawner, "Boar Spawn", BoarSpawn).Transform];
        manager.boar_Enemy_Count = 1;
        manager.wait_Before_Spawn_Enemies_Time = BoarPeriod;
    }

    static void BuildGround()
    {
        var ground = NatureModels.Ground(140f, 4f, Sand);
        ground.AddComponent<BoxCollider>().Size = new Vector3(140f, 0.2f, 140f);
        ground.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.1f, 0f);
        ground.Layer = Layers.Ground;
        MarkStatic(ground);

        // The firing line and the lane marks.
        var line = Root("Firing Line");
        // A little higher than the lane marks it crosses, so their tops never share a plane.
        Box(line, "stripe", new Color(235, 228, 200), new Vector3(0f, 0.012f, -4f), new Vector3(30f, 0.024f, 0.25f));
        for (int i = -2; i <= 2; i++)
            Box(line, $"lane_{i}", new Color(205, 190, 150), new Vector3(i * 6f - 3f, 0.01f, 10f), new Vector3(0.12f, 0.02f, 28f));
        MarkStatic(line);

        // Walls close the sides and the back of the firing line; the far side stays open for long shots.
        StaticBox(null, "Back Wall", Berm, new Vector3(0f, 1.5f, -20f), new Vector3(53.5f, 3f, 1.5f));
        StaticBox(null, "Left Wall", Berm, new Vector3(-26f, 1.5f, 8f), new Vector3(1.5f, 3f, 56f));
        StaticBox(null, "Right Wall", Berm, new Vector3(26f, 1.5f, 8f), new Vector3(1.5f, 3f, 56f));
        // Side by side with a gap, by each stack's own width: overlapping crates would shimmer.
        float left = -22f;
        for (int i = 0; i < 6; i++)
        {
            int layers = 1 + i % 3;
            float width = layers * (StructureModels.CrateSize + 0.04f);
            var crates = StructureModels.CrateStack(layers);
            crates.Transform.Position = new Vector3(left + width * 0.5f, 0f, 33f);
            left += width + 0.5f;
            MarkStatic(crates);
        }
        var tower = StructureModels.Watchtower();
        tower.Transform.Position = new Vector3(20f, 0f, 30f);
        MarkStatic(tower);
        for (int i = 0; i < 5; i++)
        {
            var tree = NatureModels.Tree(TreeKind.Jungle, i);
            tree.Transform.Position = new Vector3(-34f + i * 17f, 0f, 46f + (i % 2) * 5f);
            MarkStatic(tree);
        }
    }

    /// <summary>A standing enemy figure with three hit zones and an overhead bar, facing down the range unless turned.</summary>
    internal static void Figure(Transform bars, Vector3 at, int index, bool shootsBack, Transform? parent = null, float yaw = 180f)
    {
        var figure = CharacterModels.Soldier(SoldierPalette.Enemy, shootsBack ? SoldierWeapon.Rifle : SoldierWeapon.None, $"Target {index + 1}");
        figure.Transform.SetParent(parent, false);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Euler(0f, yaw);
        var health = figure.AddComponent<EnemyHealth>();
        health.HealthBar = OverheadBar(bars, figure, $"Target {index + 1} Bar");
        var target = figure.AddComponent<RangeTarget>();
        target.ShootsBack = shootsBack;
        health.E_AI = target;
        if (shootsBack)
        {
            target.Muzzle = figure.Transform.FindDeep("Muzzle");
            var sound = figure.AddComponent<Strikepoint.Engine.Audio.AudioSource>();
            sound.Clip = GameSetup.Sounds.Value[SoundNames.EnemyGunfire];
            sound.PlayOnAwake = false;
            sound.Spatial = true;
            target.shotSound = sound;
            figure.GetComponent<Animator>()?.Play("Aim");
        }
        HitZones.Add(figure);
    }

    static void Hostage(Transform bars, Vector3 at)
    {
        var hostage = CharacterModels.Hostage();
        hostage.Transform.Position = at;
        hostage.Transform.Rotation = Euler(0f, 200f);
        var health = hostage.AddComponent<EnemyHealth>();
        health.Companion = true;
        health.HealthBar = OverheadBar(bars, hostage, "Hostage Bar", kneeling: true);
        health.HealthBar.Color = UiFactory.Rgb(0x5AB0E0);
        HitZones.Add(hostage, kneeling: true);
        MarkerStyle.Apply(hostage.AddComponent<IndicatorTarget>(), MarkerKind.Hostage).Offset = new Vector3(0f, 2.1f, 0f);
    }

    static Image OverheadBar(Transform bars, GameObject figure, string name, bool kneeling = false)
    {
        var holder = UiFactory.Element(bars, name, new Vector2(120, 16));
        var follow = holder.GameObject.AddComponent<OverheadBar>();
        follow.Anchor = Node(figure, "Bar Anchor", new Vector3(0f, kneeling ? 1.55f : 2.15f, 0f)).Transform;
        var track = UiFactory.Image(holder.Transform, "Track", new Vector2(120, 16), Color.FromFloats(0.05f, 0.05f, 0.05f, 0.75f), default, ImageShape.Rounded);
        track.CornerRadius = 5;
        track.RaycastTarget = false;
        var fill = UiFactory.Image(track.Transform, "Fill", new Vector2(112, 9), UiFactory.Rgb(0xE04030), default, ImageShape.Rounded);
        fill.CornerRadius = 3;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    static void Wall(Vector3 foot, Vector3 size)
    {
        var wall = StructureModels.CompoundWall(size.X);
        wall.Transform.Position = foot;
        MarkStatic(wall);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>A red panel on a post; shooting it lights the lamp beside it.</summary>
    static void LampPanel(Vector3 foot)
    {
        var post = Root("Lamp Post", foot);
        Box(post, "pole", Palette.Steel, new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f));
        Box(post, "arm", Palette.Steel, new Vector3(0f, 3.15f, -0.4f), new Vector3(0.1f, 0.1f, 0.9f));
        Box(post, "hood", Palette.GunDark, new Vector3(0f, 3.05f, -0.8f), new Vector3(0.5f, 0.15f, 0.5f));
        Sphere(post, "bulb off", new Color(90, 90, 80), new Vector3(0f, 2.9f, -0.8f), new Vector3(0.3f, 0.3f, 0.3f));
        MarkStatic(post);
        var light = Node(post, "Lamp Light", Vector3.Zero);
        Part(light, "bulb", Meshes.Sphere, Glow(new Color(255, 240, 170), new Color(255, 220, 120)), new Vector3(0f, 2.9f, -0.8f), new Vector3(0.34f, 0.34f, 0.34f));
        Part(light, "glow", Meshes.Cone, Glow(new Color(255, 230, 150), new Color(255, 210, 110), 0.18f), new Vector3(0f, 1.5f, -0.8f), new Vector3(2.4f, 2.8f, 2.4f));
        NoShadows(light);
        light.SetActive(false);

        var panel = Node(post, "Switch Panel", new Vector3(0f, 1.3f, -0.12f));
        Box(panel, "plate", Palette.Danger, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.08f));
        Box(panel, "ring", Palette.Cloth, new Vector3(0f, 0f, -0.045f), new Vector3(0.3f, 0.3f, 0.02f));
        panel.Tag = Tags.ENEMY_TAG;
        panel.Layer = Layers.Enemy;
        panel.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.1f);
        var zone = panel.AddComponent<EnemyHitCollider>();
        zone.collidertype = EnemyHitCollider.type.Object;
        zone.Scene = light;
    }

    /// <summary>A ramp up to a platform, and ledges of climbable and too-high steps beside it.</summary>
    static void Climb(Vector3 foot)
    {
        const float length = 6f, height = 2.6f, width = 2.4f;
        var ramp = StructureModels.Ramp(length, height, width);
        ramp.Transform.Position = foot;
        MarkStatic(ramp);
        float slope = MathF.Atan2(height, length) * 180f / MathF.PI;
        var surface = Node(ramp, "Slope Collider", new Vector3(0f, height * 0.5f - 0.05f, 0f), Euler(-slope));
        surface.AddComponent<BoxCollider>().Size = new Vector3(width, 0.1f, MathF.Sqrt(length * length + height * height));

        StaticBox(null, "Platform", Palette.Concrete, foot + new Vector3(0f, height * 0.5f, length * 0.5f + 2f), new Vector3(4f, height, 4f));
        StaticBox(null, "Ledge Low", Palette.ConcreteDark, foot + new Vector3(3.5f, 0.15f, 6f), new Vector3(2f, 0.3f, 2f));
        StaticBox(null, "Ledge Mid", Palette.ConcreteDark, foot + new Vector3(3.5f, 0.3f, 8f), new Vector3(2f, 0.6f, 2f));
        StaticBox(null, "Ledge High", Palette.Concrete, foot + new Vector3(3.5f, 0.6f, 10f), new Vector3(2f, 1.2f, 2f));
    }

    static void SwitchMarker(GameObject switchWeaponButton)
    {
        var marker = MarkerModels.Destination(1.4f);
        marker.Transform.Position = SwitchPoint;
        var spot = Root("FPS Trigger", SwitchPoint);
        var box = spot.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 3f, 2.6f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        var trigger = spot.AddComponent<FPSTrigger>();
        trigger.Particle = marker;
        trigger.SwitchWeaponBtn = switchWeaponButton;
    }
}
