using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions;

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

    /// <summary>Paths of the other pieces this one refers to, with the key that names each.</summary>
    public virtual IEnumerable<(string Key, string Path)> References => [];

    /// <summary>Builds the piece under <paramref name="parent"/>; returns its object (null for a piece that lays out several).</summary>
    public abstract GameObject? Build(MapBuild build, GameObject parent);

    /// <summary>What the piece does once its children stand.</summary>
    public virtual void Finish(MapBuild build, GameObject built) { }
}

/// <summary>
/// A map being built: its root, the mission's bullets, the spawn point once placed, and the links
/// between pieces, made once every piece stands (a reference may name a piece built later).
/// </summary>
public sealed class MapBuild(GameObject root, int bullets)
{
    readonly List<(string Path, Action<GameObject> Link)> _links = [];

    public GameObject Root { get; } = root;
    public int Bullets { get; } = bullets;
    public GameObject? Spawn { get; set; }

    /// <summary>Calls <paramref name="link"/> with the object at <paramref name="path"/> once the map stands.</summary>
    public void Link(string? path, Action<GameObject> link)
    {
        if (path != null) _links.Add((path, link));
    }

    public void Place(IEnumerable<MapPiece> pieces, GameObject parent)
    {
        foreach (var piece in pieces)
        {
            var built = piece.Build(this, parent);
            if (built == null) continue;
            if (piece.Name != null) built.Name = piece.Name;
            Place(piece.Children, built);
            piece.Finish(this, built);
            if (!piece.Active) built.SetActive(false);
        }
    }

    public void LinkAll()
    {
        foreach (var (path, link) in _links)
            link(Root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"the map has no {path}"));
    }
}
