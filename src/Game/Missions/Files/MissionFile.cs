using System.Text.Json;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Missions.Files;

/// <summary>
/// The mission file format (JSON, see docs/missions/format.md and missions/mission.schema.json). A file is
/// data only: texts, numbers, colours, points and names from closed lists. Nothing in it names a
/// path, a type or code, so a file can change what a mission holds but never what the game runs,
/// reads or writes. Any problem refuses the whole file with its place.
/// </summary>
public static class MissionFile
{
    public const int Format = 1;
    /// <summary>Larger files are not missions; reading them would only cost start-up time.</summary>
    public const int MaxBytes = 1024 * 1024;
    const int MaxDepth = 16;

    static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false };

    /// <summary>Reads mission <paramref name="number"/> from <paramref name="bytes"/>; throws <see cref="MissionFileException"/> on any problem.</summary>
    public static MissionDefinition Read(ReadOnlyMemory<byte> bytes, string id, int number, bool fromPlayer, string source = "")
    {
        // Some editors start a UTF-8 file with a byte-order mark, which the JSON parser does not take.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Length == 0) throw new MissionFileException("file", "is empty");
        if (bytes.Length > MaxBytes) throw new MissionFileException("file", $"is larger than {MaxBytes} bytes");
        // The reader would otherwise meet a broken character only when it takes that text, and throw.
        if (FirstBadUtf8(bytes.Span) is int bad) throw new MissionFileException(Place(bytes.Span, bad), "is not UTF-8 text");
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, Options); }
        catch (JsonException e) { throw new MissionFileException($"line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}", "is not valid JSON"); }
        using (document)
        {
            var file = new MissionReader(document.RootElement, "$");
            int format = file.Integer("format", 1, int.MaxValue);
            if (format != Format) throw new MissionFileException("$.format", $"format {format} is not known (this game reads format {Format})");
            var title = file.Text("title", 40);
            if (title.Trim().Length == 0) throw new MissionFileException("$.title", "is blank");
            int timeLimit = file.Integer("timeLimit", 0, 3600);
            if (timeLimit == 0 && file.Has("countdownEntry")) throw new MissionFileException("$.countdownEntry", "means nothing without a timeLimit");
            var definition = new MissionDefinition
            {
                Number = number,
                Id = id,
                Title = title,
                Line = file.Text("line", 80),
                Briefing = file.Text("briefing", 400),
                Tip = file.Text("tip", 160),
                Palette = ReadPalette(file.Object("palette"), title),
                TimeLimit = timeLimit,
                CountdownEntry = timeLimit > 0 ? file.Integer("countdownEntry", 0, 999, number - 1) : null,
                Bullets = file.Integer("bullets", 0, 999),
                Tuning = ReadTuning(file.OptionalObject("tuning")),
                Script = ScriptSection.Read(file.OptionalObject("script"), timeLimit > 0),
                Map = MissionMap.Read(file.Object("map")),
                FromPlayer = fromPlayer,
                Source = source,
            };
            file.Done();
            return definition;
        }
    }

    /// <summary>Where the first byte that is not UTF-8 stands, or null when all of it is.</summary>
    static int? FirstBadUtf8(ReadOnlySpan<byte> bytes)
    {
        Span<char> scratch = stackalloc char[512];
        int at = 0;
        while (at < bytes.Length)
        {
            var status = System.Text.Unicode.Utf8.ToUtf16(bytes[at..], scratch, out int read, out _, replaceInvalidSequences: false);
            at += read;
            if (status == System.Buffers.OperationStatus.InvalidData || status == System.Buffers.OperationStatus.NeedMoreData) return at;
            if (status == System.Buffers.OperationStatus.Done) return null;
        }
        return null;
    }

    /// <summary>"line 3, byte 14" for the byte at <paramref name="at"/>, as the JSON errors read.</summary>
    static string Place(ReadOnlySpan<byte> bytes, int at)
    {
        int line = 1, start = 0;
        for (int i = 0; i < at; i++)
            if (bytes[i] == (byte)'\n') { line++; start = i + 1; }
        return $"line {line}, byte {at - start + 1}";
    }

    static MissionPalette ReadPalette(MissionReader p, string title)
    {
        var palette = new MissionPalette(title, p.Colour("sky"), p.Colour("fog"), p.Number("fogDensity", 0f, 0.1f),
            p.Colour("ground"), p.Colour("wall"), p.Colour("sun"), p.Number("ambient", 0f, 1f));
        p.Done();
        return palette;
    }

    static EnemyTuning ReadTuning(MissionReader? t)
    {
        if (t == null) return EnemyTuning.Template;
        var template = EnemyTuning.Template;
        var tuning = new EnemyTuning(
            t.Number("sight", 1f, 60f, template.Sight),
            t.Number("sightAngle", 10f, 180f, template.SightAngle),
            t.Number("minAttack", 1f, 60f, template.MinAttack),
            t.Number("maxAttack", 1f, 60f, template.MaxAttack),
            t.Number("patrolWait", 0f, 30f, template.PatrolWait));
        if (tuning.MaxAttack < tuning.MinAttack) throw new MissionFileException(t.Path + ".maxAttack", "is less than minAttack");
        t.Done();
        return tuning;
    }
}
