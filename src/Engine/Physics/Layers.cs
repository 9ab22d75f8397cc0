namespace Strikepoint.Engine.Collisions;

/// <summary>
/// The 32 object layers and their names. Queries take a bit mask of layers; the game may name the
/// unnamed slots at start-up with <see cref="SetName"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int Obstacle = 11;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>What a query sees unless told otherwise: everything but "IgnoreRaycast".</summary>
    public const int DefaultMask = ~(1 << IgnoreRaycast);

    private static readonly string[] s_names = CreateDefaultNames();

    private static string[] CreateDefaultNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "IgnoreRaycast";
        names[UI] = "UI";
        names[Ground] = "Ground";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Obstacle] = "Obstacle";
        return names;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (string.Equals(s_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? s_names[layer] : "";

    /// <summary>Names an unnamed slot (or renames a game slot). The built-in names stay fixed.</summary>
    public static void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        if (IsBuiltIn(layer)) throw new InvalidOperationException($"Layer {layer} is built in and keeps its name \"{s_names[layer]}\".");
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer) throw new InvalidOperationException($"Layer name \"{name}\" is already layer {existing}.");
        s_names[layer] = name ?? "";
    }

    /// <summary>
    /// The mask of the named layers. An unknown name adds nothing: a typo must not widen a query
    /// to every layer.
    /// </summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static bool IsBuiltIn(int layer) =>
        layer is Default or TransparentFX or IgnoreRaycast or UI or Ground or Player or Enemy or Obstacle;
}
