using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.Enemy;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.SniperAlert;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// The building blocks every mission map is made of: buildings and cover from the model library
/// with the colliders they need, the enemies placed under their counters, and the triggers a
/// first-person mission uses. Positions and waypoints are local to the parent given (a mission
/// root or a group under it); call inside a build scope.
/// </summary>
public static class MapKit
{
    /// <summary>The walls round an area stand this high: more than any jump, lower than the fog hides.</summary>
    public const float PerimeterHeight = 4f;
    public const float PerimeterThickness = 1f;

    /// <summary>Closed walls just inside the area's edge, so nobody walks or falls out of it.</summary>
    public static GameObject Perimeter(GameObject root, float size, Color color)
    {
        var ring = Node(root, "Perimeter", Vector3.Zero);
        float half = size / 2f - PerimeterThickness / 2f, y = PerimeterHeight / 2f;
        // The east and west walls run the whole length and the north and south ones fit between
        // them: the corners close without two walls sharing a face there.
        float between = size - 2f * PerimeterThickness;
        StaticBox(ring, "North", color, new Vector3(0f, y, half), new Vector3(between, PerimeterHeight, PerimeterThickness));
        StaticBox(ring, "South", color, new Vector3(0f, y, -half), new Vector3(between, PerimeterHeight, PerimeterThickness));
        StaticBox(ring, "East", color.Scaled(0.92f), new Vector3(half, y, 0f), new Vector3(PerimeterThickness, PerimeterHeight, size));
        StaticBox(ring, "West", color.Scaled(0.92f), new Vector3(-half, y, 0f), new Vector3(PerimeterThickness, PerimeterHeight, size));
        return ring;
    }

    /// <summary>A model standing at <paramref name="at"/> with one box collider of <paramref name="footprint"/> (width, height, depth) under it.</summary>
    public static GameObject Solid(GameObject parent, GameObject model, Vector3 at, float yaw, Vector3 footprint)
    {
        MissionMaps.Scenery(parent, model, at, yaw);
        var box = model.AddComponent<BoxCollider>();
        box.Size = footprint;
        box.Center = new Vector3(0f, footprint.Y / 2f, 0f);
        return model;
    }

    /// <summary>A hut (variant 0 round, 1 a plank shack) the player walks round, not through.</summary>
    public static GameObject Hut(GameObject parent, int variant, Vector3 at, float yaw) =>
        Solid(parent, StructureModels.Hut(variant), at, yaw, variant % 2 == 0 ? new Vector3(3.6f, 3f, 3.6f) : new Vector3(4f, 3f, 3.4f));

    /// <summary>A stack of crates: cover where a fight happens.</summary>
    public static GameObject Crates(GameObject parent, Vector3 at, float yaw, int layers = 2)
    {
        float width = layers * (StructureModels.CrateSize + 0.04f);
        return Solid(parent, StructureModels.CrateStack(layers), at, yaw, new Vector3(width, layers * StructureModels.CrateSize, StructureModels.CrateSize));
    }

    /// <summary>A plain shipping container, solid.</summary>
    public static GameObject Container(GameObject parent, int paint, Vector3 at, float yaw) =>
        Solid(parent, StructureModels.Container(paint), at, yaw, StructureModels.ContainerSize);

    /// <summary>A run of compound wall, chest-high cover or a yard's side, solid.</summary>
    public static GameObject Wall(GameObject parent, Vector3 at, float yaw, float length) =>
        Solid(parent, StructureModels.CompoundWall(length), at, yaw, new Vector3(length, StructureModels.WallHeight, StructureModels.WallThickness + 0.16f));

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/>, solid up to its top rail.</summary>
    public static GameObject Fence(GameObject parent, Vector3 from, Vector3 to, FenceKind kind = FenceKind.Wire)
    {
        var run = to - from;
        float length = run.Length();
        float yaw = MathF.Atan2(run.Z, run.X) * -180f / MathF.PI;
        return Solid(parent, StructureModels.Fence(length, kind), (from + to) / 2f, yaw, new Vector3(length, kind == FenceKind.Wire ? StructureModels.WireFenceHeight : StructureModels.WoodFenceHeight, 0.2f));
    }

    static readonly string[] WarehouseDoors = { "Door_L", "Door_R" };

