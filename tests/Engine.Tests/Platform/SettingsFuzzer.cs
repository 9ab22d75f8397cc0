/*
 * Builds settings files in memory, writes them to disk and judges how the real store reacts to
 * them. Run loops over the cases: Make builds one from a good file, Check writes it, opens the
 * store twice and returns null or a description of the problem, and Clear empties the folder
 * again. The cases share that one folder, so each must start with it empty. Make also decides the
 * expected outcome, and Check holds the store to it, so a change in what the parser accepts has to
 * be matched in Make.
 */
using System.Globalization;
using System.Text;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>
/// Damaged settings files made from a good one, each opened by the real store in a real folder.
/// Every case must either load (the file untouched, nothing said) or fall back (the file kept
/// aside byte for byte, the backup or nothing loaded), never throw, and the start after it must
/// be clean. Where a mutation's answer is certain (a cut before the last brace, a byte-order
/// mark, a duplicate key) that answer is required. The tests run a few thousand cases; the
/// benchmark program runs as many as it is asked.
/// </summary>
public static class SettingsFuzzer
{
    /// <summary>
    /// Failures counts every failed case, while Examples holds at most the first ten messages, so
    /// the two can differ.
    /// </summary>
    public readonly record struct Report(int Cases, int Failures, IReadOnlyList<string> Examples);

    /// <summary>
    /// Either accepts both a load and a fallback, for input whose validity is not settled
    /// beforehand; the general checks in Check still apply to it.
    /// </summary>
    enum Expect { Load, Damage, Either }

    /// <summary>
    /// Values is what a successful load must yield, and null means the loaded values are not
    /// compared with an expectation. A SparseLength above zero makes Check create a file of that
    /// length and ignore Bytes.
    /// </summary>
    sealed record Case(string Kind, byte[] Bytes, Expect Expect, Dictionary<string, int>? Values = null, long SparseLength = 0);

    /// <summary>
    /// Run picks from this list by case number modulo its length, and Make switches on the same
    /// strings. A name added here without a branch there ends in Make's ArgumentException.
    /// </summary>
    static readonly string[] Kinds =
        ["truncation", "bit flips", "number edges", "wrong types", "deep nesting", "huge", "encodings", "duplicate keys", "lone surrogates"];

    public static Report Run(int cases, int seed, string folder)
    {
        Directory.CreateDirectory(folder);
        var examples = new List<string>();
        int failures = 0;
        for (int i = 0; i < cases; i++)
        {
            // Each case gets its own generator, so the draws made by one case do not shift those
            // of the next.
            var random = new Random(HashCode.Combine(seed, i));
            // Make runs outside the try block, so an exception while building a case ends the run
            // instead of being counted as a failure of the store.
            Case c = Make(Kinds[i % Kinds.Length], random);
            // About one case in eight also has a backup. It is drawn after Make from the same
            // generator, so changing the number of draws in Make changes the backup too.
            Dictionary<string, int>? backup = random.Next(8) == 0 ? RandomValues(random) : null;
            string? problem;
            try
            {
                problem = Check(folder, c, backup);
            }
            catch (Exception e)
            {
                problem = "threw " + e.GetType().Name + ": " + e.Message;
            }
            // Leftovers would spoil the next case: FileMode.CreateNew throws if the main file
            // exists, and Check requires exactly one file kept aside.
            Clear(folder);
            if (problem is null)
                continue;
            failures++;
            if (examples.Count < 10)
                examples.Add($"case {i} ({c.Kind}, seed {seed}): {problem}");
        }
        return new Report(cases, failures, examples);
    }

