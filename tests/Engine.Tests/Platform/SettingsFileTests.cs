/*
 * Covers the settings format by itself, as bytes in memory with no store or disk involved.
 * Serialize turns a dictionary into JSON with a format number and a "values" object, and TryParse
 * fills a dictionary the caller supplies or returns false with a reason. Parsing is strict and all
 * or nothing: one bad entry refuses the whole text, which is what lets the store fall back to its
 * backup instead of loading half a file.
 */
using System.Text;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public class SettingsFileTests
{
    [Fact]
    public void Serialized_values_parse_back_unchanged()
    {
        // Takes in both ends of the int range, and keys that JSON must escape or that lie outside
        // ASCII.
        var values = new Dictionary<string, int>
        {
            ["coins"] = 250,
            ["levelUnlock"] = 7,
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
            ["12unlock"] = 1,
            ["quote\"and\\slash"] = -3,
            ["ünïcødé 🎯"] = 42,
        };

        var parsed = new Dictionary<string, int>();
        bool ok = SettingsFile.TryParse(SettingsFile.Serialize(values), parsed, out string problem);

        Assert.True(ok, problem);
        // Sorted on both sides because a sequence comparison depends on order and a dictionary
        // promises none.
        Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal), parsed.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Equal_contents_give_equal_bytes_whatever_the_insertion_order()
    {
        var first = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };
        var second = new Dictionary<string, int> { ["c"] = 3, ["a"] = 1, ["b"] = 2 };

        // The output depends on the contents alone, so the writer cannot simply follow the
        // dictionary's own order.
        Assert.Equal(SettingsFile.Serialize(first), SettingsFile.Serialize(second));
    }

    /// <summary>
    /// Each row pairs a text with a fragment of the reason expected. The two long numbers lie just
    /// one step outside the int range: 2147483648 is int.MaxValue plus one, and -2147483649 is
    /// int.MinValue minus one.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": 2", "not valid JSON")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": 250,, }}", "not valid JSON")]
    [InlineData("[1, 2, 3]", "top level")]
    [InlineData("{\"values\": {}}", "\"format\" is missing")]
    [InlineData("{\"format\": 2, \"values\": {\"coins\": 1}}", "newer format")]
    [InlineData("{\"format\": 0, \"values\": {}}", "unknown format")]
    [InlineData("{\"format\": \"1\", \"values\": {}}", "\"format\" is not")]
    [InlineData("{\"format\": 1}", "\"values\" is missing")]
    [InlineData("{\"format\": 1, \"values\": []}", "\"values\" is missing")]
    [InlineData("{\"format\": 1, \"values\": {}, \"extra\": 1}", "unexpected")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": 2147483648}}", "32-bit")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": -2147483649}}", "32-bit")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": 2.5}}", "32-bit")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": \"250\"}}", "32-bit")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": null}}", "32-bit")]
    [InlineData("{\"format\": 1, \"values\": {\"\": 1}}", "not plain text")]
    [InlineData("{\"format\": 1, \"values\": {\"a\\u0000b\": 1}}", "not plain text")]
    [InlineData("{\"format\": 1, \"values\": {\"coins\": 1, \"coins\": 2}}", "appears twice")]
    [InlineData("{\"format\": 1, \"values\": {\"\\ud800\": 1}}", "not")]
    [InlineData("{\"format\": 1, \"values\": {}} trailing", "not valid JSON")]
    public void Damaged_or_foreign_text_is_refused_and_leaves_the_values_alone(string text, string expectedProblem)
    {
        var values = new Dictionary<string, int> { ["kept"] = 5 };

        bool ok = SettingsFile.TryParse(Encoding.UTF8.GetBytes(text), values, out string problem);

        Assert.False(ok);
        Assert.Contains(expectedProblem, problem);
        // In the row with "coins" twice, the first is valid and has been read before the second is
        // refused; it must still not turn up here. Values already in the dictionary must stay too.
        Assert.Equal(new Dictionary<string, int> { ["kept"] = 5 }, values);
    }

    [Fact]
    public void A_leading_byte_order_mark_is_accepted()
    {
        byte[] plain = SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = 250 });
        var values = new Dictionary<string, int>();

        bool ok = SettingsFile.TryParse((byte[])[0xEF, 0xBB, 0xBF, .. plain], values, out string problem);

        Assert.True(ok, problem);
        Assert.Equal(250, values["coins"]);
    }

    /// <summary>
    /// Only one UTF-8 mark is skipped, so a second one is left standing before the JSON. The other
    /// two rows are the UTF-16 marks, put before text that is not UTF-16.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF })]
    [InlineData(new byte[] { 0xFF, 0xFE })]
    [InlineData(new byte[] { 0xFE, 0xFF })]
    public void Other_marks_and_a_repeated_one_are_damage(byte[] prefix)
    {
        byte[] plain = SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = 250 });

        // The same bytes parse without the prefix, as the test above shows, so the prefix alone
        // causes the refusal.
        Assert.False(SettingsFile.TryParse((byte[])[.. prefix, .. plain], new Dictionary<string, int>(), out _));
    }

    [Fact]
    public void Binary_garbage_is_refused()
    {
        byte[] garbage = [0x00, 0xFF, 0xFE, 0x7B, 0x22, 0x80, 0x81, 0x00, 0x1B, 0x5B];

        // The bytes include 0x7B and 0x22, an opening brace and a quote, so a parser that hunted
        // for the start of the JSON would be caught out.
        Assert.False(SettingsFile.TryParse(garbage, new Dictionary<string, int>(), out _));
    }
}
