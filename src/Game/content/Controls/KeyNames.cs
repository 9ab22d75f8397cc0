using Strikepoint.Engine.Controls;

namespace Strikepoint.Content;

/// <summary>How the HUD names the keys an action is bound to, read at the moment it is shown so a rebinding shows.</summary>
public static class KeyNames
{
    /// <summary>The movement keys in the order players say them (forward, left, back, right): "WASD".</summary>
    public static string Move()
    {
        var across = Input.DisplayName(Actions.Horizontal).Split('/');
        var along = Input.DisplayName(Actions.Vertical).Split('/');
        if (across.Length != 2 || along.Length != 2) return $"{Input.DisplayName(Actions.Vertical)} {Input.DisplayName(Actions.Horizontal)}";
        string[] keys = { along[1], across[0], along[0], across[1] };
        bool single = Array.TrueForAll(keys, k => k.Length == 1);
        return string.Join(single ? "" : " ", keys);
    }
}
