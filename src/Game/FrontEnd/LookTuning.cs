using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// Applies the look settings to the input table, so every view reads them without knowing:
/// the hip sensitivity scales the first- and third-person look axes, the aim sensitivity the
/// sniper scope's, and inverting flips the vertical axis of all three. Values are set from the
/// default table each time, never on top of the last change, so applying twice is harmless.
/// </summary>
public static class LookTuning
{
    static readonly string[] HipAxes = { Actions.LookX, Actions.LookY, Actions.ThirdPersonLookX, Actions.ThirdPersonLookY };
    static readonly string[] AimAxes = { Actions.ScopeLookX, Actions.ScopeLookY };

    public static void Apply(Bindings bindings)
    {
        var defaults = ActionTable.Create();
        float hip = GameOptions.LookSensitivity / 100f;
        float aim = GameOptions.AimSensitivity / 100f;
        bool invert = GameOptions.InvertLook;
        foreach (var name in HipAxes) Tune(bindings, defaults, name, hip, invert);
        foreach (var name in AimAxes) Tune(bindings, defaults, name, aim, invert);
    }

    static void Tune(Bindings bindings, Bindings defaults, string name, float scale, bool invert)
    {
        var action = bindings.Find(name);
        var reference = defaults.Find(name);
        if (action == null || reference == null) return;
        action.MouseScale = reference.MouseScale * scale;
        action.StickRate = reference.StickRate * scale;
        bool vertical = name.Contains(" Y", StringComparison.Ordinal);
        var sources = new InputBinding[reference.Bindings.Count];
        for (int i = 0; i < sources.Length; i++)
        {
            var b = reference.Bindings[i];
            sources[i] = vertical && invert ? b with { Sign = (sbyte)-b.Sign } : b;
        }
        bindings.Rebind(name, sources);
    }
}
