/*
 * Turns one entry of a mission map, a kind word plus its keys, into the MapPiece that will later
 * build it; nothing is built here. Read looks the kind up in one table of reader functions, and
 * the chosen reader pulls its keys from the MapReading with the range or word list each allows.
 * Kinds that hold other pieces go through Children, which hands the nested list to
 * MissionMap.ReadPieces one level deeper, so a map is read as a tree. Rules that join several keys
 * are checked after the piece is filled, and a breach throws a MissionFileException carrying the
 * path of the key to blame.
 */
using System.Collections.Frozen;
using System.Numerics;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Missions.Maps.Pieces;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// The closed list of piece kinds a map file may use, each with the keys it reads. A kind not
/// listed here, or a key its reader does not take, refuses the file with its place.
/// </summary>
public static class MapPieceKinds
{
    /// <summary>
    /// Only "wood" is compared for in the fence reader and the rest become wire, so a third word
    /// added here alone would be accepted and read as wire.
    /// </summary>
    static readonly string[] FenceKinds = ["wire", "wood"];
    /// <summary>
    /// The warehouse reader tests for "open"; another word added here would count as shut until
    /// that test learns it.
    /// </summary>
    static readonly string[] DoorStates = ["open", "shut"];
    /// <summary>
    /// The boxPlace reader tests for "pick" and takes the other word as drop.
    /// </summary>
    static readonly string[] BoxPlaces = ["pick", "drop"];
    /// <summary>
    /// The keys double as the list of words the tree reader accepts, so a new tree kind needs one
    /// entry here and no second list.
    /// </summary>
    static readonly FrozenDictionary<string, TreeKind> TreeKinds = new Dictionary<string, TreeKind> { ["jungle"] = TreeKind.Jungle, ["palm"] = TreeKind.Palm, ["pine"] = TreeKind.Pine }.ToFrozenDictionary();
    /// <summary>
    /// As with the trees, the keys are both the words allowed for "figure" and the way to the enum
    /// value.
    /// </summary>
    static readonly FrozenDictionary<string, ExtraPiece.Figure> Figures = new Dictionary<string, ExtraPiece.Figure>
    {
        ["soldier"] = ExtraPiece.Figure.Soldier, ["hostage"] = ExtraPiece.Figure.Hostage,
        ["marksman"] = ExtraPiece.Figure.Marksman, ["cannibal"] = ExtraPiece.Figure.Cannibal,
    }.ToFrozenDictionary();

