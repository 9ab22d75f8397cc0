using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Tests.Missions.Files;

/// <summary>
/// Mission files from strangers: the campaign's own files damaged byte by byte and member by
/// member, each read by the game's mission reader. A case passes when the file is read into a
/// definition whose every value is one the game can play, or refused with one line that names a
/// place in the file. It fails when anything else is thrown, when a case takes over a second, or
/// when a refusal runs over lines, names no place or carries the file's text unprintably. Every
/// eleventh case goes through the folder reader from disk instead, with the kinds of entry a
/// folder can hold besides a file. The tests run a few thousand cases; the benchmark program runs
/// as many as it is asked.
/// </summary>
public static partial class MissionFileFuzzer
{
    public readonly record struct Report(int Cases, int Failures, int Read, int Refused, TimeSpan Slowest, string SlowestKind, IReadOnlyList<string> Examples);

    static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(1);
    const int FromDiskEvery = 11;

    static readonly string[] Kinds =
    [
        "good", "byte flips", "truncation", "inserted bytes", "dropped member", "duplicated member", "retyped member",
        "huge numbers", "number-like texts", "deep nesting", "long texts", "control characters", "strange names",
        "unknown member", "two changes",
    ];

    /// <summary>Runs <paramref name="cases"/> cases from <paramref name="seed"/>; <paramref name="folder"/> holds the files read from disk.</summary>
    public static Report Run(int cases, int seed, string folder)
    {
        Directory.CreateDirectory(folder);
        var sources = MissionFolders.CampaignFiles().Select(File.ReadAllBytes).ToArray();
        var examples = new List<string>();
        int failures = 0, read = 0, refused = 0;
        var slowest = TimeSpan.Zero;
        string slowestKind = "";
        for (int i = 0; i < cases; i++)
        {
            var random = new Random(HashCode.Combine(seed, i));
            string kind = Kinds[i % Kinds.Length];
            byte[] source = sources[random.Next(sources.Length)];
            string? problem;
            var clock = Stopwatch.StartNew();
            try
            {
                byte[] bytes = Mutate(kind, source, random);
                bool? wasRead = i % FromDiskEvery == 0 ? FromDisk(bytes, random, folder, out problem) : FromBytes(bytes, out problem);
                if (wasRead == true) read++;
                else if (wasRead == false) refused++;
            }
            catch (Exception e)
            {
                problem = "threw " + e.GetType().Name + ": " + Printable.Text(e.Message) + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
            }
            clock.Stop();
            if (clock.Elapsed > slowest) { slowest = clock.Elapsed; slowestKind = kind; }
            if (problem == null && clock.Elapsed > TimeLimit) problem = $"took {clock.Elapsed.TotalSeconds:0.00} s";
            if (problem == null) continue;
            failures++;
            if (examples.Count < 10) examples.Add($"case {i} ({kind}, seed {seed}): {problem}");
        }
        return new Report(cases, failures, read, refused, slowest, slowestKind, examples);
    }

    /// <summary>True when read (and sane), false when refused properly; null with a problem otherwise.</summary>
    static bool? FromBytes(byte[] bytes, out string? problem)
    {
        MissionDefinition definition;
        try
        {
            definition = MissionFile.Read(bytes, "fuzzed", 11, fromPlayer: true);
        }
        catch (MissionFileException e)
        {
            problem = Refusal(e.Place, e.Message);
            return problem == null ? false : null;
        }
        problem = Insane(definition);
        return problem == null ? true : null;
    }

    /// <summary>The same bytes, or another kind of entry, under a mission's name in a folder, read by the catalogue: a definition, or one refusal line.</summary>
    static bool? FromDisk(byte[] bytes, Random random, string folder, out string? problem)
    {
        string path = Path.Combine(folder, "fuzzed.json");
        string entry = random.Next(4) == 0 ? MakeOther(random, path, bytes) : path;
        if (entry == path && !File.Exists(path) && !Directory.Exists(path)) File.WriteAllBytes(path, bytes);
        using var world = new World(1);
        world.Log.Echo = null;
        var previous = World.Current;
        World.Current = world;
        MissionDefinition? definition;
        try
        {
            definition = MissionCatalogue.TryRead(path, 11, fromPlayer: true);
        }
        finally
        {
            World.Current = previous;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
            else File.Delete(path);
            foreach (var left in Directory.GetFileSystemEntries(folder)) File.Delete(left);
        }
        var lines = world.Log.Entries.ToList().Where(e => e.Category == "mission").ToList();
        if (definition != null)
        {
            problem = lines.Count > 0 ? "read, and said: " + lines[0].Message : Insane(definition);
            return problem == null ? true : null;
        }
        if (lines.Count != 1) { problem = $"refused in {lines.Count} lines"; return null; }
        string line = lines[0].Message;
        const string prefix = "refused fuzzed.json: ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) { problem = "refused without naming the file: " + Printable.Text(line); return null; }
        string rest = line[prefix.Length..];
        int colon = rest.IndexOf(": ", StringComparison.Ordinal);
        problem = Refusal(colon > 0 ? rest[..colon] : "", rest);
        return problem == null ? false : null;
    }

