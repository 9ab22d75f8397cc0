using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// Beside the bullet counter in first person: the grenades. The first-person rig never spends one
/// (a throw is as free as the design makes it), so the bar says there is no limit rather than
/// count down. It slides in with the first-person body and out with it.
/// </summary>
public sealed class GrenadeBar : Behaviour
{
    public const float ShownX = 0f;
    public const float HiddenX = -1600f;
    public const string NoLimit = "NO LIMIT";

    public Transform? Bar;
    bool _shown;

    protected override void Update()
    {
        bool firstPerson = PlayerManager.Instance is { ActiveMode: PlayerManager.Mode.FPS };
        if (firstPerson == _shown || Bar == null) return;
        _shown = firstPerson;
        Tweens.MoveLocalX(Bar, firstPerson ? ShownX : HiddenX, GameManager.SlideTime).ReplaceOthers();
    }

    /// <summary>True while the bar is on screen or sliding in.</summary>
    public bool IsShown => _shown;
}
