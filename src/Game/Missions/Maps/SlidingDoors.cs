using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Tweening;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// Doors that slide open when their object is first enabled: mission 8's warehouse, shut while
/// the approach's guards stand and opened by the task that follows them. Once the doors stand
/// open the area's walkable grid is baked again, so whoever waits inside can come out and the
/// player can walk in.
/// </summary>
public sealed class SlidingDoors : Behaviour
{
    public const float SlideTime = 1.5f;

    /// <summary>The doors, each sliding along its local X to the matching entry of <see cref="OpenX"/>.</summary>
    public Transform[] Doors = [];
    public float[] OpenX = [];

    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        for (int i = 0; i < Doors.Length && i < OpenX.Length; i++)
            Tweens.MoveLocalX(Doors[i], OpenX[i], SlideTime);
        CallLater(nameof(StandOpen), SlideTime);
    }

    /// <summary>Puts the doors where they stand open and lets the ground's grid know.</summary>
    public void StandOpen()
    {
        for (int i = 0; i < Doors.Length && i < OpenX.Length; i++)
        {
            Tweens.KillTweensOf(Doors[i]);
            var at = Doors[i].LocalPosition;
            Doors[i].LocalPosition = at with { X = OpenX[i] };
        }
        IsOpen = true;
        GameObject.GetComponentInParent<NavRegion>(includeInactive: true)?.Bake();
    }
}