    /// <summary>A folder, a pipe, a link, an empty file or one too large, where a mission file should be.</summary>
    static string MakeOther(Random random, string path, byte[] bytes)
    {
        switch (random.Next(5))
        {
            case 0: Directory.CreateDirectory(path); break;
            case 1:
                if (OperatingSystem.IsWindows() || MakeFifo(path, 0x180) != 0) File.WriteAllBytes(path, bytes);
                break;
            case 2: File.CreateSymbolicLink(path, random.Next(2) == 0 ? "/dev/zero" : "/nowhere/at/all"); break;
            case 3: File.WriteAllBytes(path, []); break;
            default:
                var huge = new byte[MissionFile.MaxBytes + 1 + random.Next(1000)];
                int kept = Math.Min(bytes.Length, huge.Length);
                bytes.AsSpan(0, kept).CopyTo(huge);
                huge.AsSpan(kept).Fill((byte)' ');
                File.WriteAllBytes(path, huge);
                break;
        }
        return path;
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);

    /// <summary>Null when a refusal names a place and reads as one printable line.</summary>
    static string? Refusal(string place, string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return "refused without a reason";
        if (message.Length > 400) return $"refused in {message.Length} characters: " + Printable.Text(message[..120]);
        if (Printable.Text(message) != message) return "refused with unprintable text: " + Printable.Text(message[..Math.Min(120, message.Length)]);
        bool named = place.StartsWith('$') || place == "file" || place == "file name" || place.StartsWith("line ", StringComparison.Ordinal);
        return named ? null : "refused without naming a place: " + message;
    }

    /// <summary>Null when every value of the definition is one the game can play.</summary>
    static string? Insane(MissionDefinition d)
    {
        string? Text(string name, string value, int max) =>
            value.Length > max ? $"{name} of {value.Length} characters"
            : Printable.Text(value) != value ? $"{name} holds unprintable characters"
            : null;
        static bool In(float v, float min, float max) => float.IsFinite(v) && v >= min && v <= max;
        var p = d.Palette;
        var t = d.Tuning;
        return Text("title", d.Title, 40) ?? Text("line", d.Line, 80) ?? Text("briefing", d.Briefing, 400) ?? Text("tip", d.Tip, 160)
            ?? (d.Title.Trim().Length == 0 ? "a blank title" : null)
            ?? (d.TimeLimit is < 0 or > 3600 ? $"time limit {d.TimeLimit}" : null)
            ?? (d.TimeLimit == 0 && d.CountdownEntry != null ? "a countdown entry without a time limit" : null)
            ?? (d.TimeLimit > 0 && d.CountdownEntry is not (>= 0 and <= 999) ? $"countdown entry {d.CountdownEntry}" : null)
            ?? (d.Bullets is < 0 or > 999 ? $"{d.Bullets} bullets" : null)
            ?? (!In(p.FogDensity, 0f, 0.1f) || !In(p.Ambient, 0f, 1f) ? "fog or ambient out of range" : null)
            ?? (!In(t.Sight, 1f, 60f) || !In(t.SightAngle, 10f, 180f) || !In(t.MinAttack, 1f, 60f) || !In(t.MaxAttack, t.MinAttack, 60f)
                || !In(t.PatrolWait, 0f, 30f) ? "tuning out of range" : null)
            ?? (d.Id != "fuzzed" || d.Number != 11 || !d.FromPlayer ? "not the id, number and owner it was read as" : null);
    }

    // ---- the mutations -------------------------------------------------------------------------

    static byte[] Mutate(string kind, byte[] source, Random random)
    {
        switch (kind)
        {
            case "good": return source;
            case "byte flips":
            {
                if (source.Length == 0) return source;
                var bytes = (byte[])source.Clone();
                for (int n = random.Next(1, 8); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            }
            case "truncation": return source[..random.Next(source.Length)];
            case "inserted bytes":
            {
                int at = random.Next(source.Length + 1);
                byte[] noise = Pick(random, ["\0"u8.ToArray(), [0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xC3], "/* note */"u8.ToArray(), ","u8.ToArray(), "}"u8.ToArray(), "\"\""u8.ToArray()]);
                return [.. source[..at], .. noise, .. source[at..]];
            }
            case "two changes":
                return Mutate(Kinds[random.Next(1, Kinds.Length - 1)], Mutate(Kinds[random.Next(1, Kinds.Length - 1)], source, random), random);
        }
        // A file an earlier change broke, or gave a name twice, is damaged further as bytes.
        try { return MutateMembers(kind, source, random); }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException) { return Mutate("byte flips", source, random); }
    }

