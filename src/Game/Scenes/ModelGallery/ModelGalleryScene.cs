/*
 * Builds a showroom scene: light, ground, rows of exhibits on pedestals, and a touring camera.
 * Build walks the table from Rows, giving each exhibit a spot from its radius, and Place makes the
 * model there on a spinning table. Place also attaches a GalleryAnimationCycler when the exhibit
 * has steps. Each placed stand becomes a GalleryTour stop, so the order of the table is also the
 * order of the camera's visits.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Scenes.ModelGallery;

/// <summary>
/// "ModelGallery": every model of the library on a turntable, in rows by kind, characters and weapons
/// cycling through their animations, and a camera that visits each exhibit in turn while it orbits.
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "ModelGallery";

    /// <summary>
    /// Build is handed over as a delegate, so registering creates no objects by itself.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>
    /// Radius sets the spacing, the pedestal and the camera distance and is never multiplied by
    /// Scale, so for an enlarged model it must describe the size as shown. Build is a delegate, so
    /// the model is made only when Place calls it.
    /// </summary>
    private sealed record Exhibit(string Label, Func<GameObject> Build, float Radius, float Scale = 1f, GalleryStep[]? Steps = null);

    /// <summary>How far from its feet a fallen figure reaches (a soldier's height and the fall's slide).</summary>
    public const float LyingReach = 2.2f;

    private static GalleryStep[] PlayEach(params string[] states) => Array.ConvertAll(states, GalleryStep.Play);

    /// <summary>
    /// The Idle between the two deaths makes DeathBack start from a standing state, and the wrap to
    /// the first entry does the same after it. Twelve steps at the default 2.4 seconds take 28.8
    /// seconds, so a 7 second visit shows only a few of them.
    /// </summary>
    private static readonly GalleryStep[] SoldierSteps = PlayEach("Idle", "Walk", "Run", "Aim", "Shoot", "Reload", "Crouch", "Throw", "Attack", "DeathForward", "Idle", "DeathBack");
    /// <summary>
    /// Aim is a bool that holds until changed, so the shot between its two steps is fired while
    /// aiming. The last step goes to the animator on the child named "model" instead of the
    /// weapon's own.
    /// </summary>
    private static readonly GalleryStep[] HandWeaponSteps =
    {
        GalleryStep.Trigger("Shoot"), GalleryStep.Trigger("Shoot"), GalleryStep.Bool("Aim", true), GalleryStep.Trigger("Shoot"),
        GalleryStep.Bool("Aim", false), GalleryStep.Trigger("Reload"), GalleryStep.ChildTrigger("model", "Magzine"),
    };

    /// <summary>
    /// This must stay a method, or move below RifleSteps: static fields are initialised in textual
    /// order, so a static table here would copy RifleSteps while it is still null and the sniper
    /// rifles would get no cycler.
    /// </summary>
    private static Exhibit[][] Rows() => new[]
    {
        new Exhibit[]
        {
            new("Player soldier", () => CharacterModels.Soldier(SoldierPalette.Player), 1.2f, Steps: SoldierSteps),
            new("Ally soldier", () => CharacterModels.Soldier(SoldierPalette.Ally, SoldierWeapon.Pistol), 1.2f, Steps: SoldierSteps),
            new("Enemy soldier", () => CharacterModels.Soldier(SoldierPalette.Enemy), 1.2f, Steps: SoldierSteps),
            new("Victory soldier", CharacterModels.VictorySoldier, 1.2f, Steps: new[] { GalleryStep.Bool("walk", true), GalleryStep.Bool("walk", false) }),
            new("Marksman", () => CharacterModels.Marksman(), 1.2f, Steps: PlayEach("Idle", "Crouch", "Idle", "Crouch", "DeathBack")),
            new("Hostage", CharacterModels.Hostage, 1.1f, Steps: PlayEach("Kneel", "Kneel", "DeathBack")),
            new("Box carrier", () => CharacterModels.BoxCarrier(), 1.2f, Steps: new[] { GalleryStep.Play("Walk"), GalleryStep.Bool("Box", false), GalleryStep.Bool("Box", true), GalleryStep.Play("Idle") }),
            new("Cannibal", CharacterModels.Cannibal, 1.3f, Steps: PlayEach("Idle", "Walk", "Run", "Attack", "Attack", "DeathForward")),
            new("Boar", CreatureModels.Boar, 1.1f, Steps: PlayEach("Idle", "Walk", "Run", "Attack", "Dead")),
        },
        new Exhibit[]
        {
            new("Service pistol (first person)", () => WeaponModels.FirstPersonPistol(PistolModel.Service), 1f, 5f, HandWeaponSteps),
            new("Striker pistol", () => WeaponModels.FirstPersonPistol(PistolModel.Striker), 1f, 5f, HandWeaponSteps),
            new("Magnum pistol", () => WeaponModels.FirstPersonPistol(PistolModel.Magnum), 1f, 5f, HandWeaponSteps),
            new("Assault rifle (first person)", WeaponModels.FirstPersonRifle, 1.3f, 4f, HandWeaponSteps),
            new("Frag grenade in hand", () => WeaponModels.FirstPersonGrenade(GrenadeModel.Frag), 0.9f, 5f, new[] { GalleryStep.Trigger("Shoot") }),
            new("Cluster grenade in hand", () => WeaponModels.FirstPersonGrenade(GrenadeModel.Cluster), 0.9f, 5f, new[] { GalleryStep.Trigger("Shoot") }),
            new("Thermite grenade in hand", () => WeaponModels.FirstPersonGrenade(GrenadeModel.Thermite), 0.9f, 5f, new[] { GalleryStep.Trigger("Shoot") }),
            new("Ranger sniper rifle, x4 scope", () => WeaponModels.SniperRifle(SniperRifleModel.Ranger, ScopeModel.X4), 1.5f, 3f, RifleSteps),
            new("Falcon sniper rifle, x6 scope", () => WeaponModels.SniperRifle(SniperRifleModel.Falcon, ScopeModel.X6), 1.5f, 3f, RifleSteps),
            new("Viper sniper rifle, x8 scope", () => WeaponModels.SniperRifle(SniperRifleModel.Viper, ScopeModel.X8), 1.6f, 3f, RifleSteps),
            new("Longbow sniper rifle, x12 scope", () => WeaponModels.SniperRifle(SniperRifleModel.Longbow, ScopeModel.X12), 1.8f, 3f, RifleSteps),
            new("Thrown grenade", () => WeaponModels.ThrownGrenade(), 0.5f, 6f),
            new("Arrow", WeaponModels.Arrow, 0.8f, 2.5f),
            new("Spear", () => WeaponModels.Spear(), 1.1f, 1.2f),
        },
        new Exhibit[]
        {
            new("Helicopter", VehicleModels.Helicopter, 6.5f),
            new("Truck with gas box", () => VehicleModels.Truck(), 4.2f),
            new("Container", () => StructureModels.Container(0), 3.4f),
            new("Explosive container", () => StructureModels.Container(explosive: true), 3.4f),
            new("Crate stack", () => StructureModels.CrateStack(3), 2f),
            new("Warehouse", () => StructureModels.Warehouse(doorsOpen: true), 10f),
            new("Watchtower", StructureModels.Watchtower, 5.5f),
            new("Round hut", () => StructureModels.Hut(0), 3.2f),
            new("Plank shack", () => StructureModels.Hut(1), 3f),
        },
        new Exhibit[]
        {
            new("Compound wall", () => StructureModels.CompoundWall(8f), 4.2f),
            new("Ramp", () => StructureModels.Ramp(), 3.4f),
            new("Wood fence", () => StructureModels.Fence(6f), 3f),
            new("Wire fence", () => StructureModels.Fence(6f, FenceKind.Wire), 3f),
            new("Detection beam", () => StructureModels.BeamPosts(5f), 2.8f),
            new("Jungle tree", () => NatureModels.Tree(TreeKind.Jungle, 1), 3.5f),
            new("Palm", () => NatureModels.Tree(TreeKind.Palm, 2), 3.5f),
            new("Pine", () => NatureModels.Tree(TreeKind.Pine, 3), 3.5f),
            new("Rocks", () => NatureModels.Rock(4, 2f), 1.8f),
            new("Waypoint", MarkerModels.Waypoint, 0.9f),
            new("Destination marker", () => MarkerModels.Destination(), 2f),
            new("Ground arrow", () => MarkerModels.GroundArrow(), 1.1f),
        },
    };

    /// <summary>
    /// The closing Idle brings the rifle back from "Die" before the list starts again with "Shoot".
    /// </summary>
    private static readonly GalleryStep[] RifleSteps =
    {
        GalleryStep.Trigger("Shoot"), GalleryStep.Trigger("Bolt"), GalleryStep.Trigger("Shoot"), GalleryStep.Trigger("Bolt"), GalleryStep.Trigger("Die"), GalleryStep.Play("Idle"),
    };

    private static void Build()
    {
        var scene = RenderScene.Of(World.Require());
        scene.Lighting = new LightingSettings
        {
            SunDirection = LightingSettings.SunFromAngles(-35f, 48f),
            SunColor = new(255, 240, 214),
            SunIntensity = 1.05f,
            SkyColor = new(150, 178, 210),
            GroundColor = new(110, 96, 72),
            AmbientIntensity = 0.6f,
            FogColor = new(184, 200, 214),
            FogDensity = 0.006f,
            ShadowDistance = 30f,
        };

        var ground = NatureModels.Ground(400f, 4f, new Color(118, 132, 82));
        // Only the ground is marked static here; the exhibits turn on their tables.
        MarkStatic(ground);

        var gallery = new GameObject("Gallery");
        var tour = new List<GalleryTour.Stop>();
        var rows = Rows();
        float z = 0f;
        for (int r = 0; r < rows.Length; r++)
        {
            // The largest radius in the row sets its depth, so the biggest exhibit decides how far
            // the neighbouring rows stand off.
            float rowDepth = 0f;
            foreach (var e in rows[r]) rowDepth = MathF.Max(rowDepth, e.Radius);
            float width = 0f;
            foreach (var e in rows[r]) width += e.Radius * 2f + 1.5f;
            // Centres the row on x = 0. Radii 1 and 2 take 3.5 and 5.5, so the width is 9, x
            // starts at -4.5, and the centres fall at -2.75 and 1.75.
            float x = -width * 0.5f;
            // Half the row's room is added before placing and half after, so two row lines lie
            // both depths plus 4 apart: 1.3 and 1.8 give 7.1.
            z += rowDepth + 2f;
            foreach (var e in rows[r])
            {
                x += e.Radius + 0.75f;
                var at = new Vector3(x, 0f, z);
                var exhibit = Place(gallery, e, at);
                // The focus lies above the floor by 0.55 of the radius, the same share by which
                // Place lifts enlarged models. The stop keeps the stand, and GalleryTour searches
                // its children for the cycler and animator.
                tour.Add(new GalleryTour.Stop(e.Label, at + new Vector3(0f, e.Radius * 0.55f, 0f), e.Radius, exhibit));
                x += e.Radius + 0.75f;
            }
            z += rowDepth + 2f;
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Far = 400f;
        // Stops is set after the component is added, which works because OnEnable does not read it
        // and LateUpdate returns while it is empty. The table's 44 exhibits and the overview make
        // a lap of 315 seconds at the default Dwell.
        cam.AddComponent<GalleryTour>().Stops = tour.ToArray();
    }

    private static GameObject Place(GameObject gallery, Exhibit e, Vector3 at)
    {
        var stand = Node(gallery, e.Label, at);
        // This is a half-width, doubled for the cylinders below. A radius of 1.2 gives 1.32, which
        // a "Death" or "Dead" step raises to 2.2; a radius of 2 gives 2.1.
        float podium = e.Radius < 2f ? e.Radius * 1.1f : e.Radius * 1.05f;
        // A figure that falls lies a body's length from its feet: its pedestal holds the whole body.
        if (e.Steps is { } steps && Array.Exists(steps, st => st.Name.StartsWith("Death", StringComparison.Ordinal) || st.Name == "Dead"))
            podium = MathF.Max(podium, LyingReach);
        Cylinder(stand, "pedestal", new(70, 74, 68), new(0f, 0.05f, 0f), podium * 2f + 0.2f, 0.1f);
        Cylinder(stand, "top", new(142, 138, 124), new(0f, 0.11f, 0f), podium * 2f, 0.04f);
        // The height matches the top face of the upper disc, 0.11 plus half of 0.04. The discs
        // belong to the stand, so only what hangs under the turntable spins.
        var table = Node(stand, "turntable", new(0f, 0.13f, 0f));
        table.AddComponent<Spinner>().Speed = 14f;
        var model = e.Build();
        // The model is parented first because the position set below is local to the turntable.
        model.Transform.SetParent(table.Transform, false);
        // Small things are shown enlarged and lifted to the eye line of a standing visitor.
        if (e.Scale != 1f)
        {
            model.Transform.LocalPosition = new Vector3(0f, e.Radius * 0.55f, 0f);
            model.Transform.LocalScale = new Vector3(e.Scale);
        }
        else model.Transform.LocalPosition = Vector3.Zero;
        if (e.Steps is { Length: > 0 })
        {
            // The cycler goes on the model's root because it looks for an Animator on its own
            // object; without one there, its steps do nothing.
            var cycler = model.AddComponent<GalleryAnimationCycler>();
            cycler.Steps = e.Steps;
        }
        return stand;
    }
}
