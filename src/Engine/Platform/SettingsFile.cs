using System.Text.Json;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// The settings.json format: <c>{"format": 1, "values": {"coins": 250, ...}}</c>.
/// Reading is strict on purpose: anything that is not exactly what we write is treated as
/// damaged, so a half-understood file can never feed wrong values into the game.
/// </summary>
public static class SettingsFile
{
    public const int Format = 1;

    /// <summary>Larger files are not ours; reading them would only waste start-up time.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 4 };

    /// <summary>Keys are written in ordinal order so that equal contents give equal bytes.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var keys = new string[values.Count];
        int n = 0;
        foreach (string key in values.Keys)
            keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartObject("values");
            foreach (string key in keys)
                writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="into"/> only when the whole file is good; otherwise leaves it
    /// untouched and says what is wrong.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, int> into, out string problem)
    {
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        if (bytes.Length > MaxBytes)
        {
            problem = $"the file is larger than {MaxBytes} bytes";
            return false;
        }

        // Editors that save with a byte-order mark still save our file.
        if (bytes.Span.StartsWith(Utf8Bom))
            bytes = bytes[Utf8Bom.Length..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
            return false;
        }

        using (document)
        {
            var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
            try
            {
                if (!TryReadRoot(document.RootElement, parsed, out problem))
                    return false;
            }
            catch (InvalidOperationException)
            {
                // Thrown for a name escaping half of a surrogate pair, which is not text.
                problem = "a key is not plain text";
                return false;
            }
            into.Clear();
            foreach (var pair in parsed)
                into[pair.Key] = pair.Value;
            return true;
        }
    }

    private static bool TryReadRoot(JsonElement root, Dictionary<string, int> values, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return false;
        }

        int? format = null;
        JsonElement? valueObject = null;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "format" when format is null:
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int f))
                    {
                        problem = "\"format\" is not a whole number";
                        return false;
                    }
                    format = f;
                    break;
                case "values" when valueObject is null:
                    valueObject = property.Value;
                    break;
                default:
                    problem = $"unexpected or repeated entry \"{property.Name}\"";
                    return false;
            }
        }

        if (format is null)
        {
            problem = "\"format\" is missing";
            return false;
        }
        if (format > Format)
        {
            problem = $"it was written in a newer format ({format}) than this build reads ({Format})";
            return false;
        }
        if (format != Format)
        {
            problem = $"unknown format {format}";
            return false;
        }
        if (valueObject is not { ValueKind: JsonValueKind.Object } valuesElement)
        {
            problem = "\"values\" is missing or not an object";
            return false;
        }

        foreach (JsonProperty entry in valuesElement.EnumerateObject())
        {
            if (!SettingsKey.IsValid(entry.Name))
            {
                problem = "a key is not plain text";
                return false;
            }
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
            {
                problem = $"the value of \"{entry.Name}\" is not a 32-bit whole number";
                return false;
            }
            if (!values.TryAdd(entry.Name, value))
            {
                problem = $"the key \"{entry.Name}\" appears twice";
                return false;
            }
        }

        problem = "";
        return true;
    }
}
