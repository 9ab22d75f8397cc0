using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// The HUD's on-screen stick and button clusters, shown only with the touch controls setting on.
/// Only the pieces come and go: their control groups stay and slide as the missions ask, so the
/// actions a group owns still answer keys, mouse and pad while it is in and stay silent while it is out.
/// </summary>
public sealed class TouchControls : Behaviour
{
    /// <summary>The stick and the clusters of buttons, one object each.</summary>
    public List<GameObject> Pieces = new();

    protected override void Awake() => Show(AccessOptions.TouchControls);

    public void Show(bool on)
    {
        // The on-screen controls are worked with the pointer, so it is not captured while they show.
        if (PointerCapture.Of(World) is { } capture) capture.CaptureInPlay = !on;
        foreach (var piece in Pieces) piece.SetActive(on);
    }

    /// <summary>Puts the stored switch into every HUD of a world, a paused one's too: at every change.</summary>
    public static void Apply(World world)
    {
        bool on = AccessOptions.TouchControls;
        foreach (var touch in world.FindAll<TouchControls>(includeInactive: true)) touch.Show(on);
    }
}