    /// <summary>
    /// Each entry is a function that runs only when a piece of its kind is read, so it may use the
    /// other static tables whatever their order in the class. Keys are read in the order the
    /// initializer lists them. Where one key decides how another is read, or several must agree,
    /// the entry calls a named method below instead. Matching is ordinal: "Hut" is not "hut".
    /// </summary>
    static readonly FrozenDictionary<string, Func<MapReading, MapPiece>> Readers = new Dictionary<string, Func<MapReading, MapPiece>>
    {
        ["group"] = r => new GroupPiece { Name = r.Name(), Active = r.Flag("active", true), Children = Children(r) },
        ["point"] = r => new PointPiece { Name = r.Name(), At = r.Point("at", backdrop: true) },
        ["spawn"] = r => new SpawnPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw") },
        ["levelBullets"] = r => new LevelBulletsPiece(),
        ["block"] = r => new BlockPiece { Name = r.Name(), Colour = r.Colour("colour"), At = r.Point("at"), Size = r.Size("size") },
        ["slab"] = r => Slab(r),
        ["hut"] = r => new HutPiece { Variant = r.Integer("variant", 0, 2), At = r.Point("at"), Yaw = r.Turn("yaw"), Solid = r.Flag("solid", true) },
        ["crates"] = r => new CratesPiece { Layers = r.Integer("layers", 1, 4, 2), At = r.Point("at"), Yaw = r.Turn("yaw"), Solid = r.Flag("solid", true) },
        ["container"] = r => new ContainerPiece { Name = r.OptionalName(), Paint = r.Integer("paint", 0, 99), At = r.Point("at"), Yaw = r.Turn("yaw"), Solid = r.Flag("solid", true) },
        ["wall"] = r => new WallPiece { At = r.Point("at"), Yaw = r.Turn("yaw"), Length = r.Number("length", 0.5f, MapReading.MaxSize) },
        ["fence"] = r => Fence(r),
        ["tree"] = r => Tree(r),
        ["rock"] = r => new RockPiece { Variant = r.Integer("variant", 0, 3), Size = r.Number("size", 0.2f, 6f), At = r.Point("at"), Yaw = r.Turn("yaw") },
        ["steps"] = r => new StepsPiece { Name = r.Name(), Colour = r.Colour("colour"), Foot = r.Point("foot"), Yaw = r.Turn("yaw"), Height = r.Number("height", 0.3f, 20f), Width = r.Number("width", 0.8f, 10f, 2f) },
        ["ramp"] = r => new RampPiece { At = r.Point("at"), Length = r.Number("length", 1f, 20f), Height = r.Number("height", 0.3f, 10f), Width = r.Number("width", 0.8f, 10f, 2f) },
        ["arrows"] = r => new ArrowsPiece { From = r.Point("from"), To = r.Point("to"), Spacing = r.Number("spacing", 1f, 20f, 5f) },
        ["warehouse"] = r => new WarehousePiece { Name = r.OptionalName(), At = r.Point("at"), Yaw = r.Turn("yaw"), DoorsOpen = r.Choice("doors", DoorStates) == "open" },
        ["parkedTruck"] = r => new ParkedTruckPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw"), Solid = r.Flag("solid", true) },
        ["watchtower"] = r => new WatchtowerPiece { At = r.Point("at"), Colour = r.Colour("colour") },
        ["campfire"] = r => new CampfirePiece { At = r.Point("at") },

        ["counter"] = r => new CounterPiece { Name = r.Name(), NextTask = r.Reference("nextTask"), GiveBullets = r.Flag("giveBullets", false), Children = Children(r, inCounter: true) },
        ["patrol"] = r => new PatrolPiece { Name = r.Name(), Route = r.Points("route", 1).ToArray() },
        ["guard"] = r => new GuardPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw") },
        ["marksmen"] = r => new MarksmenPiece { Target = r.Point("target"), Posts = r.Points("posts", 1, 12).ToArray(), Marked = r.Flag("marked", false) },
        ["carrier"] = r => new CarrierPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw"), Path = r.Points("path", 2).ToArray(), Speed = r.Number("speed", 0.2f, 6f, 1.4f) },
        ["boxPlace"] = r => new BoxPlacePiece { Name = r.Name(), At = r.Point("at"), Role = r.Choice("place", BoxPlaces) == "pick" ? BoxPlaceTrigger.type.pick : BoxPlaceTrigger.type.drop },
        ["hostage"] = r => new HostagePiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw") },
        ["spawner"] = r => Spawner(r),
        ["objectCounter"] = r => new ObjectCounterPiece { Name = r.Name(), WinCount = r.Integer("winCount", 1, 64), Children = Children(r) },
        ["explosiveContainer"] = r => new ExplosiveContainerPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw") },

        ["task"] = r => new TaskPiece { Name = r.Name(), Opens = r.Reference("opens"), Arms = r.Reference("arms"), Children = Children(r) },
        ["marker"] = r => new MarkerPiece { Name = r.Name(), At = r.Point("at"), Hidden = r.Flag("hidden", true) },
        ["firstPersonSwitch"] = r => new FirstPersonSwitchPiece { Name = r.Name(), At = r.Point("at"), Volume = r.OptionalSize("volume"), Shift = r.Offset("shift", default) },
        ["headingMarker"] = r => new HeadingMarkerPiece { Name = r.Name(), At = r.Point("at"), Volume = r.Size("volume") },
        ["sniperPoint"] = r => new SniperPointPiece { Name = r.Name(), At = r.Point("at"), Enemies = r.Reference("enemies"), NextTask = r.Reference("nextTask") },
        ["sniperWatch"] = r => new SniperWatchPiece { Over = r.Point("over") },
        ["beam"] = r => new BeamPiece { Name = r.Name(), At = r.Point("at"), Yaw = r.Turn("yaw"), Span = r.Number("span", 1f, MapReading.MaxSize) },

        ["camera"] = r => Camera(r),
        ["cameraPoint"] = r => new CameraPointPiece { Name = r.Name(), At = r.Point("at"), Aim = r.Point("aim") },
        ["extra"] = r => Extra(r),
        ["victorySoldier"] = r => new VictorySoldierPiece { Name = r.Name(), At = r.Point("at"), Path = r.Points("path", 1).ToArray() },
        ["victoryStop"] = r => new VictoryStopPiece { Name = r.Name(), At = r.Point("at") },
        ["helicopter"] = r => new HelicopterPiece { At = r.Point("at", backdrop: true), Facing = r.Point("facing", backdrop: true), CameraAt = r.Offset("cameraAt"), FieldOfView = FieldOfView(r) },
        ["truck"] = r => Truck(r),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The kinds an enemy counter holds, and only a counter.</summary>
    public static readonly FrozenSet<string> CountedOnly = new[] { "patrol", "guard", "marksmen" }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>
    /// Taken from the table itself, so a kind added there is listed here without another edit.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Readers.Keys;

    /// <summary>
    /// The kind must be one of Names: the lookup has no fallback, and an unknown one throws
    /// KeyNotFoundException, which carries no place in the file.
    /// </summary>
    public static MapPiece Read(string kind, MapReading r) => Readers[kind](r);

    /// <summary>
    /// The depth grows by one per level, so children of a piece at depth 2 are read at depth 3. The
    /// counter mark is not inherited: a group inside a counter reads its own children with
    /// inCounter false, because only the counter's reader passes true.
    /// </summary>
    static List<MapPiece> Children(MapReading r, bool inCounter = false) =>
        MissionMap.ReadPieces(r.Reader, "children", new MapReading.Context(inCounter, r.Where.Depth + 1));

    /// <summary>Backdrop may lie beyond the walls; what stands inside them is bounded by the area.</summary>
    static MapPiece Slab(MapReading r)
    {
        // Read before the position and size, since it decides which bounds both are held to.
        bool backdrop = r.Flag("backdrop", false);
        return new SlabPiece { Name = r.Name(), Colour = r.Colour("colour"), At = r.Point("at", backdrop), Size = r.Size("size", backdrop) };
    }

    /// <summary>
    /// Leaving "fence" out gives wire, the same as naming it.
    /// </summary>
    static MapPiece Fence(MapReading r)
    {
        var piece = new FencePiece { From = r.Point("from"), To = r.Point("to"), Fence = r.OptionalChoice("fence", FenceKinds) == "wood" ? FenceKind.Wood : FenceKind.Wire };
        // The distance is taken in all three axes, so a difference in height counts towards it.
        // From (0, 0, 0) to (0.3, 0, 0.3) is about 0.42 m and is refused, while exactly 0.5 m
        // passes. The message points at "to", though either end could be moved to mend it.
        if (Vector3.Distance(piece.From, piece.To) < MinFence) throw new MissionFileException(r.Path + ".to", $"a fence runs at least {MinFence} m");
        return piece;
    }

    /// <summary>
    /// In metres; it serves both the check and the text of its message, so the two cannot drift
    /// apart.
    /// </summary>
    const float MinFence = 0.5f;

    static MapPiece Tree(MapReading r)
    {
        // Choice is given the table's own keys, so the word it accepts has an entry to look up.
        var kind = TreeKinds[r.Choice("tree", TreeKinds.Keys)];
        // Has to be known before "at" is read, because it sets the bounds there: solid false means
        // backdrop true.
        bool solid = r.Flag("solid", true);
        // A tree nobody can touch is backdrop and may stand beyond the walls.
        return new TreePiece { Tree = kind, Variant = r.Integer("variant", 0, 3), At = r.Point("at", backdrop: !solid), Yaw = r.Turn("yaw"), Solid = solid };
    }

    /// <summary>
    /// Counts and places are read separately, each allowed to be empty, and matched afterwards. A
    /// spawner with only boars therefore needs no lairs.
    /// </summary>
    static MapPiece Spawner(MapReading r)
    {
        var piece = new SpawnerPiece
        {
            Boars = r.Integer("boars", 0, 12, 0), BoarDens = r.Points("boarDens", 0, 12).ToArray(),
            Cannibals = r.Integer("cannibals", 0, 12, 0), CannibalLairs = r.Points("cannibalLairs", 0, 12).ToArray(),
        };
        // One den is enough for any count: 12 boars with a single den pass, 3 boars with none are
        // refused. Dens without boars are accepted.
        if (piece.Boars > 0 && piece.BoarDens.Length == 0) throw new MissionFileException(r.Path + ".boarDens", "boars need at least one den");
        if (piece.Cannibals > 0 && piece.CannibalLairs.Length == 0) throw new MissionFileException(r.Path + ".cannibalLairs", "cannibals need at least one lair");
        return piece;
    }

    /// <summary>
    /// Shared by the camera and helicopter readers, so both keep the same range and the same
    /// fallback of 50.
    /// </summary>
    static float FieldOfView(MapReading r) => r.Number("fieldOfView", 10f, 120f, 50f);

    /// <summary>
    /// The glide is optional, and its rules apply only once it has points; without them a subject
    /// or a glideTime is accepted unchecked. The first rule broken is the one reported, so a single
    /// glide point with no subject complains of the subject.
    /// </summary>
    static MapPiece Camera(MapReading r)
    {
        var piece = new CameraPiece
        {
            Name = r.Name(), Active = r.Flag("active", true), At = r.Point("at"), Aim = r.Point("aim"), FieldOfView = FieldOfView(r),
            Subject = r.OptionalPoint("subject"), Follows = r.Reference("follows"),
            Glide = r.Points("glide", 0, 16).ToArray(), GlideTime = r.Number("glideTime", 0f, 120f, 0f),
        };
        if (piece.Glide.Length > 0 && piece.Subject == null) throw new MissionFileException(r.Path + ".glide", "a gliding camera keeps a subject framed");
        // The minimum cannot be given to Points as 2, since that would also refuse a camera with
        // no glide.
        if (piece.Glide.Length == 1) throw new MissionFileException(r.Path + ".glide", "a glide runs through at least two points");
        // Number lets 0 through because a still camera has no glide time; here, with points to run
        // through, 0 is refused.
        if (piece.Glide.Length > 0 && piece.GlideTime <= 0f) throw new MissionFileException(r.Path + ".glideTime", "a glide takes some time");
        return piece;
    }

    /// <summary>
    /// An extra reads no name, and MapBuild records only named pieces, so no reference can reach
    /// it. The allowed poses are kept by ExtraPiece.
    /// </summary>
    static MapPiece Extra(MapReading r) => new ExtraPiece
    {
        Who = Figures[r.Choice("figure", Figures.Keys)], At = r.Point("at"), Yaw = r.Turn("yaw"),
        Pose = r.OptionalChoice("pose", ExtraPiece.Poses),
    };

    /// <summary>
    /// The fallback name matters beyond display: MapBuild gives a nameless piece's children no
    /// path, so without it nothing under an unnamed truck could be referred to.
    /// </summary>
    static MapPiece Truck(MapReading r)
    {
        var piece = new TruckPiece
        {
            Name = r.OptionalName() ?? "Truck Group", At = r.Point("at"), Yaw = r.Turn("yaw"),
            BlastCamera = r.Reference("blastCamera"), MarkGasBox = r.Flag("markGasBox", false),
            Drive = r.Points("drive", 0).ToArray(), Speed = r.Number("speed", 0.5f, 12f, 3f), Children = Children(r),
        };
        // No points and two or more are both valid; only a lone point, which gives no stretch to
        // drive, is refused.
        if (piece.Drive.Length == 1) throw new MissionFileException(r.Path + ".drive", "a drive runs through at least two points");
        return piece;
    }
}
