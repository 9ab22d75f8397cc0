using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// One entry of a map: what a kit piece is and where it stands, as read from the mission file.
/// Building it calls the kit; the piece holds no building knowledge of its own beyond which kit
/// call it is. Points are local to the object the piece is built under.
/// </summary>
public abstract class MapPiece
{
    /// <summary>The name its object gets (and is referred to by); null where the kit names it.</summary>
    public string? Name { get; init; }
    /// <summary>False for an object that starts hidden, for a script or a task to show.</summary>
    public bool Active { get; init; } = true;
    /// <summary>Where in the file it was read, for messages.</summary>
    public string Place { get; internal set; } = "";
    /// <summary>Pieces built under this one's object.</summary>
    public IReadOnlyList<MapPiece> Children { get; init; } = [];

    /// <summary>The other pieces this one refers to.</summary>
    public virtual IEnumerable<MapReference> References => [];

    /// <summary>Builds the piece under <paramref name="parent"/>; returns its object (null for a piece that lays out several).</summary>
    public abstract GameObject? Build(MapBuild build, GameObject parent);

    /// <summary>What the piece does once its children stand.</summary>
    public virtual void Finish(MapBuild build, GameObject built) { }
}

/// <summary>
/// A reference from one piece to another under <see cref="Key"/>: the path of names down to it,
/// and, where only one kind will do, what it must be (<see cref="What"/> names it for messages).
/// </summary>
public sealed record MapReference(string Key, string Path, Func<MapPiece, bool>? Fits = null, string What = "")
{
    public static IEnumerable<MapReference> Of(params MapReference?[] references) => references.OfType<MapReference>();

    public static MapReference? To(string key, string? path, Func<MapPiece, bool>? fits = null, string what = "") =>
        path == null ? null : new MapReference(key, path, fits, what);
}

/// <summary>
/// A map being built: its root, the mission's bullets, the spawn point once placed, and the links
/// between pieces, made once every piece stands (a reference may name a piece built later).
/// </summary>
public sealed class MapBuild(GameObject root, int bullets)
{
    readonly List<(string Path, Action<GameObject> Link)> _links = [];
    readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    public GameObject Root { get; } = root;
    public int Bullets { get; } = bullets;
    public GameObject? Spawn { get; set; }

    /// <summary>Calls <paramref name="link"/> with the object at <paramref name="path"/> once the map stands.</summary>
    public void Link(string? path, Action<GameObject> link)
    {
        if (path != null) _links.Add((path, link));
    }

    /// <summary>Builds <paramref name="pieces"/> under <paramref name="parent"/>, whose path of names is <paramref name="path"/> (null when it has none).</summary>
    public void Place(IEnumerable<MapPiece> pieces, GameObject parent, string? path)
    {
        foreach (var piece in pieces)
        {
            var built = piece.Build(this, parent);
            if (built == null) continue;
            string? own = null;
            if (piece.Name != null)
            {
                built.Name = piece.Name;
                own = path == null ? null : path.Length == 0 ? piece.Name : path + "/" + piece.Name;
                if (own != null) _built.TryAdd(own, built);
            }
            Place(piece.Children, built, own);
            piece.Finish(this, built);
            if (!piece.Active) built.SetActive(false);
        }
    }

    /// <summary>Joins the references, each to the piece its path names (the map's reading made sure there is one).</summary>
    public void LinkAll()
    {
        foreach (var (path, link) in _links) link(_built[path]);
    }
}
