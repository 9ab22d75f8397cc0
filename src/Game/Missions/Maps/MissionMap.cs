using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Missions.Maps.Pieces;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// A mission's map as its file gives it: the kit pieces under the mission root, in the order they
/// are built. Reading checks every piece, its keys, its places and its references; building lays
/// the pieces out with the kit, links the references and returns the spawn point.
/// </summary>
public sealed class MissionMap
{
    /// <summary>More pieces than this are not a 120 m map; a file holding them is refused before anything is built.</summary>
    public const int MaxPieces = 2000;
    /// <summary>Enemies placed when the map is built (patrols, guards, marksmen, carriers).</summary>
    public const int MaxEnemies = 64;
    /// <summary>How deep groups may nest.</summary>
    public const int MaxDepth = 6;

    public required IReadOnlyList<MapPiece> Pieces { get; init; }

    public static MissionMap Read(MissionReader map)
    {
        var pieces = ReadPieces(map, "pieces", new MapReading.Context(InCounter: false, Depth: 0));
        map.Done();
        var all = new List<(MapPiece Piece, string? Path)>();
        Walk(pieces, "", all);
        if (all.Count > MaxPieces) throw new MissionFileException(map.Path + ".pieces", $"holds more than {MaxPieces} pieces");
        int enemies = all.Sum(p => p.Piece is MapEnemy e ? e.Count : 0);
        if (enemies > MaxEnemies) throw new MissionFileException(map.Path + ".pieces", $"places {enemies} enemies; a map holds at most {MaxEnemies}");
        int spawns = all.Count(p => p.Piece is SpawnPiece);
        if (spawns != 1) throw new MissionFileException(map.Path + ".pieces", $"needs exactly one spawn, not {spawns}");
        var paths = all.Where(p => p.Path != null).GroupBy(p => p.Path!).ToDictionary(g => g.Key, g => g.Select(p => p.Piece).ToList(), StringComparer.Ordinal);
        foreach (var (piece, _) in all)
            foreach (var reference in piece.References)
            {
                var place = piece.Place + "." + reference.Key;
                var named = paths.GetValueOrDefault(reference.Path) ?? [];
                if (named.Count != 1)
                    throw new MissionFileException(place,
                        named.Count == 0 ? $"\"{reference.Path}\" names no piece of the map" : $"\"{reference.Path}\" names {named.Count} pieces; a reference names one");
                if (reference.Fits != null && !reference.Fits(named[0]))
                    throw new MissionFileException(place, $"\"{reference.Path}\" is not {reference.What}");
            }
        return new MissionMap { Pieces = pieces };
    }

    /// <summary>The pieces of the list <paramref name="key"/>, each read strictly by its kind.</summary>
    public static List<MapPiece> ReadPieces(MissionReader owner, string key, MapReading.Context where)
    {
        if (where.Depth > MaxDepth) throw new MissionFileException(owner.Path + "." + key, $"groups nest at most {MaxDepth} deep");
        var pieces = new List<MapPiece>();
        foreach (var item in owner.Objects(key, MaxPieces))
        {
            var r = new MapReading(item, where);
            var kind = item.Choice("kind", MapPieceKinds.Names);
            if (kind != "counter" && MapPieceKinds.CountedOnly.Contains(kind) && !where.InCounter)
                throw new MissionFileException(item.Path + ".kind", $"a {kind} stands in a counter's children");
            var piece = MapPieceKinds.Read(kind, r);
            piece.Place = item.Path;
            pieces.Add(piece);
            item.Done();
        }
        return pieces;
    }

    /// <summary>Every piece with its path of names (none when it or a piece above it has no name).</summary>
    static void Walk(IEnumerable<MapPiece> pieces, string? parent, List<(MapPiece, string?)> all)
    {
        foreach (var p in pieces)
        {
            string? path = p.Name == null || parent == null ? null : parent.Length == 0 ? p.Name : parent + "/" + p.Name;
            all.Add((p, path));
            Walk(p.Children, path, all);
        }
    }

    /// <summary>Lays the map out under <paramref name="root"/>, handing out <paramref name="bullets"/> where it says; returns the spawn point.</summary>
    public GameObject Build(GameObject root, int bullets)
    {
        var build = new MapBuild(root, bullets);
        build.Place(Pieces, root, "");
        build.LinkAll();
        return build.Spawn!;
    }
}