    static string? Check(string folder, Case c, Dictionary<string, int>? backup)
    {
        string main = Path.Combine(folder, FileSettingsStore.FileName);
        if (c.SparseLength > 0)
        {
            // Setting the length avoids building gigabytes in memory. The stream is closed at the
            // end of this block, before the store opens the file.
            using var sparse = new FileStream(main, FileMode.CreateNew);
            sparse.SetLength(c.SparseLength);
        }
        else
        {
            File.WriteAllBytes(main, c.Bytes);
        }
        if (backup is not null)
            File.WriteAllBytes(main + ".bak", SettingsFile.Serialize(backup));

        var warnings = new List<string>();
        Dictionary<string, int> loaded;
        // The store is disposed before the folder is inspected, so whatever it does to the files
        // on closing is judged as well.
        using (var store = new FileSettingsStore(folder, warnings.Add))
            loaded = Snapshot(store, c, backup);

        string[] aside = Directory.GetFileSystemEntries(folder, FileSettingsStore.FileName + ".corrupt-*");
        // A load counts as untouched only if there was no warning, nothing was set aside and the
        // main file still exists. One warning is enough to rule it out.
        bool untouched = warnings.Count == 0 && aside.Length == 0 && File.Exists(main);
        // The fallback is recognised partly by the wording of the warning, so rephrasing that
        // message in the store makes these cases end in the "neither" branch.
        bool fellBack = aside.Length == 1 && warnings.Any(w => w.Contains("could not be read", StringComparison.Ordinal));

        if (untouched)
        {
            if (c.Expect == Expect.Damage)
                return "loaded a file that must be refused";
            // The comparison is skipped where Make gave no values, as for flipped bits or a number
            // such as 1e3.
            if (c.Values is not null && !Same(loaded, c.Values))
                return "loaded other values than the file holds";
            if (c.SparseLength == 0 && !File.ReadAllBytes(main).AsSpan().SequenceEqual(c.Bytes))
                return "changed a file it loaded";
            // Even where the exact values are not known beforehand, what was loaded must come back
            // the same after being serialized and parsed.
            if (!Same(RoundTrip(loaded), loaded))
                return "loaded values that do not survive a save";
        }
        else if (fellBack)
        {
            if (c.Expect == Expect.Load)
                return "refused a file that must load: " + string.Join(" / ", warnings);
            // Without a backup nothing may remain at the main path. With one, a file there is
            // accepted, and the second start below checks what it yields.
            if (Path.Exists(main) && backup is null)
                return "left the damaged file in place";
            if (!KeptWhole(aside[0], c))
                return "the file kept aside is not the damaged file";
            // The expected result is the backup's values, or an empty set when there is no backup.
            if (!Same(loaded, backup ?? []))
                return backup is null ? "did not start empty" : "did not load the backup";
        }
        else
        {
            return $"neither loaded nor fell back ({aside.Length} kept aside; {string.Join(" / ", warnings)})";
        }

        // Whatever happened, the next start must be clean and see the same values.
        var again = new List<string>();
        // The second store opens the folder as the first one left it. A warning here means the
        // first start did not settle the damage, and different values mean that what it reported
        // was not what the disk holds.
        using (var next = new FileSettingsStore(folder, again.Add))
        {
            if (again.Count > 0)
                return "the next start complained: " + string.Join(" / ", again);
            if (!Same(Snapshot(next, c, backup), loaded))
                return "the next start saw other values";
        }
        return null;
    }

