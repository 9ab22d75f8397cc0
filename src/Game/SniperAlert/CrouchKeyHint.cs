using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.SniperAlert;

/// <summary>Names the key bound to crouching each time its line is shown, so a rebinding is reflected.</summary>
public class CrouchKeyHint : Behaviour
{
    public Text? Line;

    protected override void OnEnable()
    {
        if (Line == null) return;
        var key = Input.DisplayName(Actions.Crouch);
        Line.Value = key.Length > 0 ? $"Press {key} to crouch" : "Crouch behind cover";
    }
}
