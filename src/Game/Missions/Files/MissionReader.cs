using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Missions.Files;

/// <summary>
/// One object of a mission file, read strictly and with its place in the file: every value is
/// checked for its kind and range as it is taken, and <see cref="Done"/> refuses any member
/// nobody took, so a misspelt key is an error rather than a silent default. Problems are thrown as
/// <see cref="MissionFileException"/> naming the JSON path (<c>$.map.pieces[3].at</c>).
/// </summary>
public sealed class MissionReader
{
    /// <summary>The longest text a mission file may hold in one value.</summary>
    public const int MaxText = 600;
    /// <summary>The longest list a mission file may hold; far above what a 120 m map uses.</summary>
    public const int MaxList = 4096;
    /// <summary>A refusal lists the allowed names only while the list still fits one readable line.</summary>
    const int MaxListedChoices = 12;

    readonly JsonElement _element;
    readonly HashSet<string> _taken = new(StringComparer.Ordinal);

    public string Path { get; }

    public MissionReader(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new MissionFileException(path, "expected an object");
        _element = element;
        Path = path;
    }

    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    JsonElement? Take(string name)
    {
        _taken.Add(name);
        return _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    JsonElement Need(string name) => Take(name) ?? throw new MissionFileException(At(name), "is missing");

    string At(string name) => Path + "." + name;

    // ---- texts ----

    public string Text(string name, int maxLength = MaxText) => TextValue(Need(name), At(name), maxLength);

    public string? OptionalText(string name, int maxLength = MaxText) =>
        Take(name) is JsonElement v ? TextValue(v, At(name), maxLength) : null;

    /// <summary>A name from a closed list, such as a piece's kind.</summary>
    public string Choice(string name, IReadOnlyCollection<string> allowed)
    {
        var value = Text(name, 64);
        if (!allowed.Contains(value))
            throw new MissionFileException(At(name), allowed.Count <= MaxListedChoices
                ? $"\"{value}\" is not one of: {string.Join(", ", allowed)}"
                : $"\"{value}\" is not a known {name} (the format's page lists them)");
        return value;
    }

    public static string TextValue(JsonElement v, string path, int maxLength)
    {
        if (v.ValueKind != JsonValueKind.String) throw new MissionFileException(path, "expected a text");
        var s = v.GetString()!;
        if (s.Length > maxLength) throw new MissionFileException(path, $"is longer than {maxLength} characters");
        foreach (char c in s)
            // Line and paragraph separators break a text's one line as surely as a control character.
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029') throw new MissionFileException(path, "holds a control character");
        return s;
    }

    // ---- numbers ----

    public float Number(string name, float min, float max) => NumberValue(Need(name), At(name), min, max);

    public float Number(string name, float min, float max, float fallback) =>
        Take(name) is JsonElement v ? NumberValue(v, At(name), min, max) : fallback;

    public float? OptionalNumber(string name, float min, float max) =>
        Take(name) is JsonElement v ? NumberValue(v, At(name), min, max) : null;

    public int Integer(string name, int min, int max) => IntegerValue(Need(name), At(name), min, max);

    public int Integer(string name, int min, int max, int fallback) =>
        Take(name) is JsonElement v ? IntegerValue(v, At(name), min, max) : fallback;

    public int? OptionalInteger(string name, int min, int max) =>
        Take(name) is JsonElement v ? IntegerValue(v, At(name), min, max) : null;

    public bool Flag(string name, bool fallback)
    {
        if (Take(name) is not JsonElement v) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new MissionFileException(At(name), "expected true or false"),
        };
    }

    public static float NumberValue(JsonElement v, string path, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new MissionFileException(path, "expected a number");
        if (d < min || d > max)
            throw new MissionFileException(path, $"{d.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} .. {max.ToString(CultureInfo.InvariantCulture)}");
        return (float)d;
    }

    public static int IntegerValue(JsonElement v, string path, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw new MissionFileException(path, "expected a whole number");
        if (i < min || i > max) throw new MissionFileException(path, $"{i} is outside {min} .. {max}");
        return i;
    }

