using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A cut-scene camera: while it is live the picture is letterboxed. It may keep a subject in the
/// middle of its picture, whatever moves it (its parent, a track, a tween).
/// </summary>
public sealed class CutSceneCamera : Behaviour
{
    /// <summary>What the camera keeps framed; none keeps its own rotation.</summary>
    public Transform? LookAt;

    protected override void OnEnable() => Letterbox.Of(World).Hold(this);

    protected override void OnDisable() => Letterbox.Of(World).Release(this);

    protected override void LateUpdate()
    {
        if (LookAt != null) Transform.LookAt(LookAt.Position);
    }
}
