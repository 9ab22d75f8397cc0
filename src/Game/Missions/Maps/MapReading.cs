using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// Reads one piece's values with the map's limits: every point stands inside the mission's area
/// (or, for scenery seen beyond its walls, inside the backdrop), at a sane height; every count,
/// size and turn inside what a map of this size can use. Errors carry the value's place.
/// </summary>
public sealed class MapReading(MissionReader reader, MapReading.Context context)
{
    /// <summary>Half the area's width: the walls stand just inside it.</summary>
    public const float AreaHalf = 60f;
    /// <summary>How far from the area's centre backdrop scenery and flight points may stand.</summary>
    public const float BackdropHalf = 250f;
    public const float Lowest = -5f, Highest = 50f;
    /// <summary>A turn in degrees may wind several times, never absurdly far.</summary>
    public const float MaxTurn = 3600f;
    public const float MaxSize = 120f, MaxBackdropSize = 500f;
    public const int MaxPoints = 32;
    /// <summary>How far a piece's own parts (a vehicle's camera, a volume's shift) may sit from it.</summary>
    public const float MaxOffset = 20f;

    /// <summary>Where in the map a piece is read: what may stand there depends on it.</summary>
    public sealed record Context(bool InCounter, int Depth);

    public MissionReader Reader { get; } = reader;
    public Context Where { get; } = context;
    public string Path => Reader.Path;

    public string Name() => Named(Reader.Text("name", 64), Reader.Path + ".name");
    public string? OptionalName() => Reader.OptionalText("name", 64) is string n ? Named(n, Reader.Path + ".name") : null;

    static string Named(string name, string place)
    {
        if (name.Trim().Length == 0 || name.Contains('/')) throw new MissionFileException(place, "a name is not blank and holds no \"/\"");
        return name;
    }

    /// <summary>A reference to another piece: the names from the map's top down to it, joined by "/".</summary>
    public string? Reference(string key)
    {
        var path = Reader.OptionalText(key, 256);
        if (path != null && (path.Length == 0 || path.Split('/').Any(p => p.Trim().Length == 0)))
            throw new MissionFileException(Reader.Path + "." + key, "expected the names of a piece's path, like \"Camp/Camp Counter\"");
        return path;
    }

    public Vector3 Point(string key, bool backdrop = false) => Checked(Reader.Vector(key, BackdropHalf * 2f), Reader.Path + "." + key, backdrop);

    public Vector3? OptionalPoint(string key) => Reader.Has(key) ? Point(key) : null;

    public List<Vector3> Points(string key, int min, int max = MaxPoints, bool backdrop = false)
    {
        var list = Reader.List(key, max).Select(e => Checked(MissionReader.VectorValue(e.Item, e.Path, BackdropHalf * 2f), e.Path, backdrop)).ToList();
        if (list.Count < min) throw new MissionFileException(Reader.Path + "." + key, $"needs at least {min} points");
        return list;
    }

    static Vector3 Checked(Vector3 p, string place, bool backdrop)
    {
        float half = backdrop ? BackdropHalf : AreaHalf;
        if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half)
            throw new MissionFileException(place, backdrop ? $"stands more than {BackdropHalf} m from the area's centre" : $"stands outside the {AreaHalf * 2f:0} m area (x and z within ±{AreaHalf})");
        if (p.Y < Lowest || p.Y > Highest)
            throw new MissionFileException(place, $"height {p.Y} is outside {Lowest} .. {Highest} m");
        return p;
    }

    /// <summary>A point in the piece's own frame, within <see cref="MaxOffset"/> of it.</summary>
    public Vector3 Offset(string key) => Reader.Vector(key, MaxOffset);
    public Vector3 Offset(string key, Vector3 fallback) => Reader.Vector(key, MaxOffset, fallback);

    /// <summary>A size (width, height, depth), each above zero.</summary>
    public Vector3 Size(string key, bool backdrop = false)
    {
        float max = backdrop ? MaxBackdropSize : MaxSize;
        var s = Reader.Vector(key, max);
        if (s.X <= 0f || s.Y <= 0f || s.Z <= 0f) throw new MissionFileException(Reader.Path + "." + key, "each side is above 0");
        return s;
    }

    public Vector3? OptionalSize(string key) => Reader.Has(key) ? Size(key) : null;

    public float Turn(string key) => Reader.Number(key, -MaxTurn, MaxTurn, 0f);
    public float Number(string key, float min, float max) => Reader.Number(key, min, max);
    public float Number(string key, float min, float max, float fallback) => Reader.Number(key, min, max, fallback);
    public int Integer(string key, int min, int max) => Reader.Integer(key, min, max);
    public int Integer(string key, int min, int max, int fallback) => Reader.Integer(key, min, max, fallback);
    public bool Flag(string key, bool fallback) => Reader.Flag(key, fallback);
    public Color Colour(string key) => Reader.Colour(key);
    public string Choice(string key, IReadOnlyCollection<string> allowed) => Reader.Choice(key, allowed);
    public string? OptionalChoice(string key, IReadOnlyCollection<string> allowed) => Reader.Has(key) ? Reader.Choice(key, allowed) : null;
}