    // ---- vectors and colours ----

    /// <summary>A point or size written <c>[x, y, z]</c>, each within ±<paramref name="limit"/>.</summary>
    public Vector3 Vector(string name, float limit) => VectorValue(Need(name), At(name), limit);

    public Vector3 Vector(string name, float limit, Vector3 fallback) =>
        Take(name) is JsonElement v ? VectorValue(v, At(name), limit) : fallback;

    public static Vector3 VectorValue(JsonElement v, string path, float limit)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new MissionFileException(path, "expected [x, y, z]");
        float x = NumberValue(v[0], path + "[0]", -limit, limit);
        float y = NumberValue(v[1], path + "[1]", -limit, limit);
        float z = NumberValue(v[2], path + "[2]", -limit, limit);
        return new Vector3(x, y, z);
    }

    /// <summary>A colour written <c>"#RRGGBB"</c>.</summary>
    public Color Colour(string name) => ColourValue(Need(name), At(name));

    public Color Colour(string name, Color fallback) => Take(name) is JsonElement v ? ColourValue(v, At(name)) : fallback;

    public static Color ColourValue(JsonElement v, string path)
    {
        var s = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        if (s.Length != 7 || s[0] != '#' || !uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            throw new MissionFileException(path, "expected a colour like \"#7EAA8C\"");
        return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public static string ColourText(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";

    // ---- nesting ----

    public MissionReader Object(string name) => new(Need(name), At(name));

    public MissionReader? OptionalObject(string name) => Take(name) is JsonElement v ? new MissionReader(v, At(name)) : null;

    /// <summary>The items of a list, each with its place; an absent list is empty.</summary>
    public IEnumerable<(JsonElement Item, string Path)> List(string name, int maxCount = MaxList)
    {
        if (Take(name) is not JsonElement v) yield break;
        if (v.ValueKind != JsonValueKind.Array) throw new MissionFileException(At(name), "expected a list");
        if (v.GetArrayLength() > maxCount) throw new MissionFileException(At(name), $"holds more than {maxCount} items");
        int i = 0;
        foreach (var item in v.EnumerateArray()) yield return (item, $"{At(name)}[{i++}]");
    }

    /// <summary>The objects of a list, each as a reader.</summary>
    public IEnumerable<MissionReader> Objects(string name, int maxCount = MaxList)
    {
        foreach (var (item, path) in List(name, maxCount)) yield return new MissionReader(item, path);
    }

    /// <summary>The texts of a list.</summary>
    public List<string> Texts(string name, int maxLength = 64, int maxCount = MaxList) =>
        List(name, maxCount).Select(e => TextValue(e.Item, e.Path, maxLength)).ToList();

    /// <summary>The points of a list.</summary>
    public List<Vector3> Vectors(string name, float limit, int maxCount = MaxList) =>
        List(name, maxCount).Select(e => VectorValue(e.Item, e.Path, limit)).ToList();

    /// <summary>A name from the file as a refusal may print it: on one line, and short.</summary>
    static string Shown(string name)
    {
        const int Longest = 40;
        var printable = Printable.Text(name.Length > Longest ? name[..Longest] : name);
        return name.Length > Longest ? printable + "..." : printable;
    }

    /// <summary>Refuses any member that was not read: a typo must not pass as a default.</summary>
    public void Done()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _element.EnumerateObject())
        {
            if (!_taken.Contains(property.Name))
                throw new MissionFileException(At(Shown(property.Name)), "is not a known setting here");
            // Which of two would count is the parser's whim; the file must say it once.
            if (!seen.Add(property.Name)) throw new MissionFileException(At(Shown(property.Name)), "is given twice");
        }
    }
}

/// <summary>A mission file's problem with the place it was found.</summary>
public sealed class MissionFileException(string place, string problem) : Exception($"{place}: {problem}")
{
    public string Place { get; } = place;
    public string Problem { get; } = problem;
}
