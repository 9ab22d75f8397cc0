namespace Strikepoint.Engine.Platform;

/// <summary>
/// What a settings key may be. A key the file format cannot hold back would make the next
/// start throw the whole file away, so both stores refuse it at the door.
/// </summary>
public static class SettingsKey
{
    public const int MaxLength = 256;

    public static bool IsValid(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxLength)
            return false;
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (char.IsControl(c) || char.IsSurrogate(c) && !IsPairedSurrogate(key, i))
                return false;
        }
        return true;
    }

    internal static void Require(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValid(key))
            throw new ArgumentException($"Settings key '{key}' must be 1..{MaxLength} characters of text without control characters.", nameof(key));
    }

    private static bool IsPairedSurrogate(string s, int i) =>
        char.IsHighSurrogate(s[i])
            ? i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])
            : i > 0 && char.IsHighSurrogate(s[i - 1]);
}