    /// <summary>
    /// The warehouse: its walls, gables and roof solid (a grenade rests on the roof, it does not
    /// drop through), the door opening left free (and shut by the doors when they are closed).
    /// Its front faces +Z turned by <paramref name="yaw"/>.
    /// </summary>
    public static GameObject Warehouse(GameObject parent, Vector3 at, float yaw, bool doorsOpen)
    {
        var model = MissionMaps.Scenery(parent, StructureModels.Warehouse(doorsOpen), at, yaw);
        foreach (var part in new[] { "back", "side_L", "side_R", "front_L", "front_R", "front_top", "roof_L", "roof_R", "gable", "gable_back" })
            model.Transform.Find(part)!.GameObject.AddComponent<BoxCollider>();
        if (!doorsOpen)
            foreach (var door in WarehouseDoors)
            {
                // Shut, a door overlaps the wall round the opening and reaches back to its face, so no
                // ray slips through the seam between them. (The panel is a scaled unit box: sizes in its units.)
                var panel = model.Transform.Find(door)!.Find("panel")!;
                var box = panel.GameObject.AddComponent<BoxCollider>();
                float width = panel.LocalScale.X, depth = panel.LocalScale.Z;
                box.Size = new Vector3((width + 0.4f) / width, 1f, (depth + 0.12f) / depth);
                box.Center = new Vector3(0f, 0f, -0.06f / depth);
            }
        return model;
    }

    /// <summary>Slides a closed <see cref="Warehouse"/>'s doors open when <paramref name="opener"/> is first enabled.</summary>
    public static SlidingDoors OpenWarehouseWith(GameObject warehouse, GameObject opener)
    {
        var doors = opener.AddComponent<SlidingDoors>();
        doors.Doors = WarehouseDoors.Select(d => warehouse.Transform.Find(d)!).ToArray();
        // Moving parts stay out of the merged static meshes.
        foreach (var door in doors.Doors)
            foreach (var r in door.GameObject.GetComponentsInChildren<MeshRenderer>(true)) r.IsStatic = false;
        doors.OpenX = doors.Doors.Select(d => d.LocalPosition.X + MathF.Sign(d.LocalPosition.X) * StructureModels.WarehouseDoorSlide).ToArray();
        return doors;
    }

    /// <summary>A parked truck, solid.</summary>
    public static GameObject ParkedTruck(GameObject parent, string name, Vector3 at, float yaw)
    {
        var truck = ScenePieces.Truck(parent, name, at, yaw);
        MarkStatic(truck);
        var box = truck.AddComponent<BoxCollider>();
        box.Size = VehicleModels.TruckHalfExtents * 2f;
        box.Center = new Vector3(0f, VehicleModels.TruckHalfExtents.Y, 0f);
        return truck;
    }

    /// <summary>A tree that stops bullets and people at its trunk.</summary>
    public static GameObject Tree(GameObject parent, TreeKind kind, int variant, Vector3 at, float yaw = 0f)
    {
        var tree = MissionMaps.Scenery(parent, NatureModels.Tree(kind, variant), at, yaw);
        var trunk = tree.AddComponent<BoxCollider>();
        trunk.Size = new Vector3(0.6f, 4f, 0.6f);
        trunk.Center = new Vector3(0f, 2f, 0f);
        return tree;
    }

    // ---- Enemies and what counts them ----

    /// <summary>
    /// An enemy counter: the enemies placed under it are what it counts. With no next task the
    /// last death completes the mission; with <paramref name="giveBullets"/> it hands out that many when it starts.
    /// </summary>
    public static EnemyCounter Counter(GameObject parent, string name, int giveBullets = 0)
    {
        var counter = Node(parent, name, Vector3.Zero).AddComponent<EnemyCounter>();
        counter.GiveBulletsOnStart = giveBullets > 0;
        counter.bullets = giveBullets;
        return counter;
    }

    /// <summary>A patrol-and-radar enemy walking the loop <paramref name="route"/> (local points; he starts on the first).</summary>
    public static AIData Patrol(EnemyCounter counter, string name, params Vector3[] route)
    {
        var parent = counter.Transform.Parent!;
        var world = route.Select(p => parent.TransformPoint(p)).ToArray();
        var towards = route.Length > 1 ? route[1] - route[0] : Vector3.UnitZ;
        return EnemyAgentGroup.Build(name, world[0], Yaw(towards), world, counter.Transform);
    }

    /// <summary>A patrol-and-radar enemy standing guard at <paramref name="at"/>, facing <paramref name="yaw"/>, until he sees or hears the player.</summary>
    public static AIData Guard(EnemyCounter counter, string name, Vector3 at, float yaw)
    {
        var parent = counter.Transform.Parent!;
        return EnemyAgentGroup.Build(name, parent.TransformPoint(at), yaw, Array.Empty<Vector3>(), counter.Transform,
            data => data.enemyBehavior = AIData.EnemyType.Standing);
    }

