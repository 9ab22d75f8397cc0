using Strikepoint.Engine.Core;

namespace Strikepoint.Game.SniperAlert;

/// <summary>
/// Hands a watch the mission screen's alert pieces when the watch is created, for a map built
/// before the screen it will show on.
/// </summary>
public class SniperAlertWiring : Behaviour
{
    protected override void Awake()
    {
        var timer = GetComponent<CoolDownTimer>();
        var screen = World.FindFirst<SniperAlertScreen>(includeInactive: true);
        if (timer != null && screen != null) screen.WireTo(timer);
    }
}