    static byte[] MutateMembers(string kind, byte[] source, Random random)
    {
        var root = JsonNode.Parse(source)!.AsObject();
        var target = Target(root, random);
        var names = target.Select(m => m.Key).ToList();
        string name = names.Count > 0 ? Pick(random, names.ToArray()) : "title";
        switch (kind)
        {
            case "dropped member":
                target.Remove(name);
                break;
            case "duplicated member":
                // An object cannot hold a name twice, so the copy goes in as text.
                return Encoding.UTF8.GetBytes(DuplicateFirst(root.ToJsonString(), name, target[name]?.ToJsonString() ?? "null"));
            case "retyped member":
                target[name] = Pick<Func<JsonNode?>>(random, [() => null, () => "12", () => 12, () => 0.5, () => true, () => new JsonArray(),
                    () => new JsonObject(), () => new JsonArray(1, 2, 3), () => "#ZZZZZZ", () => "", () => -1])();
                break;
            case "huge numbers":
                return Encoding.UTF8.GetBytes(Replace(root, target, name, Pick(random,
                    ["1e308", "-1e308", "1e400", "-1e400", "2147483648", "-2147483649", "9223372036854775808", "1e-400", "-0", "0.0000001",
                     "123456789012345678901234567890", "4.9e-324", "1E+2", "3600.0000000001"])));
            case "number-like texts":
                if (random.Next(2) == 0)
                    return Encoding.UTF8.GetBytes(Replace(root, target, name, Pick(random, ["NaN", "Infinity", "-Infinity", "nan", "0x10", "+5", ".5", "01"])));
                target[name] = Pick(random, ["NaN", "Infinity", "-Infinity", "1e999", "0x7FFFFFFF", "\u0661\u0662", "12 ", "#7eaa8c", "#7EAA8C00"]);
                break;
            case "deep nesting":
            {
                int depth = Pick(random, [15, 16, 17, 64, 5000, 200_000]);
                bool arrays = random.Next(2) == 0;
                string open = arrays ? "[" : "{\"a\":", close = arrays ? "]" : "}";
                var nested = new StringBuilder(depth * 6);
                for (int d = 0; d < depth; d++) nested.Append(open);
                nested.Append('1');
                for (int d = 0; d < depth; d++) nested.Append(close);
                return Encoding.UTF8.GetBytes(Replace(root, target, name, nested.ToString()));
            }
            case "long texts":
                target[name] = new string(Pick(random, ['a', 'W', ' ', '\u00e9', '\u4e2d']), Pick(random, [40, 41, 80, 81, 160, 161, 400, 401, 600, 601, 100_000, 600_000]));
                break;
            case "control characters":
                if (random.Next(3) == 0)
                {
                    // Raw in the text, where JSON forbids them.
                    return Encoding.UTF8.GetBytes(Replace(root, target, name, "\"a\u0001b\tc\""));
                }
                target[name] = "Ambush" + Pick(random, ["\0", "\n", "\r", "\u001b[2J", "\u0007", "\u0085", "\u2028", "\u2029", "\ud800", "\udc00x", "\u200b", "\ufeff"]) + "end";
                break;
            case "strange names":
            {
                string strange = Pick(random, ["", "title ", "Title", "\n", "\u001b[31m", "\ud800", new string('k', 100_000), "a\u2028b", "$.map", "../../etc/passwd"]);
                return Encoding.UTF8.GetBytes(DuplicateFirst(root.ToJsonString(), names.Count > 0 ? name : "title", "1", strange));
            }
            case "unknown member":
                target[Pick(random, ["script", "map", "path", "include", "exec", "file", "command", "url", "assembly", "type"])] =
                    Pick(random, ["/etc/passwd", "../../settings.json", "System.IO.File", "https://example.invalid/x", "rm -rf ~", "C:\\Windows"]);
                break;
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>The root or one of the objects in it.</summary>
    static JsonObject Target(JsonObject root, Random random)
    {
        var objects = new List<JsonObject> { root };
        foreach (var (_, value) in root)
            if (value is JsonObject o) objects.Add(o);
        return Pick(random, objects.ToArray());
    }

    /// <summary>The file's text with one member's value written as <paramref name="raw"/> JSON text.</summary>
    static string Replace(JsonObject root, JsonObject target, string name, string raw)
    {
        const string marker = "\u0001marker\u0001";
        target[name] = marker;
        return root.ToJsonString().Replace(JsonSerializer.Serialize(marker), raw, StringComparison.Ordinal);
    }

    /// <summary>The text with <c>"name": value</c> written again where the object holding <paramref name="after"/> begins.</summary>
    static string DuplicateFirst(string json, string after, string value, string? name = null)
    {
        string key = JsonSerializer.Serialize(after);
        int at = json.IndexOf(key + ":", StringComparison.Ordinal);
        if (at < 0) at = 1;
        return json[..at] + JsonSerializer.Serialize(name ?? after) + ":" + value + "," + json[at..];
    }

    static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];
}
