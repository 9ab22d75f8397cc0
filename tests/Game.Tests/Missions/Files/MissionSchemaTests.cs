/*
 * Holds the mission schema and MissionFile.Read against each other, using a small validator
 * written here. One test runs that validator, Check, over the campaign files; two others take
 * mission 7's file as a sample, change one member at a time and compare the reader's answer with
 * the rule. Objects pairs the sample's objects with their schemas, Resolve finds the same object
 * in a fresh copy by its path, and Refusal turns the reader's exception into a message or null.
 * The tests share the parsed Schema, so nothing may alter it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Tests.Missions.Files;

/// <summary>
/// missions/mission.schema.json against the files and the reader: every campaign file reads and
/// meets the schema, and the schema asks for what the reader asks for, no more and no less.
/// The map and script sections are checked by their own schemas' tests.
/// </summary>
public class MissionSchemaTests
{
    static readonly JsonObject Schema = JsonNode.Parse(File.ReadAllText(Path.Combine(MissionCatalogue.CampaignFolder, "mission.schema.json")))!.AsObject();
    static readonly string[] OtherSchemas = ["map", "script"];

    [Fact]
    public void The_schema_is_draft_2020_12_and_hands_the_map_and_the_script_to_their_own_schemas()
    {
        Assert.Equal("https://json-schema.org/draft/2020-12/schema", (string?)Schema["$schema"]);
        foreach (var section in OtherSchemas)
            Assert.Equal(section + ".schema.json", (string?)Schema["properties"]![section]!["$ref"]);
    }

    /// <summary>
    /// Bare file names go into the test data; the test itself puts the campaign folder back in
    /// front.
    /// </summary>
    public static TheoryData<string> CampaignFiles() => new(MissionFolders.CampaignFiles().Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(CampaignFiles))]
    public void Every_campaign_file_parses_reads_and_meets_the_schema(string fileName)
    {
        string path = Path.Combine(MissionCatalogue.CampaignFolder, fileName);
        // Default options take neither comments nor trailing commas, so a file holding either
        // throws here, before the reader is asked.
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // The mission's number is the first two characters of the file name, "07" giving 7; a name
        // that starts otherwise fails in int.Parse.
        var mission = MissionFile.Read(File.ReadAllBytes(path), MissionCatalogue.IdOf(path), int.Parse(fileName[..2]), fromPlayer: false);
        Assert.False(string.IsNullOrWhiteSpace(mission.Title));
        var faults = new List<string>();
        Check(JsonNode.Parse(File.ReadAllText(path)), Schema, "$", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every member of the core: dropped, the reader refuses exactly where the schema requires it.</summary>
    [Fact]
    public void The_schema_requires_what_the_reader_requires()
    {
        var file = MissionFolders.CampaignJson(7);
        foreach (var (path, holder, schema) in Objects(file))
        {
            // An object whose schema has no "required" list is taken to require nothing.
            var required = schema["required"]?.AsArray().Select(n => (string)n!).ToHashSet() ?? [];
            foreach (var name in ((JsonObject)schema["properties"]!).Select(p => p.Key).Where(n => !OtherSchemas.Contains(n)))
            {
                // A fresh copy for each name, so that one member at a time is missing.
                var copy = MissionFolders.CampaignJson(7);
                var inCopy = Resolve(copy, path);
                // A member mission 7 does not set cannot be dropped, so it proves nothing here.
                if (!inCopy.ContainsKey(name)) continue;
                inCopy.Remove(name);
                string? refusal = Refusal(copy);
                // The whole message is compared: a refusal for another reason, or about another
                // place, does not count as missing.
                bool refusedAsMissing = refusal == $"{path}.{name}: is missing";
                Assert.True(required.Contains(name) == refusedAsMissing, $"{path}.{name}: schema {(required.Contains(name) ? "requires" : "does not require")} it, reader says {refusal ?? "fine"}");
            }
            // Nothing else is let in, by either.
            Assert.Equal(false, (bool?)schema["additionalProperties"]);
            // At the root the refusal has to read "$.extra: is not a known setting here".
            var extra = MissionFolders.CampaignJson(7);
            Resolve(extra, path)["extra"] = 1;
            Assert.Equal($"{path}.extra: is not a known setting here", Refusal(extra));
        }
    }

    /// <summary>Each bound of the schema, and one step past it, through the reader.</summary>
    [Fact]
    public void The_schemas_bounds_are_the_readers()
    {
        foreach (var (path, _, schema) in Objects(MissionFolders.CampaignJson(7)))
            foreach (var (name, rule) in (JsonObject)schema["properties"]!)
            {
                var r = Rule(rule!);
                string place = $"{path}.{name}";
                // minAttack is not tried at the top, nor maxAttack at the bottom further down,
                // since one moved alone could cross the other.
                if (r["maximum"] is JsonNode max && name != "minAttack")
                {
                    bool whole = (string?)r["type"] == "integer";
                    // The maximum itself must be let in. It is cloned because a JsonNode has one
                    // parent, and setting the schema's own node into the file would throw.
                    Assert.True(Refusal(With(path, name, max.DeepClone())) == null, $"{place} at its maximum {max} is refused: {Refusal(With(path, name, max.DeepClone()))}");
                    // One step past is 1 for an integer and 0.001 otherwise: a maximum of 10 is
                    // tried with 11 or with 10.001.
                    JsonNode past = whole ? (int)max + 1 : (double)max + 0.001;
                    Assert.StartsWith(place + ": ", Refusal(With(path, name, past)));
                }
                if (r["minimum"] is JsonNode min && name != "maxAttack")
                {
                    JsonNode below = (string?)r["type"] == "integer" ? (int)min - 1 : (double)min - 0.001;
                    // The prefix ties the refusal to this member while leaving its wording open; a
                    // null, meaning the reader accepted the value, fails too.
                    Assert.StartsWith(place + ": ", Refusal(With(path, name, below)));
                }
                if (r["maxLength"] is JsonNode longest)
                {
                    Assert.Null(Refusal(With(path, name, new string('a', (int)longest))));
                    Assert.Equal($"{place}: is longer than {(int)longest} characters", Refusal(With(path, name, new string('a', (int)longest + 1))));
                }
            }
    }

    /// <summary>
    /// Setting through the indexer adds the member when mission 7 leaves it out, so bounds of
    /// optional members are tried as well.
    /// </summary>
    static JsonObject With(string path, string name, JsonNode value)
    {
        var file = MissionFolders.CampaignJson(7);
        Resolve(file, path)[name] = value;
        return file;
    }

    /// <summary>
    /// Null means the file was accepted. Only MissionFileException counts as a refusal; any other
    /// exception goes through and fails the test.
    /// </summary>
    static string? Refusal(JsonObject file)
    {
        try
        {
            MissionFile.Read(System.Text.Encoding.UTF8.GetBytes(file.ToJsonString()), "x", 7, fromPlayer: false);
            return null;
        }
        catch (MissionFileException e)
        {
            return e.Message;
        }
    }

    /// <summary>The file's objects the schema describes (the root, palette, tuning), with their places and schemas.</summary>
    static IEnumerable<(string Path, JsonObject Holder, JsonObject Schema)> Objects(JsonObject file)
    {
        yield return ("$", file, Schema);
        // Goes one level below the root. The type is read from the rule itself, not through Rule,
        // so a section given by a $ref alone is passed over, as is an object the file lacks.
        foreach (var (name, rule) in (JsonObject)Schema["properties"]!)
            if ((string?)rule!["type"] == "object" && file[name] is JsonObject inner)
                yield return ("$." + name, inner, rule.AsObject());
    }

    /// <summary>
    /// Knows just the paths Objects gives: "$" is the root, and "$.tuning" loses its first two
    /// characters to become the key "tuning".
    /// </summary>
    static JsonObject Resolve(JsonObject file, string path) => path == "$" ? file : file[path[2..]]!.AsObject();

    /// <summary>
    /// Follows one local reference, "#/$defs/name" giving the entry "name". A reference to another
    /// file comes back unchanged, which is how Check recognises it.
    /// </summary>
    static JsonObject Rule(JsonNode rule) =>
        rule["$ref"] is JsonNode r && ((string)r!).StartsWith("#/$defs/", StringComparison.Ordinal)
            ? Schema["$defs"]![((string)r!)["#/$defs/".Length..]]!.AsObject()
            : rule.AsObject();

    /// <summary>The keywords this schema uses, checked as a draft 2020-12 validator would; references to other files are theirs to check.</summary>
    static void Check(JsonNode? value, JsonNode ruleNode, string place, List<string> faults)
    {
        var rule = Rule(ruleNode);
        if (rule["$ref"] != null) return;
        string? type = (string?)rule["type"];
        // A whole number written as 2.0 passes as an integer and 2.5 does not; a rule without a
        // type lets any value on.
        bool typeOk = type switch
        {
            "object" => value is JsonObject,
            "string" => value is JsonValue s && s.GetValueKind() == JsonValueKind.String,
            "number" => value is JsonValue n && n.GetValueKind() == JsonValueKind.Number,
            "integer" => value is JsonValue i && i.GetValueKind() == JsonValueKind.Number && double.IsInteger((double)i),
            _ => true,
        };
        // Stops at a wrong type, because the casts below would throw on a value of another kind.
        if (!typeOk) { faults.Add($"{place}: not {type}"); return; }
        if (rule["const"] is JsonNode c && !JsonNode.DeepEquals(c, value)) faults.Add($"{place}: not {c}");
        // Both bounds are inclusive: a value equal to the minimum or maximum is no fault.
        if (rule["minimum"] is JsonNode min && (double)value! < (double)min) faults.Add($"{place}: below {min}");
        if (rule["maximum"] is JsonNode max && (double)value! > (double)max) faults.Add($"{place}: above {max}");
        if (rule["maxLength"] is JsonNode len && ((string)value!).Length > (int)len) faults.Add($"{place}: longer than {len}");
        // IsMatch looks anywhere in the text, so a pattern binds the whole string only if it
        // carries its own anchors.
        if (rule["pattern"] is JsonNode p && !Regex.IsMatch((string)value!, (string)p!)) faults.Add($"{place}: does not match {p}");
        if (value is not JsonObject obj) return;
        var properties = rule["properties"]?.AsObject();
        foreach (var name in rule["required"]?.AsArray().Select(n => (string)n!) ?? [])
            if (!obj.ContainsKey(name)) faults.Add($"{place}.{name}: required");
        foreach (var (name, member) in obj)
        {
            if (properties?[name] is JsonNode memberRule) Check(member, memberRule, place + "." + name, faults);
            else if ((bool?)rule["additionalProperties"] == false) faults.Add($"{place}.{name}: not allowed");
        }
        // The one form of condition understood is an "if" whose "then" holds not/required: when
        // the condition holds, the names listed there must be absent.
        if (rule["if"] is JsonObject condition && Holds(obj, condition) && rule["then"]?["not"]?["required"] is JsonArray forbidden)
            foreach (var name in forbidden.Select(n => (string)n!))
                if (obj.ContainsKey(name)) faults.Add($"{place}.{name}: not allowed here");
    }

    /// <summary>
    /// A condition without "required" or "properties" holds. Of a property's rule just the const is
    /// compared, and an absent member equals no const, so the condition then fails.
    /// </summary>
    static bool Holds(JsonObject obj, JsonObject condition) =>
        (condition["required"]?.AsArray().All(n => obj.ContainsKey((string)n!)) ?? true)
        && ((JsonObject?)condition["properties"] ?? []).All(p => p.Value?["const"] is not JsonNode c || JsonNode.DeepEquals(c, obj[p.Key]));
}
