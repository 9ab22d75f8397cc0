using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Content.Controls;

/// <summary>How the HUD names the keys an action is bound to, read at the moment it is shown so a rebinding shows.</summary>
public static class KeyNames
{
    /// <summary>The keys of an action; an axis on the mouse wheel alone reads "Wheel" (the bindings'
    /// own name for an axis says "Mouse" for any pointer axis).</summary>
    public static string Of(string action)
    {
        var bound = Input.System?.Bindings.Find(action);
        if (bound is { IsAxis: true } && bound.Bindings.Count > 0
            && bound.Bindings.All(b => b.Source == BindingSource.MouseAxis && b.Code == (int)Strikepoint.Engine.Controls.MouseAxis.Wheel))
            return "Wheel";
        return Input.DisplayName(action);
    }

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