    /// <summary>A marksman standing at <paramref name="at"/> facing <paramref name="yaw"/>, counted by <paramref name="counter"/>.</summary>
    public static GameObject Marksman(EnemyCounter counter, string name, Vector3 at, float yaw) =>
        Place(counter, MarksmanPrefab.Marksman(name), at, yaw);

    /// <summary>
    /// A box carrier at <paramref name="at"/> walking the loop <paramref name="path"/> (local
    /// points): he takes a box at a pick place and puts it down at a drop place on his way.
    /// </summary>
    public static GameObject WalkingCarrier(GameObject parent, string name, Vector3 at, float yaw, IEnumerable<Vector3> path, float speed)
    {
        var carrier = Place(parent, MarksmanPrefab.BoxCarrier(name), at, yaw);
        carrier.GetComponent<Animator>()?.SetBool("Walk", true);
        var walk = carrier.AddComponent<PathFollower>();
        walk.Speed = speed;
        walk.SetPath(path.Select(p => parent.Transform.TransformPoint(p)).ToArray(), loop: true);
        return carrier;
    }

    /// <summary>Where a box carrier picks up or puts down his box: a trigger volume on the floor at <paramref name="at"/>.</summary>
    public static GameObject BoxPlace(GameObject parent, string name, Vector3 at, BoxPlaceTrigger.type kind)
    {
        var place = Node(parent, name, at);
        var volume = place.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        place.AddComponent<BoxPlaceTrigger>().TriggerType = kind;
        return place;
    }

    /// <summary>The mission's bullets, handed over when it starts, for a mission whose first counter does not hand them out.</summary>
    public static void LevelBullets(GameObject root, int bullets) =>
        Node(root, "Level Bullets", Vector3.Zero).AddComponent<InitiateBullets>().NoOfBullets = bullets;

    static GameObject Place(EnemyCounter counter, GameObject figure, Vector3 at, float yaw) => Place(counter.GameObject, figure, at, yaw);

    /// <summary>A figure under <paramref name="holder"/>, placed in the frame of the holder's parent (a counter stands at its parent's origin).</summary>
    static GameObject Place(GameObject holder, GameObject figure, Vector3 at, float yaw)
    {
        var parent = holder.Transform.Parent!;
        figure.Transform.SetParent(holder.Transform, false);
        figure.Transform.Position = parent.TransformPoint(at);
        figure.Transform.Rotation = parent.Rotation * Euler(0f, yaw);
        return figure;
    }

    /// <summary>Degrees about Y that face along <paramref name="direction"/>.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    // ---- Triggers ----

    /// <summary>A detection beam across <paramref name="span"/> metres centred at <paramref name="at"/>, running along X turned by <paramref name="yaw"/>.</summary>
    public static GameObject Beam(GameObject parent, string name, Vector3 at, float yaw, float span)
    {
        var beam = DetectionBeamPrefab.Build(span);
        beam.Name = name;
        beam.Transform.SetParent(parent.Transform, false);
        beam.Transform.LocalPosition = at;
        beam.Transform.LocalRotation = Euler(0f, yaw);
        return beam;
    }

    /// <summary>
    /// The destination of a third-person walk that hands the player first-person: the objective
    /// marker (shown at the hand-over) carrying the switch's trigger volume (2.4 m each way unless
    /// <paramref name="volumeSize"/> says otherwise).
    /// </summary>
    public static GameObject FirstPersonSwitch(GameObject parent, string name, Vector3 floor, Vector3? volumeSize = null, Vector3 volumeShift = default)
    {
        var marker = ScenePieces.ObjectiveMarker(parent, name, floor);
        var volume = marker.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = volumeSize ?? new Vector3(2.4f, 2.4f, 2.4f);
        // The volume stands on the floor, shifted along it if asked (over steps leading up to it, say).
        volume.Center = volumeShift + new Vector3(0f, volume.Size.Y / 2f, 0f);
        marker.AddComponent<FPSTrigger>();
        return marker;
    }

    // ---- Sniper stretches ----

    /// <summary>Sandbags this high hide a marksman's legs and hips and leave his chest and head to shoot at.</summary>
    public const float SandbagHeight = 1.0f;
    static readonly Color SandbagColor = new(150, 132, 96);