    /// <summary>The store's values for every key the case or the backup could hold.</summary>
    static Dictionary<string, int> Snapshot(FileSettingsStore store, Case c, Dictionary<string, int>? backup)
    {
        // Only these keys are looked up. If a bit flip turns "level" into another name, the store
        // may hold that key, but it does not appear in the snapshot and is not compared.
        var keys = new HashSet<string>(BaseKeys, StringComparer.Ordinal);
        if (c.Values is not null) keys.UnionWith(c.Values.Keys);
        if (backup is not null) keys.UnionWith(backup.Keys);
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string key in keys)
            if (store.HasKey(key))
                values[key] = store.GetInt(key);
        return values;
    }

    /// <summary>
    /// For sparse files only the length is compared, which avoids reading up to 5 GiB back into
    /// memory.
    /// </summary>
    static bool KeptWhole(string aside, Case c) =>
        c.SparseLength > 0
            ? new FileInfo(aside).Length == c.SparseLength
            : File.ReadAllBytes(aside).AsSpan().SequenceEqual(c.Bytes);

    static Dictionary<string, int> RoundTrip(Dictionary<string, int> values)
    {
        var back = new Dictionary<string, int>(StringComparer.Ordinal);
        // The parser's return value is discarded; the caller compares only what ended up in the
        // dictionary.
        SettingsFile.TryParse(SettingsFile.Serialize(values), back, out _);
        return back;
    }

    /// <summary>
    /// With equal counts and unique keys, finding every pair of a in b is enough to prove them
    /// equal; b cannot hold an extra key.
    /// </summary>
    static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out int v) && v == p.Value);

    static void Clear(string folder)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            // Directory.Exists follows links, so the LinkTarget test keeps a link to a folder away
            // from the recursive delete; it goes to File.Delete instead.
            if (Directory.Exists(entry) && new DirectoryInfo(entry).LinkTarget is null) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
    }

    // ---- the good file and its mutations ----

    static readonly string[] BaseKeys =
        ["level", "levelUnlock", "rateUs", "control", "sound", "quality", "cursnip", "curspis", "curgren", "curscope", "coins", "completion", "purchasedbullets", "00unlock", "12unlock", "played"];

    /// <summary>
    /// Each key is present with a chance of three in four. Of the values, a sixth each are
    /// int.MinValue, int.MaxValue and -5 to 4, and the remaining half lie in 0 to 99,999. The
    /// result can be empty.
    /// </summary>
    static Dictionary<string, int> RandomValues(Random random)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string key in BaseKeys)
            if (random.Next(4) != 0)
                values[key] = random.Next(6) switch { 0 => int.MinValue, 1 => int.MaxValue, 2 => random.Next(-5, 5), _ => random.Next(0, 100_000) };
        return values;
    }

    /// <summary>Our own layout, written out by hand so entries can be bent one at a time.</summary>
    static string Compose(IEnumerable<(string Key, string Value)> entries, string format = "1") =>
        "{\n  \"format\": " + format + ",\n  \"values\": {\n"
        + string.Join(",\n", entries.Select(e => "    " + e.Key + ": " + e.Value))
        + "\n  }\n}\n";

    /// <summary>
    /// The quotes become part of the key because Compose inserts keys and values as raw text. The
    /// invariant culture keeps the minus sign independent of the machine's settings.
    /// </summary>
    static List<(string Key, string Value)> Entries(Dictionary<string, int> values) =>
        values.Select(p => ("\"" + p.Key + "\"", p.Value.ToString(CultureInfo.InvariantCulture))).ToList();

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    static Case Make(string kind, Random random)
    {
        var values = RandomValues(random);
        // Without at least one entry, pick would be 0 and indexing the empty list would throw.
        if (values.Count == 0) values["coins"] = 1;
        var entries = Entries(values);
        byte[] good = Utf8(Compose(entries));
        int pick = random.Next(entries.Count);
        string pickedKey = entries[pick].Key.Trim('"');

        // Replaces the value of the picked entry with raw text in a copy of the list. Only when
        // loadsAs is given does the case carry expected values, which are the good ones with that
        // single key changed.
        Case With(string value, Expect expect, int? loadsAs = null)
        {
            var bent = new List<(string, string)>(entries) { [pick] = (entries[pick].Key, value) };
            Dictionary<string, int>? expected = null;
            if (loadsAs is int v) expected = new Dictionary<string, int>(values, StringComparer.Ordinal) { [pickedKey] = v };
            return new Case(kind, Utf8(Compose(bent)), expect, expected);
        }

        switch (kind)
        {
            case "truncation":
            {
                // Every prefix short of the closing brace is unfinished JSON; dropping only the newline is not.
                int[] classes = [0, 1, 2, 3, 7, 8, 15, 16, 31, 32, 63, 64, 127, 128, 255, 256, good.Length / 2, good.Length - 3, good.Length - 2, good.Length - 1];
                // One cut in three falls anywhere; the others come from the list of edge
                // positions, some of which can lie beyond a short file.
                int cut = random.Next(3) == 0 ? random.Next(good.Length) : classes[random.Next(classes.Length)];
                // The upper limit is one less than the length, so at least the last byte is lost.
                // A cut of 0 gives an empty file, which counts as damage.
                cut = Math.Clamp(cut, 0, good.Length - 1);
                int closing = Array.LastIndexOf(good, (byte)'}');
                // The good file ends in a brace and a newline. At 100 bytes the brace has index
                // 98, so only a cut at 99 keeps it and must load; a cut at 98 already drops it.
                return cut > closing
                    ? new Case(kind, good[..cut], Expect.Load, values)
                    : new Case(kind, good[..cut], Expect.Damage);
            }
            case "bit flips":
            {
                byte[] flipped = (byte[])good.Clone();
                for (int n = random.Next(1, 9); n > 0; n--)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                // One to eight flips can cancel out, for example when the same bit is hit twice.
                // The file is then the good one again and must load.
                return flipped.AsSpan().SequenceEqual(good)
                    ? new Case(kind, flipped, Expect.Load, values)
                    : new Case(kind, flipped, Expect.Either);
            }
            case "number edges":
                // The int limits must load and the next number beyond each must be refused. 1e3,
                // 1.0 and -0 are valid JSON numbers with whole values, so either outcome passes.
                // The last branch bends the format instead, where 1.0 must be refused although it
                // is left open for a value.
                return random.Next(16) switch
                {
                    0 => With("2147483647", Expect.Load, int.MaxValue),
                    1 => With("-2147483648", Expect.Load, int.MinValue),
                    2 => With("2147483648", Expect.Damage),
                    3 => With("-2147483649", Expect.Damage),
                    4 => With("99999999999999999999999999", Expect.Damage),
                    5 => With("0x10", Expect.Damage),
                    6 => With("+1", Expect.Damage),
                    7 => With("01", Expect.Damage),
                    8 => With("NaN", Expect.Damage),
                    9 => With("Infinity", Expect.Damage),
                    10 => With("1.5", Expect.Damage),
                    11 => With("1e3", Expect.Either),
                    12 => With("1.0", Expect.Either),
                    13 => With("-0", Expect.Either),
                    14 => With("", Expect.Damage),
                    _ => new Case(kind, Utf8(Compose(entries, format: random.Next(2) == 0 ? "2" : "1.0")), Expect.Damage),
                };
            case "wrong types":
            {
                string[] wrong = ["\"5\"", "null", "true", "false", "[]", "{}", "[1]", "{\"a\": 1}"];
                // The empty object is missing here because it is an acceptable type for "values";
                // a bare number is listed instead.
                string[] notObjects = ["\"5\"", "null", "true", "false", "[]", "[1]", "7"];
                return random.Next(5) switch
                {
                    0 => new Case(kind, Utf8(Compose(entries, format: wrong[random.Next(wrong.Length)])), Expect.Damage),
                    1 => new Case(kind, Utf8("[" + Compose(entries) + "]"), Expect.Damage),
                    2 => new Case(kind, Utf8("{\"format\": 1, \"values\": " + notObjects[random.Next(notObjects.Length)] + "}"), Expect.Damage),
                    _ => With(wrong[random.Next(wrong.Length)], Expect.Damage),
                };
            }
            case "deep nesting":
            {
                int[] depths = [5, 10, 64, 65, 1000, 100_000];
                int depth = depths[random.Next(depths.Length)];
                // The brackets are balanced, so at depth 5 they are valid JSON of the wrong type;
                // the braces are never closed and are broken at any depth. The nest then stands in
                // for one value or for the whole file.
                string nest = random.Next(2) == 0 ? new string('[', depth) + new string(']', depth) : new string('{', depth);
                return random.Next(2) == 0
                    ? With(nest, Expect.Damage)
                    : new Case(kind, Utf8(nest), Expect.Damage);
            }
            case "huge":
            {
                switch (random.Next(10))
                {
                    case 0:
                    {
                        // Exactly at the cap, padded with blanks: still ours.
                        byte[] padded = new byte[SettingsFile.MaxBytes];
                        padded.AsSpan().Fill((byte)' ');
                        // The good bytes must be copied after the fill, or the blanks would
                        // overwrite them. Trailing blanks are legal JSON whitespace.
                        good.CopyTo(padded, 0);
                        return new Case(kind, padded, Expect.Load, values);
                    }
                    case 1:
                    {
                        // One byte more than the limit, with otherwise loadable content, so size
                        // is the only ground for refusal.
                        byte[] over = new byte[SettingsFile.MaxBytes + 1];
                        over.AsSpan().Fill((byte)' ');
                        good.CopyTo(over, 0);
                        return new Case(kind, over, Expect.Damage);
                    }
                    default:
                        // The larger lengths do not fit an int. Cut to 32 bits, 1L << 31 turns
                        // negative, 1L << 32 becomes 0 and 5L << 30 becomes 1 GiB, so a size check
                        // on a narrowed length would misjudge them.
                        long[] lengths = [SettingsFile.MaxBytes + 1L, 1L << 31, 1L << 32, 5L << 30];
                        return new Case(kind, [], Expect.Damage, SparseLength: lengths[random.Next(lengths.Length)]);
                }
            }
            case "encodings":
            {
                string text = Compose(entries);
                // One UTF-8 byte-order mark is tolerated, two are not. GetBytes does not write a
                // mark itself, so the UTF-16 and UTF-32 cases add the preamble by hand, and branch
                // 5 leaves it out. In Latin-1 the ü is the single byte 0xFC, which cannot occur in
                // UTF-8.
                return random.Next(9) switch
                {
                    0 or 1 => new Case(kind, [0xEF, 0xBB, 0xBF, .. good], Expect.Load, values),
                    2 => new Case(kind, [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. good], Expect.Damage),
                    3 => new Case(kind, [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)], Expect.Damage),
                    4 => new Case(kind, [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)], Expect.Damage),
                    5 => new Case(kind, Encoding.Unicode.GetBytes(text), Expect.Damage),
                    6 => new Case(kind, [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)], Expect.Damage),
                    // A key in Latin-1 is not UTF-8.
                    7 => new Case(kind, Encoding.Latin1.GetBytes(Compose([.. entries, ("\"m\u00FCnze\"", "3")])), Expect.Damage),
                    // An over-long encoding of '/'.
                    _ => new Case(kind, [.. Utf8(Compose([.. entries]).Replace("\"coins\"", "\"co")), 0xC0, 0xAF, .. Utf8("ins\": 1}}")], Expect.Damage),
                };
            }
            case "duplicate keys":
                // Repeating an entry is refused even though both copies hold the same value, and
                // the same goes for "format" and "values" at the top level. The last branch adds a
                // new key made from the picked one, so "level" gives "LEVELX" with the value 7,
                // and both must load.
                return random.Next(4) switch
                {
                    0 => new Case(kind, Utf8(Compose([.. entries, entries[pick]])), Expect.Damage),
                    1 => new Case(kind, Utf8("{\"format\": 1, \"format\": 1, \"values\": {}}"), Expect.Damage),
                    2 => new Case(kind, Utf8("{\"format\": 1, \"values\": {}, \"values\": {}}"), Expect.Damage),
                    // Keys differ by case only: two keys, both kept.
                    _ => new Case(kind, Utf8(Compose([.. entries, ("\"" + pickedKey.ToUpperInvariant() + "X\"", "7")])), Expect.Load,
                        new Dictionary<string, int>(values, StringComparer.Ordinal) { [pickedKey.ToUpperInvariant() + "X"] = 7 }),
                };
            case "lone surrogates":
                // The doubled backslashes put JSON escapes into the file rather than characters.
                // Branch 2 writes the surrogate U+D800 as raw bytes instead. A high half followed
                // by a low half forms one character, so d83c and dfaf give U+1F3AF and must load,
                // while the same halves in reverse order are refused.
                return random.Next(5) switch
                {
                    0 => new Case(kind, Utf8(Compose([.. entries, ("\"a\\ud800\"", "1")])), Expect.Damage),
                    1 => new Case(kind, Utf8(Compose([.. entries, ("\"\\udc00b\"", "1")])), Expect.Damage),
                    2 => new Case(kind, [.. Utf8("{\"format\": 1, \"values\": {\""), 0xED, 0xA0, 0x80, .. Utf8("\": 1}}")], Expect.Damage),
                    3 => new Case(kind, Utf8(Compose([.. entries, ("\"\\ud83c\\udfaf\"", "1")])), Expect.Load,
                        new Dictionary<string, int>(values, StringComparer.Ordinal) { ["\U0001F3AF"] = 1 }),
                    _ => new Case(kind, Utf8(Compose([.. entries, ("\"\\udfaf\\ud83c\"", "1")])), Expect.Damage),
                };
            default:
                throw new ArgumentException(kind);
        }
    }
}
