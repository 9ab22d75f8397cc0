using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 3, at the sniper point: the truck's gas box becomes shootable.</summary>
public sealed class Level3LastTask : TypedTask
{
    public GameObject? HitBox;
}