    /// <summary>A chest-high run of sandbags, <paramref name="length"/> metres along X turned by <paramref name="yaw"/>.</summary>
    public static GameObject Sandbags(GameObject parent, Vector3 at, float yaw, float length = 2.2f)
    {
        var run = Node(parent, "Sandbags", at, Euler(0f, yaw));
        var size = new Vector3(length, SandbagHeight, 0.6f);
        var body = Box(run, "bags", SandbagColor, new Vector3(0f, SandbagHeight / 2f, 0f), size);
        body.AddComponent<BoxCollider>();
        Box(run, "top", SandbagColor.Scaled(0.85f), new Vector3(0f, SandbagHeight + 0.06f, 0f), new Vector3(length - 0.2f, 0.14f, 0.5f));
        MarkStatic(run);
        return run;
    }

    /// <summary>
    /// Marksmen aiming at <paramref name="target"/> (the sniper point's floor, local), each behind
    /// sandbags a step in front of him, counted by <paramref name="counter"/>.
    /// </summary>
    public static GameObject[] MarksmanPosts(EnemyCounter counter, Vector3 target, params Vector3[] posts)
    {
        var parent = counter.Transform.Parent!.GameObject;
        var figures = new GameObject[posts.Length];
        for (int i = 0; i < posts.Length; i++)
        {
            float yaw = Yaw(target - posts[i]);
            figures[i] = Marksman(counter, $"Marksman {i + 1}", posts[i], yaw);
            figures[i].GetComponent<Animator>()?.Play("Aim");
            var ahead = Vector3.Transform(new Vector3(0f, 0f, 1.1f), Euler(0f, yaw));
            Sandbags(parent, posts[i] + ahead, yaw);
        }
        return figures;
    }

    /// <summary>
    /// A sniper point on <paramref name="floor"/> (local): hidden until the hand-over enables the
    /// returned object, then marked for the indicator until the player arrives. On arrival it
    /// switches on <paramref name="enemies"/> and <paramref name="nextTask"/>.
    /// </summary>
    public static GameObject SniperPoint(GameObject parent, string name, Vector3 floor, GameObject? enemies, GameObject? nextTask)
    {
        var group = Node(parent, name, floor);
        var point = SniperPointPrefab.Build(group.Transform, parent.Transform.TransformPoint(floor), enemies, nextTask);
        // The marker is what the arrival puts away, so the indicator lets go of it then too.
        point.Particle!.AddComponent<IndicatorTarget>().Offset = new Vector3(0f, 2.5f, 0f);
        group.SetActive(false);
        return group;
    }

    /// <summary>The enemy sniper's watch over the sniper point on <paramref name="floor"/> (local), under <paramref name="parent"/>.</summary>
    public static CoolDownTimer SniperWatch(GameObject parent, Vector3 floor) =>
        SniperAlertPrefab.Build(parent.Transform, parent.Transform.TransformPoint(floor));

    /// <summary>A kneeling captive the player must not shoot: a companion whose first hit fails the mission.</summary>
    public static GameObject Hostage(GameObject parent, string name, Vector3 at, float yaw)
    {
        var hostage = CharacterModels.Hostage();
        hostage.Name = name;
        hostage.Transform.SetParent(parent.Transform, false);
        hostage.Transform.LocalPosition = at;
        hostage.Transform.LocalRotation = Euler(0f, yaw);
        hostage.GetComponent<Animator>()?.Play("Kneel");
        hostage.AddComponent<EnemyHealth>().Companion = true;
        HitZones.Add(hostage, kneeling: true);
        MarkerStyle.Apply(hostage.AddComponent<IndicatorTarget>(), MarkerKind.Hostage).Offset = new Vector3(0f, 1.7f, 0f);
        return hostage;
    }

    // ---- Pieces of particular places ----

    /// <summary>
    /// A steel ramp centred at <paramref name="at"/> rising along +Z to <paramref name="height"/>:
    /// feet walk its slope, and under the slope it is solid, so the ground beneath never counts as the way up.
    /// </summary>
    public static GameObject Ramp(GameObject parent, Vector3 at, float length, float height, float width)
    {
        var ramp = MissionMaps.Scenery(parent, StructureModels.Ramp(length, height, width), at);
        float slope = MathF.Atan2(height, length) * 180f / MathF.PI;
        var surface = Node(ramp, "Slope Collider", new Vector3(0f, height / 2f - 0.05f, 0f), Euler(-slope));
        surface.AddComponent<BoxCollider>().Size = new Vector3(width, 0.1f, MathF.Sqrt(length * length + height * height));
        const int slices = 8;
        for (int i = 1; i < slices; i++)
        {
            float z = -length / 2f + (i + 0.5f) * length / slices, top = height * i / slices - 0.15f;
            Node(ramp, "Core", new Vector3(0f, top / 2f, z)).AddComponent<BoxCollider>().Size = new Vector3(width, top, length / slices);
        }
        return ramp;
    }

    /// <summary>
    /// The watchtower at <paramref name="at"/>, boarded up below the platform in <paramref name="timber"/>:
    /// a stair's top meets a solid floor, not the open ground under the deck.
    /// </summary>
    public static GameObject Watchtower(GameObject parent, Vector3 at, Color timber)
    {
        float height = StructureModels.WatchtowerHeight;
        var tower = MissionMaps.Scenery(parent, StructureModels.Watchtower(), at);
        StaticBox(parent, "TowerBase", timber, at + new Vector3(0f, (height - 0.1f) / 2f, 0f), new Vector3(2.4f, height - 0.1f, 2.4f));
        var deck = Node(parent, "TowerDeck", at).AddComponent<BoxCollider>();
        deck.Center = new Vector3(0f, height / 2f, 0f);
        deck.Size = new Vector3(3.4f, height, 3.4f);
        return tower;
    }

    /// <summary>A small fire burning from the start: at night it shows where a post is.</summary>
    public static GameObject Campfire(GameObject parent, Vector3 at)
    {
        var fire = Node(parent, "Campfire", at);
        Box(fire, "embers", Palette.Rock, new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.16f, 0.7f)).GetComponent<MeshRenderer>()!.Material = Glow(new Color(90, 40, 20), new Color(255, 120, 40));
        StockEffects.FireAndSmoke(parent.Transform.TransformPoint(at), 0.35f).Transform.SetParent(fire.Transform, true);
        return fire;
    }

    /// <summary>A place to head for, marked for the indicator from the hand-over until the player walks into its <paramref name="volume"/>.</summary>
    public static GameObject HeadingMarker(GameObject parent, string name, Vector3 at, Vector3 volume)
    {
        var place = Node(parent, name, at);
        var box = place.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = volume;
        box.Center = new Vector3(0f, volume.Y / 2f, 0f);
        MarkerStyle.Apply(place.AddComponent<IndicatorTarget>(), MarkerKind.Objective).Offset = new Vector3(0f, 2.5f, 0f);
        place.AddComponent<HeadingMarker>();
        place.SetActive(false);
        return place;
    }

    /// <summary>
    /// The helicopter at <paramref name="at"/> facing <paramref name="facing"/> with the commando in
    /// its door, and its camera at <paramref name="cameraAt"/> (in the helicopter's frame) keeping the cabin framed.
    /// </summary>
    public static GameObject Helicopter(GameObject parent, Vector3 at, Vector3 facing, Vector3 cameraAt, float fieldOfView)
    {
        var (heli, _) = ScenePieces.HelicopterWithCommando(parent, at);
        heli.Transform.LookAt(parent.Transform.TransformPoint(facing));
        var cabin = new Vector3(0f, 1.5f, 0f);
        var frame = Node(heli, "Frame", cabin);
        var camera = ScenePieces.SceneCamera(heli, "SceneCam", cameraAt, cabin, fieldOfView);
        camera.GetComponent<CutSceneCamera>()!.LookAt = frame.Transform;
        return heli;
    }

    /// <summary>Makes a truck's gas box its mark in place of the truck's, both hidden until a task shows the gas box.</summary>
    public static void MarkGasBox(TruckBlast blast)
    {
        var gasBox = blast.Transform.Parent!.FindDeep("GasBox")!.GameObject;
        gasBox.AddComponent<IndicatorTarget>().Offset = new Vector3(0f, 1.5f, 0f);
        blast.Indicator!.SetActive(false);
        blast.Indicator = gasBox;
        gasBox.SetActive(false);
    }

    /// <summary>Drives a truck (its group) round the loop <paramref name="road"/> (world points); it stops where it blows.</summary>
    public static void DriveLoop(GameObject truck, IEnumerable<Vector3> road, float speed)
    {
        truck.GetComponentInChildren<TruckBlast>(includeInactive: true)!.GameObject.AddComponent<DrivingTruckHalt>();
        var drive = truck.AddComponent<PathFollower>();
        drive.SetPath(road, loop: true);
        drive.Speed = speed;
    }

    /// <summary>A truck's gas box takes no shot and no blast until <paramref name="task"/> is first enabled.</summary>
    public static void ArmWith(GameObject truck, GameObject task)
    {
        var tank = truck.Transform.FindDeep("GasBox")!.GetComponent<BoxCollider>()!;
        tank.Enabled = false;
        task.AddComponent<ArmedByTask>().Colliders = new Collider[] { tank };
    }
}
